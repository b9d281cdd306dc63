/*
 * Keeps typed values in one dictionary: the setters wrap their argument in a PreferenceValue and
 * pass it to Set, and a getter returns it only if the stored type matches.
 */
namespace Renovo.Platform;

/// <summary>A preference store that lives only in memory (tests, and the fallback when no disk is usable).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    /// <summary>
    /// Goes up on each Commit call, even when nothing has changed.
    /// </summary>
    public int CommitCount { get; private set; }

    /// <summary>
    /// After SetFloat("a", 1f), GetInt("a", 5) gives 5, not the float's bits.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Type == PreferenceType.Int ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Type == PreferenceType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Type == PreferenceType.String ? v.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public bool SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    /// <summary>
    /// Null becomes "", so GetString can rely on Text being set.
    /// </summary>
    public bool SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));
    public bool HasKey(string key) => _entries.ContainsKey(key);
    public void DeleteKey(string key) => _entries.Remove(key);
    public void DeleteAll() => _entries.Clear();
    /// <summary>
    /// A negative count is treated as zero.
    /// </summary>
    public void Reserve(int moreKeys) => _entries.EnsureCapacity(_entries.Count + Math.Max(0, moreKeys));
    /// <summary>
    /// Sorted into a new list, because a dictionary promises no order.
    /// </summary>
    public IReadOnlyList<PreferenceEntry> Entries() =>
        [.. _entries.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value.ToEntry(kv.Key))];
    public void Commit() => CommitCount++;
    public void Dispose() { }

    // Kept unboxed, so writing a number in play allocates nothing.
    private bool Set(string key, PreferenceValue value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        // Replaces the type along with the value.
        _entries[key] = value;
        return true;
    }
}
