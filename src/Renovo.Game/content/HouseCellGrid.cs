namespace Renovo.Game;

/// <summary>
/// A room's floor cells on the 1-metre grid: <see cref="columns"/> by <see cref="rows"/> squares
/// from the corner (x, z) nearest the road on the left, minus the <see cref="omit"/> squares
/// ([column, row]). Cells are numbered row by row from the road side, left to right.
/// </summary>
public sealed record HouseCellGrid
{
    public required float x { get; init; }
    public required float z { get; init; }
    public required int columns { get; init; }
    public required int rows { get; init; }
    public List<int[]> omit { get; init; } = [];

    /// <summary>The grid squares that are cells, in their saved order, as (column, row).</summary>
    public IEnumerable<(int Column, int Row)> Cells()
    {
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                if (!omit.Exists(o => o.Length == 2 && o[0] == column && o[1] == row)) yield return (column, row);
    }
}
