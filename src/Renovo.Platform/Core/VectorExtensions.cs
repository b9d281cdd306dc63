/*
 * Extends System.Numerics vectors and quaternions through C# extension blocks, so callers can
 * write Vector3.up, v.normalized or q.eulerAngles. Nothing here keeps state; each member computes
 * a new value from its arguments. Callers pass and receive angles in degrees, while the maths
 * inside runs in radians. Quaternion.Euler and ToEuler are a pair that share one rotation order,
 * so a change to either must be matched in the other.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Named directions and helpers on System.Numerics types. The world is y-up with z forward and
/// x to the right as the player sees it; the desktop renderer takes care of the handedness.
/// </summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 up => Vector3.UnitY;
        public static Vector3 down => -Vector3.UnitY;
        public static Vector3 forward => Vector3.UnitZ;
        public static Vector3 back => -Vector3.UnitZ;
        public static Vector3 right => Vector3.UnitX;
        public static Vector3 left => -Vector3.UnitX;

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
        {
            var delta = target - current;
            var distance = delta.Length();
            // Returning target itself when it is within reach prevents overshoot: from 0 to 10
            // with maxDelta 3 the steps are 3, 6, 9, 10. The second test avoids dividing by a zero
            // distance when maxDelta is negative.
            return distance <= maxDelta || distance < Mathf.Epsilon ? target : current + delta / distance * maxDelta;
        }

        // Vector3.Lerp extrapolates outside 0 to 1; clamping t makes 1.5 give b.
        public static Vector3 ClampedLerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        // Vectors shorter than about 1e-6 give zero, where dividing by a zero length would give
        // NaN.
        public Vector3 normalized => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);
        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
        public Vector3 Flat() => new(v.X, 0f, v.Z);
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public Vector2 normalized => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
    }

    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Rotation from Euler angles in degrees: z first, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>Rotation whose forward (+z) looks along <paramref name="forward"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            var f = Vector3.Normalize(forward);
            var r = Vector3.Cross(up, f);
            // The cross product vanishes when up is parallel to f, so another up is taken: Y, or X
            // when f is itself nearly vertical. Looking along +Y with up +Y gives r = X × Y = +Z.
            if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
            r = Vector3.Normalize(r);
            var u = Vector3.Cross(f, r);
            // The rows are the images of the x, y and z axes, as row vectors require; placing them
            // in columns would give the inverse rotation.
            var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees (0…360) matching <see cref="Quaternion.Euler(float,float,float)"/>.</summary>
        public Vector3 eulerAngles => ToEuler(q);
    }

    /// <summary>Rotates a vector by a quaternion.</summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    private static Vector3 ToEuler(Quaternion q)
    {
        // The formulas below hold only for unit quaternions.
        q = Quaternion.Normalize(q);
        // Matrix elements of the rotation (row-vector convention of System.Numerics).
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Within about 0.26° of straight up or down, y and z turn about the same axis, so z is
            // set to 0 and y takes the whole turn: Euler(90, 30, 10) reads back as (90, 20, 0).
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Rounding can leave a tiny negative angle at 360 after the addition; this reports it as
        // 0. An angle of -90 becomes 270.
        return d >= 359.9995f ? 0f : d;
    }
}
