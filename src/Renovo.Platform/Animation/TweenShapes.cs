using System.Numerics;

namespace Renovo.Platform;

/// <summary>The offsets of the punch, shake and jump paths at eased progress t (0…1); all are zero at t = 1.</summary>
internal static class TweenShapes
{
    /// <summary>
    /// Swings out along <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings in all,
    /// shrinking to nothing. The swings past the start are <paramref name="elasticity"/> times as far (0…1).
    /// </summary>
    public static Vector3 Punch(Vector3 punch, float t, int vibrato, float elasticity)
    {
        if (t >= 1f) return Vector3.Zero;
        var wave = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (wave < 0f) wave *= elasticity;
        return punch * (wave * (1f - t));
    }

    /// <summary>
    /// Jitters between random points within <paramref name="strength"/>, <paramref name="shakes"/> of them,
    /// shrinking to nothing. The same <paramref name="seed"/> gives the same path.
    /// </summary>
    public static Vector3 Shake(Vector3 strength, float t, int shakes, uint seed)
    {
        if (t >= 1f) return Vector3.Zero;
        var segments = Math.Max(1, shakes) + 1;
        var along = Mathf.Clamp01(t) * segments;
        var index = (int)along;
        var point = Vector3.Lerp(ShakePoint(seed, index, segments), ShakePoint(seed, index + 1, segments), along - index);
        return point * strength * (1f - t);
    }

    /// <summary>Height above the straight path: <paramref name="jumps"/> equal arcs of <paramref name="height"/>.</summary>
    public static float JumpHeight(float t, float height, int jumps)
    {
        var along = Mathf.Clamp01(t) * Math.Max(1, jumps);
        var within = along - MathF.Floor(along);
        return 4f * height * within * (1f - within);
    }

    /// <summary>The shake's corner points: the path starts and ends at rest.</summary>
    private static Vector3 ShakePoint(uint seed, int index, int segments)
    {
        if (index <= 0 || index >= segments) return Vector3.Zero;
        var h = seed ^ ((uint)index * 0x9E3779B9u);
        return new Vector3(Signed(ref h), Signed(ref h), Signed(ref h));
    }

    /// <summary>A value in −1…1 from a xorshift step of <paramref name="state"/>.</summary>
    private static float Signed(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFF) / 32767.5f - 1f;
    }
}
