using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A collider's solid in world space: an oriented box (centre, unit axes, half extents) or a
/// capsule (segment A–B swept by a radius; a sphere when A equals B).
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Bounds Bounds;

    private WorldShape(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        A = B = center;
        var reach = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        Bounds = new Bounds(center, reach * 2f);
    }

    private WorldShape(Vector3 a, Vector3 b, float radius)
    {
        Kind = ShapeKind.Capsule;
        Center = (a + b) * 0.5f;
        AxisX = Vector3.UnitX;
        AxisY = Vector3.UnitY;
        AxisZ = Vector3.UnitZ;
        HalfExtents = Vector3.Zero;
        A = a;
        B = b;
        Radius = radius;
        Bounds = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
    }

    /// <summary>A box of <paramref name="size"/> around local <paramref name="center"/>, placed by <paramref name="m"/>.</summary>
    public static WorldShape Box(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var (x, sx) = Axis(m.M11, m.M12, m.M13, Vector3.UnitX);
        var (y, sy) = Axis(m.M21, m.M22, m.M23, Vector3.UnitY);
        var (z, sz) = Axis(m.M31, m.M32, m.M33, Vector3.UnitZ);
        return new WorldShape(Vector3.Transform(center, m), x, y, z, half * new Vector3(sx, sy, sz));
    }

    /// <summary>A sphere scaled by the largest axis scale, as a scaled sphere collider grows.</summary>
    public static WorldShape Sphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        var scale = MathF.Max(Scale(m.M11, m.M12, m.M13), MathF.Max(Scale(m.M21, m.M22, m.M23), Scale(m.M31, m.M32, m.M33)));
        var c = Vector3.Transform(center, m);
        return new WorldShape(c, c, MathF.Abs(radius) * scale);
    }

    /// <summary>
    /// A capsule along local axis <paramref name="direction"/> (0 x, 1 y, 2 z): its height scales
    /// with that axis, its radius with the larger of the other two.
    /// </summary>
    public static WorldShape Capsule(in Matrix4x4 m, Vector3 center, float radius, float height, int direction)
    {
        var (x, sx) = Axis(m.M11, m.M12, m.M13, Vector3.UnitX);
        var (y, sy) = Axis(m.M21, m.M22, m.M23, Vector3.UnitY);
        var (z, sz) = Axis(m.M31, m.M32, m.M33, Vector3.UnitZ);
        var (axis, along, across) = direction switch
        {
            0 => (x, sx, MathF.Max(sy, sz)),
            2 => (z, sz, MathF.Max(sx, sy)),
            _ => (y, sy, MathF.Max(sx, sz)),
        };
        var r = MathF.Abs(radius) * across;
        var halfSegment = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
        var c = Vector3.Transform(center, m);
        return new WorldShape(c - axis * halfSegment, c + axis * halfSegment, r);
    }

    /// <summary>The same solid moved by <paramref name="offset"/>.</summary>
    public WorldShape Translated(Vector3 offset) => Kind == ShapeKind.Box
        ? new WorldShape(Center + offset, AxisX, AxisY, AxisZ, HalfExtents)
        : new WorldShape(A + offset, B + offset, Radius);

    /// <summary>The point of the solid nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box) return ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));
        var onAxis = Geometry.ClosestPointOnSegment(A, B, point);
        var away = point - onAxis;
        var distance = away.Length();
        return distance <= Radius ? point : onAxis + away * (Radius / distance);
    }

    /// <summary>Box coordinates of a world point.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToLocalDirection(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    public Vector3 AxisAt(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    private static float Scale(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private static (Vector3 Unit, float Scale) Axis(float x, float y, float z, Vector3 fallback)
    {
        var scale = Scale(x, y, z);
        return scale < 1e-12f ? (fallback, 0f) : (new Vector3(x, y, z) / scale, scale);
    }
}
