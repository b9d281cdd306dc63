namespace Renovo.Platform;

/// <summary>Type of a stored preference value.</summary>
public enum PreferenceType { Int = 0, Float = 1, String = 2 }

/// <summary>
/// The persistent key-value store of 32-bit ints, 32-bit floats and strings. Reads come from
/// memory; writes are committed once at the end of the frame. Never throws into the game.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    /// <summary>False only when the store refused the write.</summary>
    bool SetInt(string key, int value);
    bool SetFloat(string key, float value);
    bool SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes room for <paramref name="moreKeys"/> keys not stored yet, so that writing them in play allocates nothing.</summary>
    void Reserve(int moreKeys);
    /// <summary>Every stored entry, for tools such as <c>renovo prefs list</c>.</summary>
    IReadOnlyList<PreferenceEntry> Entries();
    /// <summary>Writes the frame's changes in one transaction; a no-op when nothing changed.</summary>
    void Commit();
    /// <summary>True while changes cannot reach the disk (the file could not be opened, or the last commit failed).</summary>
    bool SavesFailing => false;
}
