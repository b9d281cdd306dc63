namespace Renovo.HouseWriter;

/// <summary>A room's outline on a map house: its name (which also says what kind of room it is) and its rectangle of cells from the road-side left corner.</summary>
public sealed record RoomOutline(string Name, int X, int Z, int Columns, int Rows)
{
    public int Cells => Columns * Rows;

    public bool Holds(int x, int z) => x >= X && x < X + Columns && z >= Z && z < Z + Rows;
}
