/*
 * Tests SqlitePreferenceStore against real database files. Writes go to a memory copy and reach
 * the file on Commit or Dispose, so most tests write through one store, then look through a second
 * store or a raw connection to see what was saved. The rest feed it unreadable files, an unusable
 * path or a locked database and check the log, the files left behind and the values that survive.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Renovo.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Boundary values for each type: the int limits, negative zero, the smallest positive float,
    /// NaN, an infinity, an empty string, and text with non-ASCII characters, quotes, a line break
    /// and an embedded nul.
    /// </summary>
    public static TheoryData<PreferenceType, object> Values => new()
    {
        { PreferenceType.Int, 0 },
        { PreferenceType.Int, int.MinValue },
        { PreferenceType.Int, int.MaxValue },
        { PreferenceType.Float, 0.1f },
        { PreferenceType.Float, -0f },
        { PreferenceType.Float, float.MaxValue },
        { PreferenceType.Float, float.Epsilon },
        { PreferenceType.Float, float.NaN },
        { PreferenceType.Float, float.NegativeInfinity },
        { PreferenceType.String, "" },
        { PreferenceType.String, "Renovo ✓ 家 'single' \"double\"\nsecond line\0after nul" },
    };

    [Theory, MemberData(nameof(Values))]
    public void A_committed_value_reads_back_after_reopening_and_only_under_its_own_type(PreferenceType type, object value)
    {
        using (var store = Open())
        {
            Assert.True(Set(store, "key", type, value));
            store.Commit();
        }

        using var reopened = Open();
        // Compared by bits because ordinary float equality treats -0 and 0 as the same value.
        Assert.Equal(Bits(value), Bits(Get(reopened, "key", type)));
        // A key holds one type at a time, so the getters for the other types must give their
        // fallback instead of converting.
        foreach (var other in Enum.GetValues<PreferenceType>().Where(t => t != type))
            Assert.Equal(Fallback(other), Get(reopened, "key", other));
        Assert.Equal([new PreferenceEntry("key", type, value)], reopened.Entries());
    }

    [Fact]
    public void A_write_reaches_the_file_only_at_commit()
    {
        using var store = Open();
        store.SetInt("early", 1);
        store.Commit();
        store.SetInt("late", 2);

        Assert.Equal(2, store.GetInt("late"));
        // KeysOnDisk uses its own connection and so sees committed rows only; late is readable in
        // memory but not there.
        Assert.Equal(["early"], KeysOnDisk());

        store.Commit();
        Assert.Equal(["early", "late"], KeysOnDisk());
    }

    [Fact]
    public void A_commit_with_nothing_changed_does_not_write()
    {
        using var store = Open();
        store.SetInt("coins", 10);
        store.Commit();
        // The observer must stay open throughout: data_version changes when another connection
        // commits, and its values are comparable only within the same connection.
        using var observer = OpenRaw();
        var version = DataVersion(observer);

        store.Commit();
        // Setting the value already held does not count as a change, so the commit after it has
        // nothing to write.
        store.SetInt("coins", 10);
        store.Commit();
        Assert.Equal(version, DataVersion(observer));

        store.SetInt("coins", 11);
        store.Commit();
        Assert.NotEqual(version, DataVersion(observer));
    }

    [Fact]
    public void Dispose_commits_what_the_last_frame_wrote()
    {
        // There is no Commit call here; leaving the using statement is the only thing that saves
        // the value.
        using (var store = Open()) store.SetString("house", "cottage");

        using var reopened = Open();
        Assert.Equal("cottage", reopened.GetString("house"));
    }

    /// <summary>
    /// Each row has a label, the calls made in one frame and the entries expected afterwards as
    /// Describe prints them, starting from a=1 b=2.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, string> Deletions => new()
    {
        { "delete one key", s => s.DeleteKey("a"), "b=2" },
        { "delete a missing key", s => s.DeleteKey("zzz"), "a=1 b=2" },
        { "set then delete in one frame", s => { s.SetInt("a", 5); s.DeleteKey("a"); }, "b=2" },
        { "delete then set again in one frame", s => { s.DeleteKey("a"); s.SetString("a", "back"); }, "a=back b=2" },
        { "delete all then set", s => { s.DeleteAll(); s.SetInt("c", 3); }, "c=3" },
        { "set then delete all", s => { s.SetInt("c", 3); s.DeleteAll(); }, "" },
    };

    [Theory, MemberData(nameof(Deletions))]
    public void Deletions_in_a_frame_reach_the_file_as_the_memory_copy_shows_them(string what, Action<IPreferenceStore> frame, string expected)
    {
        // Disposing this store commits the starting entries, so the next one begins with rows on
        // disk and its deletions have something to remove.
        using (var first = Open())
        {
            first.SetInt("a", 1);
            first.SetInt("b", 2);
        }
        using (var store = Open())
        {
            frame(store);
            // Memory is checked before the commit and the file after reopening, so a failure
            // message shows which of the two is wrong.
            Assert.True(expected == Describe(store), $"{what}: memory holds {Describe(store)}");
            store.Commit();
        }

        using var reopened = Open();
        Assert.True(expected == Describe(reopened), $"{what}: file holds {Describe(reopened)}");
        Assert.Equal(expected.Contains("a="), reopened.HasKey("a"));
    }

    [Fact]
    public void An_empty_or_null_key_is_refused_without_throwing()
    {
        using var store = Open();

        Assert.False(store.SetInt("", 1));
        Assert.False(store.SetString(null!, "x"));
        Assert.False(store.HasKey(null!));
        Assert.Equal(4, store.GetInt(null!, 4));
        store.DeleteKey(null!);
        store.Commit();
        Assert.Empty(store.Entries());
    }

    /// <summary>
    /// The files are bad in different ways: not a database at all, a valid database with the wrong
    /// kv columns or without a primary key, and a store whose damage lies beyond its header.
    /// </summary>
    public static TheoryData<string, Action<string>> BadFiles => new()
    {
        { "random bytes, with a stray -wal", path => { File.WriteAllBytes(path, RandomBytes(8192, 1)); File.WriteAllBytes(path + "-wal", RandomBytes(512, 2)); } },
        { "a database with another kv table", path => RunSql(path, "CREATE TABLE kv(name TEXT, amount INTEGER)") },
        { "a database whose key is not the primary key", path => RunSql(path, "CREATE TABLE kv(key TEXT, type INTEGER, value)") },
        { "a store with a damaged page", DamagedStore },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string what, Action<string> makeBadFile)
    {
        makeBadFile(DbPath);
        // Taken before the store opens the path, so the file moved aside can be shown to be byte
        // for byte the same.
        var original = File.ReadAllBytes(DbPath);
        var hadWal = File.Exists(DbPath + "-wal");

        using (var store = Open())
        {
            Assert.True(store.IsPersistent, what);
            Assert.Empty(store.Entries());
            store.SetInt("fresh", 1);
        }

        Assert.True(_log.Sink.Contains(LogLevel.Warn, DbPath), $"{what}: no warning naming the file");
        // The pattern also matches companion files that were moved along, so these are filtered
        // out to leave the database itself.
        var moved = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(new Regex(@"prefs\.db\.corrupt-\d{14}$"), moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        // A -wal file belongs to its database and has to move with it; left behind, it would sit
        // beside the fresh store.
        Assert.Equal(hadWal, File.Exists(moved + "-wal"));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_and_the_session_runs_in_memory()
    {
        // A directory at the database path cannot be opened as a file. Unlike bad content, this
        // must log an error rather than a warning and move nothing.
        Directory.CreateDirectory(DbPath);

        using var store = Open();
        Assert.False(store.IsPersistent);
        Assert.True(store.SetInt("coins", 3));
        store.Commit();

        Assert.Equal(3, store.GetInt("coins"));
        Assert.True(_log.Sink.Contains(LogLevel.Error, DbPath));
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*corrupt*"));
    }

    [Fact]
    public void A_failed_commit_is_logged_once_keeps_the_memory_copy_and_is_retried()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.Commit();

        // A non-deferred transaction takes SQLite's write lock at once, so both commits inside the
        // block fail. Leaving the block rolls it back and frees the lock.
        using (var other = OpenRaw())
        using (var holdsTheWriteLock = other.BeginTransaction(deferred: false))
        {
            store.SetInt("coins", 2);
            store.Commit();
            store.Commit();
            Assert.Equal(2, store.GetInt("coins"));
            Assert.True(store.HasUncommittedChanges);
        }
        // Two commits failed but only one error line is expected, so repeated failures do not fill
        // the log.
        Assert.Single(_log.Sink.Lines, l => l.Level == LogLevel.Error);

        // No value is set again: the change kept from the failed commits is what gets written now.
        store.Commit();
        Assert.False(store.HasUncommittedChanges);
        // Closes the store before reopening the file; the using declaration disposes it a second
        // time at the end, so Dispose has to accept repeated calls.
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    private SqlitePreferenceStore Open() => new(_dir.Path);

    private SqliteConnection OpenRaw()
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // into later steps of the test.
        var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False;Default Timeout=1");
        connection.Open();
        return connection;
    }

    private List<string> KeysOnDisk()
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    private static long DataVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA data_version";
        // SQLite integers arrive as long, so a cast to int would throw on the boxed value.
        return (long)command.ExecuteScalar()!;
    }

    private static bool Set(IPreferenceStore store, string key, PreferenceType type, object value) => type switch
    {
        PreferenceType.Int => store.SetInt(key, (int)value),
        PreferenceType.Float => store.SetFloat(key, (float)value),
        _ => store.SetString(key, (string)value),
    };

    private static object Get(IPreferenceStore store, string key, PreferenceType type) => type switch
    {
        PreferenceType.Int => store.GetInt(key, (int)Fallback(type)),
        PreferenceType.Float => store.GetFloat(key, (float)Fallback(type)),
        _ => store.GetString(key, (string)Fallback(type)),
    };

    /// <summary>
    /// None of these equals a value in Values, so a fallback cannot be mistaken for a stored value.
    /// </summary>
    private static object Fallback(PreferenceType type) => type switch
    {
        PreferenceType.Int => 77,
        PreferenceType.Float => 7.5f,
        _ => "fallback",
    };

    // Floats compare by bits, so -0 and NaN must come back exactly.
    private static object Bits(object value) => value is float f ? BitConverter.SingleToInt32Bits(f) : value;

    /// <summary>
    /// The result depends on the order of Entries: the expected texts list a before b, even after a
    /// was deleted and set again.
    /// </summary>
    private static string Describe(IPreferenceStore store) => string.Join(" ", store.Entries().Select(e => $"{e.Key}={e.Value}"));

    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void DamagedStore(string path)
    {
        // The constructor takes a directory, so path must be the store's own file name within it.
        // The store is disposed after the loop, which commits the 2000 entries and closes the file
        // before it is damaged.
        using (var store = new SqlitePreferenceStore(Path.GetDirectoryName(path)!))
            for (var i = 0; i < 2000; i++) store.SetString($"key{i:0000}", new string('x', 100));
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        // The values alone are about 200,000 bytes, so the middle is far past the header. The file
        // still looks like a database at its start, and the damage shows only further in.
        file.Position = file.Length / 2;
        file.Write(RandomBytes(4096, 3));
    }
}
