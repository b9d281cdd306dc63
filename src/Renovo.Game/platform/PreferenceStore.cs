using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The game's door to the persistent store, with the two encodings every stored value uses:
/// a 64-bit integer as two 32-bit halves ("_lowBits", "_highBits") and a boolean as 1 / 0.
/// </summary>
public static class PreferenceStore
{
    public const string LowBitsSuffix = "_lowBits";
    public const string HighBitsSuffix = "_highBits";

    private static readonly Dictionary<string, (string low, string high)> HalfKeyCache = new(StringComparer.Ordinal);

    private static IPreferenceStore Store => Services.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void Reserve(int moreKeys) => Store.Reserve(moreKeys);
    public static bool SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static bool SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Joins the halves as high × 2^32 + low taken as unsigned; a missing pair yields the default exactly.</summary>
    public static long GetLong(string key, long defaultValue = 0)
    {
        var (lowKey, highKey) = HalfKeys(key);
        var low = Store.GetInt(lowKey, unchecked((int)(defaultValue & 0xFFFFFFFFL)));
        var high = Store.GetInt(highKey, (int)(defaultValue >> 32));
        return ((long)high << 32) | (uint)low;
    }

    public static bool SetLong(string key, long value)
    {
        var (lowKey, highKey) = HalfKeys(key);
        var low = Store.SetInt(lowKey, unchecked((int)(value & 0xFFFFFFFFL)));
        var high = Store.SetInt(highKey, (int)(value >> 32));
        return low && high;
    }

    /// <summary>The two halves' keys, joined once per key: money is read and written all through play.</summary>
    private static (string low, string high) HalfKeys(string key)
    {
        if (HalfKeyCache.TryGetValue(key, out var keys)) return keys;
        keys = (key + LowBitsSuffix, key + HighBitsSuffix);
        HalfKeyCache[key] = keys;
        return keys;
    }

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
