using Microsoft.Data.Sqlite;

namespace Renovo.Platform;

/// <summary>
/// The SQLite side of the preference store: opens and checks <c>prefs.db</c>, loads every row,
/// and writes a batch of changes in one transaction with prepared statements.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    // Another process holding the write lock (a second copy of the game on the same data
    // directory) makes a commit wait at most this long; the store then retries next frame.
    private const int BusyTimeoutMilliseconds = 100;

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;
    private static readonly string[] Columns = ["key", "type", "value"];

    private readonly SqliteConnection _connection;
    private readonly NativeStatement _begin;
    private readonly NativeStatement _commit;
    private readonly NativeStatement _rollback;
    private readonly NativeStatement _upsert;
    private readonly NativeStatement _delete;
    private readonly NativeStatement _deleteAll;

    private PreferenceDatabase(SqliteConnection connection)
    {
        _connection = connection;
        var db = connection.Handle!;
        _begin = new NativeStatement(db, "BEGIN IMMEDIATE");
        _commit = new NativeStatement(db, "COMMIT");
        _rollback = new NativeStatement(db, "ROLLBACK");
        _upsert = new NativeStatement(db, "INSERT INTO kv(key, type, value) VALUES(?1, ?2, ?3) " +
                                          "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _delete = new NativeStatement(db, "DELETE FROM kv WHERE key = ?1");
        _deleteAll = new NativeStatement(db, "DELETE FROM kv");
    }

    /// <summary>
    /// Opens (or creates) the file and loads its rows into <paramref name="values"/>. Throws
    /// <see cref="InvalidDataException"/> or a <see cref="SqliteException"/> when the file is not a
    /// usable preference database; see <see cref="IsCorruption"/>.
    /// </summary>
    public static PreferenceDatabase Open(string path, Dictionary<string, PreferenceValue> values, out int skippedRows)
    {
        CheckHeader(path);
        // One connection for the whole session: no pool keeping the file open after Dispose.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Check before changing anything, so a file moved aside keeps its original bytes.
            CheckIntegrity(connection);
            CheckSchema(connection);
            Configure(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, type INTEGER, value)");
            skippedRows = Load(connection, values);
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every row of the file without changing it (no journal switch, no table made, nothing
    /// moved aside): for a reader beside a running game. Throws as <see cref="Open"/> does.
    /// </summary>
    public static int ReadOnly(string path, Dictionary<string, PreferenceValue> values)
    {
        if (!File.Exists(path)) return 0;
        CheckHeader(path);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
        CheckIntegrity(connection);
        CheckSchema(connection);
        var hasTable = Scalar(connection, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'") is long and > 0;
        return hasTable ? Load(connection, values) : 0;
    }

    /// <summary>True when <paramref name="e"/> says the file itself is bad, not that the disk refused.</summary>
    public static bool IsCorruption(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException s => s.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
        _ => false,
    };

    /// <summary>Writes the changed keys (current value, or a delete when gone) in one transaction.</summary>
    public void Write(bool deleteAllFirst, HashSet<string> changedKeys, Dictionary<string, PreferenceValue> values)
    {
        _begin.Run();
        try
        {
            if (deleteAllFirst) _deleteAll.Run();
            foreach (var key in changedKeys)
            {
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else Delete(key);
            }
            _commit.Run();
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    // Caught before SQLite opens the file: closing a connection deletes the -wal beside a file
    // it could not read, and that -wal belongs with the file being moved aside.
    private static void CheckHeader(string path)
    {
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0) return;
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual(SqliteHeader))
            throw new InvalidDataException("not an SQLite database");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok") throw new InvalidDataException($"integrity check failed: {check}");
    }

    /// <summary>A kv table made by something else is not ours to write into; a missing one is created.</summary>
    private static void CheckSchema(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name, pk FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = info.ExecuteReader();
        var found = new List<string>();
        while (reader.Read())
            found.Add(reader.GetString(0) == "key" && reader.GetInt64(1) != 1 ? "key (not the primary key)" : reader.GetString(0));
        if (found.Count > 0 && !found.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
            throw new InvalidDataException($"table kv has columns ({string.Join(", ", found)}), expected ({string.Join(", ", Columns)})");
    }

    private static void Configure(SqliteConnection connection)
    {
        // WAL keeps the file consistent whatever moment the process dies at. NORMAL syncs only at
        // checkpoints: a killed process loses nothing committed (the OS still holds the WAL
        // pages); only a power cut may lose the last few frames, never consistency. FULL would
        // add an fsync to every frame's commit.
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
    }

    private static int Load(SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM kv";
        using var reader = select.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (!reader.IsDBNull(0) && Read(reader) is { } value) values[reader.GetString(0)] = value;
            else skipped++;
        }
        return skipped;
    }

    /// <summary>The row's value, or null when its type code and stored value do not fit together.</summary>
    private static PreferenceValue? Read(SqliteDataReader reader) =>
        (reader.IsDBNull(1) ? -1 : reader.GetInt64(1), reader.GetValue(2)) switch
        {
            (0, long l) when l is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)l),
            (1, double d) => PreferenceValue.Of((float)d),
            (1, long l) => PreferenceValue.Of((float)l),
            (1, DBNull) => PreferenceValue.Of(float.NaN),
            (2, string s) => PreferenceValue.Of(s),
            _ => null,
        };

    private void Upsert(string key, PreferenceValue value)
    {
        _upsert.BindText(1, key);
        _upsert.BindInt(2, (int)value.Type);
        switch (value.Type)
        {
            case PreferenceType.Int: _upsert.BindInt(3, value.Bits); break;
            // NULL stands for NaN (SQLite would store NaN as NULL anyway); it reads back as NaN.
            case PreferenceType.Float when float.IsNaN(value.Float): _upsert.BindNull(3); break;
            case PreferenceType.Float: _upsert.BindDouble(3, value.Float); break;
            default: _upsert.BindText(3, value.Text!); break;
        }
        _upsert.Run();
    }

    private void Delete(string key)
    {
        _delete.BindText(1, key);
        _delete.Run();
    }

    // A failed statement may already have ended the transaction; only an open one is rolled back.
    private void RollBack()
    {
        try
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) _rollback.Run();
        }
        catch (SqliteException)
        {
            // The connection is in trouble; the caller reports the first failure.
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
