/*
 * Finds the distance and surface normal at which a ray enters a collider's cached world shape. Hit
 * applies the distance limit and builds the result, while Raycast picks the box or capsule solver
 * by shape kind. The box solver clips the ray against three slabs; the capsule solver keeps the
 * nearest entry among two end spheres and a side cylinder. Distances come out in world units only
 * because the direction has unit length.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>Where a ray first enters a world shape. A ray that starts inside a solid does not hit it.</summary>
internal static class RayTests
{
    /// <summary>The hit of <paramref name="ray"/> on the collider's last refreshed shape, within <paramref name="maxDistance"/>.</summary>
    public static bool Hit(Collider collider, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Raycast(collider.cachedShape, ray.origin, ray.direction, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit { collider = collider, point = ray.GetPoint(distance), normal = normal, distance = distance };
        return true;
    }

    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, out distance, out normal)
            : RayCapsule(shape, origin, direction, out distance, out normal);

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // The box axes are unit vectors, so distances along the ray are the same in box
        // coordinates as in the world.
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(direction);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var (oi, di, hi) = axis switch { 0 => (o.X, d.X, box.HalfExtents.X), 1 => (o.Y, d.Y, box.HalfExtents.Y), _ => (o.Z, d.Z, box.HalfExtents.Z) };
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this slab never crosses its faces: it misses if it starts
                // outside them, otherwise this axis sets no limit.
                if (MathF.Abs(oi) > hi) return Miss(out distance, out normal);
                continue;
            }
            // CopySign picks the face met first whichever way the ray runs: with hi 1, oi 5 and di
            // -1, near is 4 and far is 6.
            var near = (-MathF.CopySign(hi, di) - oi) / di;
            var far = (MathF.CopySign(hi, di) - oi) / di;
            if (near > enter) (enter, enterAxis) = (near, axis);
            exit = MathF.Min(exit, far);
        }
        // The ray is inside the box only between the latest entry and the earliest exit. A
        // negative entry means it starts inside or the box lies behind.
        if (enterAxis < 0 || enter < 0f || enter > exit) return Miss(out distance, out normal);
        distance = enter;
        normal = box.AxisAt(enterAxis) * -MathF.Sign(enterAxis switch { 0 => d.X, 1 => d.Y, _ => d.Z });
        return true;
    }

    private static bool RayCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var radiusSquared = capsule.Radius * capsule.Radius;
        // Without this early miss, a ray starting inside the capsule could hit an end sphere's
        // surface buried in the solid.
        if (Vector3.DistanceSquared(origin, Geometry.ClosestPointOnSegment(capsule.A, capsule.B, origin)) <= radiusSquared)
            return Miss(out distance, out normal);
        distance = float.PositiveInfinity;
        RaySphere(origin, direction, capsule.A, radiusSquared, ref distance);
        RaySphere(origin, direction, capsule.B, radiusSquared, ref distance);
        RayCylinder(origin, direction, capsule, ref distance);
        if (float.IsPositiveInfinity(distance)) return Miss(out distance, out normal);
        var point = origin + direction * distance;
        normal = Vector3.Normalize(point - Geometry.ClosestPointOnSegment(capsule.A, capsule.B, point));
        return true;
    }

    private static void RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radiusSquared, ref float nearest)
    {
        // Solves the quadratic for a unit direction, taking the smaller root as the entry: 5 units
        // before the centre with radius 1, b is -5, h is 1 and t is 4.
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var h = b * b - (oc.LengthSquared() - radiusSquared);
        if (h < 0f) return;
        var t = -b - MathF.Sqrt(h);
        if (t >= 0f && t < nearest) nearest = t;
    }

    /// <summary>The side of the capsule: a cylinder around A–B, cut off at both ends.</summary>
    private static void RayCylinder(Vector3 origin, Vector3 direction, in WorldShape capsule, ref float nearest)
    {
        var ba = capsule.B - capsule.A;
        var oa = origin - capsule.A;
        var lengthSquared = ba.LengthSquared();
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        // The whole quadratic is scaled by the squared segment length, which avoids normalizing
        // the axis.
        var a = lengthSquared - bard * bard;
        if (lengthSquared < 1e-12f || a < 1e-9f * lengthSquared) return; // a sphere, or a ray along the axis: the ends decide
        var b = lengthSquared * Vector3.Dot(oa, direction) - baoa * bard;
        var c = lengthSquared * oa.LengthSquared() - baoa * baoa - capsule.Radius * capsule.Radius * lengthSquared;
        var h = b * b - a * c;
        if (h < 0f) return;
        var t = (-b - MathF.Sqrt(h)) / a;
        // Position along the segment times its length, so 0 is A and lengthSquared is B; entries
        // beyond either are left to the end spheres.
        var along = baoa + t * bard;
        if (t >= 0f && t < nearest && along > 0f && along < lengthSquared) nearest = t;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        return false;
    }
}
