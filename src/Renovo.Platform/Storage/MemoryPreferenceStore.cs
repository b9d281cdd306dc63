namespace Renovo.Platform;

/// <summary>A preference store that lives only in memory (tests, and the fallback when no disk is usable).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);

    public int CommitCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Type == PreferenceType.Int ? (int)e.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Type == PreferenceType.Float ? (float)e.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Type == PreferenceType.String ? (string)e.Value : defaultValue;

    public bool SetInt(string key, int value) => Set(key, PreferenceType.Int, value);
    public bool SetFloat(string key, float value) => Set(key, PreferenceType.Float, value);
    public bool SetString(string key, string value) => Set(key, PreferenceType.String, value ?? "");
    public bool HasKey(string key) => _entries.ContainsKey(key);
    public void DeleteKey(string key) => _entries.Remove(key);
    public void DeleteAll() => _entries.Clear();
    public IReadOnlyList<PreferenceEntry> Entries() => [.. _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal)];
    public void Commit() => CommitCount++;
    public void Dispose() { }

    private bool Set(string key, PreferenceType type, object value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        _entries[key] = new PreferenceEntry(key, type, value);
        return true;
    }
}
