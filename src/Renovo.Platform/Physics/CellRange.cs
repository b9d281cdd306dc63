/*
 * Does box arithmetic on integer cell coordinates; nothing orders the corners, so callers must
 * pass min no greater than max.
 */
namespace Renovo.Platform;

/// <summary>An inclusive box of grid cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    /// <summary>
    /// The cast makes the products 64-bit; X from 2 to 4 counts 3.
    /// </summary>
    public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public bool Contains(int x, int y, int z) =>
        x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;

    /// <summary>
    /// Encloses both boxes, so it can include cells in neither.
    /// </summary>
    public CellRange Union(CellRange other) => new(
        Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Min(MinZ, other.MinZ),
        Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY), Math.Max(MaxZ, other.MaxZ));
}
