/*
 * Answers typed look-ups from one in-memory table, with a second one waiting beside it. Set
 * changes the live table at once, while SetPending holds values back until ApplyPending swaps them
 * in. A missing key or unsuitable type reads as the caller's default.
 */
using System.Globalization;

namespace Renovo.Platform;

/// <summary>
/// Remote configuration from a fixed table (tests, and "no source" runs). Values set with
/// <see cref="SetPending"/> become visible at the next scene load, as real server values do.
/// </summary>
public sealed class StaticRemoteConfig : IRemoteConfigService
{
    private Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private Dictionary<string, object>? _pending;

    public void Set(string key, object value) => _values[key] = value;

    public void SetPending(IReadOnlyDictionary<string, object> values) => _pending = new(values, StringComparer.Ordinal);

    public void ApplyPending()
    {
        if (_pending == null) return;
        // Replaces the table rather than merging: keys absent from the pending one, even those
        // added with Set, are gone afterwards.
        _values = _pending;
        _pending = null;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// A long is narrowed only when it fits: 5L reads as 5, 3000000000L as the default; floats and
    /// doubles are not converted.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        _ => defaultValue,
    } : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) ? v switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => defaultValue,
    } : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public override string ToString() => string.Join(", ", _values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value}")));
}
