namespace Renovo.Platform;

/// <summary>
/// The engine's one seedable global random generator (xorshift128). Seeding with the same integer
/// replays the same sequence, which the game relies on for repeatable choices.
/// </summary>
public static class GameRandom
{
    private static uint _x, _y, _z, _w;

    static GameRandom() => InitState(Environment.TickCount);

    public static void InitState(int seed)
    {
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        for (var i = 0; i < 8; i++) NextUInt();
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>Float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * value;

    private static uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
