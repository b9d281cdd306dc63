namespace Renovo.Platform;

/// <summary>One axis of a ray's walk from cell to cell through the grid.</summary>
internal struct GridWalk
{
    private readonly int _step;
    private readonly float _distancePerCell;
    private readonly int _min;
    private readonly int _max;

    /// <param name="start">Where the walk starts on this axis.</param>
    /// <param name="direction">The ray direction's component on this axis.</param>
    /// <param name="startDistance">Distance along the ray at which the walk starts.</param>
    public GridWalk(float start, float direction, float startDistance, int min, int max, float cellSize)
    {
        _min = min;
        _max = max;
        Cell = Math.Clamp((int)MathF.Floor(start / cellSize), min, max);
        if (MathF.Abs(direction) < 1e-12f)
        {
            _step = 0;
            _distancePerCell = float.PositiveInfinity;
            NextBoundary = float.PositiveInfinity;
            return;
        }
        _step = direction > 0f ? 1 : -1;
        _distancePerCell = cellSize / MathF.Abs(direction);
        var boundary = (Cell + (_step > 0 ? 1 : 0)) * cellSize;
        NextBoundary = startDistance + (boundary - start) / direction;
    }

    public int Cell { get; private set; }
    /// <summary>Distance along the ray at which it leaves the current cell on this axis.</summary>
    public float NextBoundary { get; private set; }

    /// <summary>Steps into the next cell; false once that lies outside the occupied cells.</summary>
    public bool Advance()
    {
        Cell += _step;
        NextBoundary += _distancePerCell;
        return Cell >= _min && Cell <= _max;
    }
}
