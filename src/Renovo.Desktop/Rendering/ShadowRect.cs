namespace Renovo.Desktop.Rendering;

/// <summary>A rectangle of shadow-map texels, [X0, X1) × [Y0, Y1), rows counted from the bottom as GL does.</summary>
internal readonly record struct ShadowRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly ShadowRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public ShadowRect Union(in ShadowRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new ShadowRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }

    public bool Intersects(in ShadowRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>Within <paramref name="gap"/> texels of each other (or overlapping): cheaper drawn as one.</summary>
    public bool Near(in ShadowRect other, int gap) =>
        X0 - gap < other.X1 && other.X0 - gap < X1 && Y0 - gap < other.Y1 && other.Y0 - gap < Y1;
}
