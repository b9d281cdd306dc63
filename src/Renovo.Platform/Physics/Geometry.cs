using System.Numerics;

namespace Renovo.Platform;

/// <summary>Narrow-phase tests between world shapes: overlap for contacts, push-out for the character.</summary>
internal static class Geometry
{
    // Enough halvings of a segment for a millimetre on anything the size of a house.
    private const int SearchIterations = 28;

    /// <summary>True when the solids overlap or come within <paramref name="margin"/> of each other.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y, float margin)
    {
        if (x.Kind == ShapeKind.Capsule && y.Kind == ShapeKind.Capsule)
        {
            ClosestPointsOnSegments(x.A, x.B, y.A, y.B, out var p, out var q);
            var reach = x.Radius + y.Radius + margin;
            return Vector3.DistanceSquared(p, q) <= reach * reach;
        }
        if (x.Kind == ShapeKind.Capsule) return SegmentToBox(y, x.A, x.B, out _, out _) <= x.Radius + margin;
        if (y.Kind == ShapeKind.Capsule) return SegmentToBox(x, y.A, y.B, out _, out _) <= y.Radius + margin;
        return BoxesOverlap(x, y, margin);
    }

    /// <summary>
    /// How far, and along which unit normal, the capsule must move to stop overlapping
    /// <paramref name="other"/>. False when they do not overlap.
    /// </summary>
    public static bool Penetration(in WorldShape capsule, in WorldShape other, out Vector3 normal, out float depth)
    {
        float distance;
        if (other.Kind == ShapeKind.Box) distance = SegmentToBox(other, capsule.A, capsule.B, out _, out normal);
        else
        {
            ClosestPointsOnSegments(capsule.A, capsule.B, other.A, other.B, out var p, out var q);
            var away = p - q;
            distance = away.Length() - other.Radius;
            // Centres on top of each other: any way out will do, so take a fixed one.
            normal = distance + other.Radius > 1e-6f ? away / (distance + other.Radius) : Vector3.UnitX;
        }
        depth = capsule.Radius - distance;
        return depth > 0f;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    /// <summary>Closest points p on segment a0–a1 and q on b0–b1.</summary>
    public static void ClosestPointsOnSegments(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 p, out Vector3 q)
    {
        var d1 = a1 - a0;
        var d2 = b1 - b0;
        var r = a0 - b0;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) (s, t) = (0f, 0f);
        else if (a < 1e-12f) (s, t) = (0f, Math.Clamp(f / e, 0f, 1f));
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f) (s, t) = (Math.Clamp(-c / a, 0f, 1f), 0f);
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) (s, t) = (Math.Clamp(-c / a, 0f, 1f), 0f);
                else if (t > 1f) (s, t) = (Math.Clamp((b - c) / a, 0f, 1f), 1f);
            }
        }
        p = a0 + d1 * s;
        q = b0 + d2 * t;
    }

    /// <summary>
    /// Signed distance from a point to a box (negative inside) and the outward normal there:
    /// away from the nearest surface point outside, out of the nearest face inside.
    /// </summary>
    public static float BoxSignedDistance(in WorldShape box, Vector3 point, out Vector3 normal)
    {
        var local = box.ToLocal(point);
        var gap = Vector3.Abs(local) - box.HalfExtents;
        var outside = Vector3.Max(gap, Vector3.Zero);
        var outsideDistance = outside.Length();
        if (outsideDistance > 0f)
        {
            normal = (point - box.ToWorld(Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents))) / outsideDistance;
            return outsideDistance;
        }
        var axis = gap.X >= gap.Y && gap.X >= gap.Z ? 0 : gap.Y >= gap.Z ? 1 : 2;
        var side = Component(local, axis) < 0f ? -1f : 1f;
        normal = box.AxisAt(axis) * side;
        return Component(gap, axis);
    }

    /// <summary>
    /// The least signed distance from segment a–b to the box, found by a ternary search (the
    /// signed distance to a convex solid is convex along a line), with the point and normal.
    /// </summary>
    public static float SegmentToBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 point, out Vector3 normal)
    {
        var low = 0f;
        var high = 1f;
        if (Vector3.DistanceSquared(a, b) > 1e-12f)
        {
            for (var i = 0; i < SearchIterations; i++)
            {
                var third = (high - low) / 3f;
                if (BoxSignedDistance(box, Vector3.Lerp(a, b, low + third), out _) < BoxSignedDistance(box, Vector3.Lerp(a, b, high - third), out _))
                    high -= third;
                else low += third;
            }
        }
        point = Vector3.Lerp(a, b, (low + high) * 0.5f);
        return BoxSignedDistance(box, point, out normal);
    }

    /// <summary>Separating-axis test of two oriented boxes, the first grown by <paramref name="margin"/>.</summary>
    public static bool BoxesOverlap(in WorldShape x, in WorldShape y, float margin)
    {
        Span<float> rotation = stackalloc float[9];
        Span<float> absolute = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                rotation[i * 3 + j] = Vector3.Dot(x.AxisAt(i), y.AxisAt(j));
                // Near-parallel edges make their cross products vanish; the epsilon keeps those axes harmless.
                absolute[i * 3 + j] = MathF.Abs(rotation[i * 3 + j]) + 1e-6f;
            }
        var t = x.ToLocalDirection(y.Center - x.Center);
        var ex = x.HalfExtents + new Vector3(margin);
        var ey = y.HalfExtents;
        for (var i = 0; i < 3; i++)
        {
            var ra = Component(ex, i);
            var rb = ey.X * absolute[i * 3] + ey.Y * absolute[i * 3 + 1] + ey.Z * absolute[i * 3 + 2];
            if (MathF.Abs(Component(t, i)) > ra + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ex.X * absolute[j] + ex.Y * absolute[3 + j] + ex.Z * absolute[6 + j];
            var distance = t.X * rotation[j] + t.Y * rotation[3 + j] + t.Z * rotation[6 + j];
            if (MathF.Abs(distance) > ra + Component(ey, j)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = Component(ex, i1) * absolute[i2 * 3 + j] + Component(ex, i2) * absolute[i1 * 3 + j];
                var rb = Component(ey, j1) * absolute[i * 3 + j2] + Component(ey, j2) * absolute[i * 3 + j1];
                var distance = Component(t, i2) * rotation[i1 * 3 + j] - Component(t, i1) * rotation[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb) return false;
            }
        }
        return true;
    }

    private static float Component(Vector3 v, int index) => index switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
