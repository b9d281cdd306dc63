using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The volume a camera (or the sun's shadow box) sees, as six planes facing inwards; used to skip
/// what is off screen. Built from a view-projection in the row-vector convention with depth 0…1,
/// as <see cref="CameraProjection"/> makes them.
/// </summary>
public readonly struct Frustum
{
    // Each plane is (normal, distance): a point p is inside when dot(normal, p) + distance >= 0.
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = Normalize(left);
        _right = Normalize(right);
        _bottom = Normalize(bottom);
        _top = Normalize(top);
        _near = Normalize(near);
        _far = Normalize(far);
    }

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(w + x, w - x, w + y, w - y, z, w - z);
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public bool Intersects(in Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        return !Outside(_left, c, e) && !Outside(_right, c, e) && !Outside(_bottom, c, e)
            && !Outside(_top, c, e) && !Outside(_near, c, e) && !Outside(_far, c, e);
    }

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    private static bool Outside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
        return Vector3.Dot(n, center) + plane.W + reach < 0f;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
