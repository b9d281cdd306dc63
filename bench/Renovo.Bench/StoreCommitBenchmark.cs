/*
 * Times commits to a SQLite store in a temporary directory, once with ten pending writes and once
 * with none. Setup saves and commits 300 keys first, so neither benchmark pays for them.
 */
using BenchmarkDotNet.Attributes;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One frame's end-of-frame commit on a real prefs.db: ten changed values (ints, floats, a
/// string) in one transaction, against a store already holding a save's worth of keys.
/// </summary>
[MemoryDiagnoser]
public class StoreCommitBenchmark
{
    private const int SavedKeys = 300;

    /// <summary>
    /// Keys and strings are built once here, so formatting them does not count towards the measured
    /// allocations.
    /// </summary>
    private readonly string[] _intKeys = Enumerable.Range(0, 6).Select(i => $"house{i}.progress").ToArray();
    private readonly string[] _floatKeys = Enumerable.Range(0, 3).Select(i => $"house{i}.fill").ToArray();
    private readonly string[] _strings = Enumerable.Range(0, 16).Select(i => $"house-{i}").ToArray();
    private string _directory = "";
    private SqlitePreferenceStore _store = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "renovo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        _store = new SqlitePreferenceStore(_directory);
        for (var i = 0; i < SavedKeys; i++) _store.SetInt($"saved{i}", i);
        _store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since an open database file can block deleting its directory.
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public void CommitTenWrites()
    {
        // The counter rises on each call, so every key gets a value different from its last one.
        var frame = ++_frame;
        for (var i = 0; i < _intKeys.Length; i++) _store.SetInt(_intKeys[i], frame + i);
        for (var i = 0; i < _floatKeys.Length; i++) _store.SetFloat(_floatKeys[i], frame * 0.25f + i);
        // The mask keeps the index within the 16 strings: frame 15 picks the last, frame 16 the
        // first again.
        _store.SetString("current.house", _strings[frame & 15]);
        _store.Commit();
    }

    [Benchmark]
    public void CommitWithNothingChanged() => _store.Commit();
}
