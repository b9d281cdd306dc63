namespace Renovo.Platform;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> (SQLite, WAL) in the data directory. Reads come
/// from a memory copy loaded at open; writes change the copy at once and reach the file at the
/// next <see cref="Commit"/> (the end of the frame), all in one transaction. Never throws into
/// the game: a bad file is moved aside, and a failed commit is logged and tried again. Used on
/// the game loop only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private PreferenceDatabase? _database;
    private bool _deleteAllPending;
    private bool _commitFailing;

    private readonly IDisposable? _heldWith;

    /// <param name="heldWith">Released with the store (the data directory's lock of a `prefs` write).</param>
    public SqlitePreferenceStore(string dataDirectory, IDisposable? heldWith = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _heldWith = heldWith;
        _database = OpenOrStartFresh();
    }

    /// <summary>
    /// A copy of the store in <paramref name="dataDirectory"/>, read without changing the file.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a usable preference store (it is left as it is).</exception>
    public static MemoryPreferenceStore ReadSnapshot(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            PreferenceDatabase.ReadOnly(path, values);
        }
        catch (Exception e) when (PreferenceDatabase.IsCorruption(e))
        {
            throw new InvalidDataException($"{path} is corrupt ({e.Message})", e);
        }
        var snapshot = new MemoryPreferenceStore();
        foreach (var (key, value) in values) value.ApplyTo(snapshot, key);
        return snapshot;
    }

    public string FilePath { get; }
    /// <summary>False when the file could not be opened at all: the session runs on the memory copy.</summary>
    public bool IsPersistent => _database != null;
    public bool HasUncommittedChanges => _deleteAllPending || _changedKeys.Count > 0;
    public bool SavesFailing => _database == null || _commitFailing;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var v) ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var v) ? v.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public bool SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public bool SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void Reserve(int moreKeys)
    {
        _values.EnsureCapacity(_values.Count + Math.Max(0, moreKeys));
        _changedKeys.EnsureCapacity(Math.Max(0, moreKeys));
    }

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // A key missing from the copy is missing from the file too, or already queued for deletion.
        if (key != null && _values.Remove(key)) _changedKeys.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changedKeys.Clear();
        _deleteAllPending = true;
    }

    public IReadOnlyList<PreferenceEntry> Entries() =>
        [.. _values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value.ToEntry(kv.Key))];

    public void Commit()
    {
        if (_database == null || !HasUncommittedChanges) return;
        try
        {
            _database.Write(_deleteAllPending, _changedKeys, _values);
        }
        catch (Exception e)
        {
            // The memory copy stays right and the queue stays full: the next frame tries again.
            if (!_commitFailing) Log.Error($"Saving preferences to {FilePath} failed, will retry every frame: {e.Message}");
            _commitFailing = true;
            return;
        }
        if (_commitFailing) Log.Info($"Saving preferences to {FilePath} works again");
        _commitFailing = false;
        _changedKeys.Clear();
        _deleteAllPending = false;
    }

    public void Dispose()
    {
        Commit();
        _database?.Dispose();
        _database = null;
        _heldWith?.Dispose();
    }

    private bool TryGet(string key, PreferenceType type, out PreferenceValue value)
    {
        if (key == null)
        {
            value = default;
            return false;
        }
        return _values.TryGetValue(key, out value) && value.Type == type;
    }

    private bool Set(string key, PreferenceValue value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (_values.TryGetValue(key, out var old) && old == value) return true;
        _values[key] = value;
        _changedKeys.Add(key);
        return true;
    }

    private PreferenceDatabase? OpenOrStartFresh()
    {
        try
        {
            return Open();
        }
        catch (Exception e) when (PreferenceDatabase.IsCorruption(e))
        {
            // Rows read before the damage showed up belong to the file being moved aside.
            _values.Clear();
            return MoveAsideAndStartFresh(e.Message);
        }
        catch (Exception e)
        {
            return MemoryOnly("could not be opened", e);
        }
    }

    private PreferenceDatabase? MoveAsideAndStartFresh(string reason)
    {
        try
        {
            var movedTo = CorruptFiles.MoveAside(FilePath, DateTime.UtcNow);
            Log.Warn($"Preferences file {FilePath} is unreadable ({reason}); moved it to {movedTo} and started a fresh store");
            return Open();
        }
        catch (Exception e)
        {
            return MemoryOnly("is unreadable and could not be replaced by a fresh one", e);
        }
    }

    private PreferenceDatabase? MemoryOnly(string what, Exception e)
    {
        Log.Error($"Preferences file {FilePath} {what} ({e.Message}); progress is kept in memory only this session");
        return null;
    }

    private PreferenceDatabase Open()
    {
        var database = PreferenceDatabase.Open(FilePath, _values, out var skipped);
        if (skipped > 0) Log.Warn($"Preferences file {FilePath}: ignored {skipped} entries whose type and value do not match");
        return database;
    }
}
