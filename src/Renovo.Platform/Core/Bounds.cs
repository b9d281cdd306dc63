/*
 * Stores a box as centre and full size, and derives its extents and corners from these on each
 * read. Growing the box or transforming it goes through minimum and maximum corners, which
 * FromMinMax turns back into centre and size.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center = center;
    public Vector3 size = size;

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    /// <summary>
    /// Boxes overlap only if their ranges meet on all three axes; touching faces count.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    /// <summary>
    /// The existing box is always kept, so growing a default value also takes in the origin.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.min);
        Encapsulate(other.max);
    }

    /// <summary>The world box around a local box after a transform.</summary>
    public static Bounds Transform(Vector3 localMin, Vector3 localMax, Matrix4x4 localToWorld)
    {
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner: i = 5 (binary 101) takes max X, min Y, max
            // Z. All eight are needed, as a rotation can make any of them an extreme.
            var corner = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z);
            var world = Vector3.Transform(corner, localToWorld);
            lo = Vector3.Min(lo, world);
            hi = Vector3.Max(hi, world);
        }
        return FromMinMax(lo, hi);
    }

    public override readonly string ToString() => $"Bounds(center {center}, size {size})";
}
