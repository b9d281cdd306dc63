/*
 * Checks that money from a sale visit survives a kill, by reading the game's SQLite store from
 * outside. The test polls the store while the bot plays, kills the process once uncredited money
 * appears, and records the money, the uncredited amount and the count of sold pieces. A short
 * second run on the same data must then move the uncredited amount into the money exactly once.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Renovo.Desktop.Tests.Support;
using Renovo.Game;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>
/// The real executable killed (SIGKILL) while the bot stands in the garbage sale area: the next
/// start pays what that visit sold, so the money matches the pieces stored as sold.
/// </summary>
public sealed class KilledSaleProcessTests : IDisposable
{
    /// <summary>
    /// Short, because the uncredited amount is above zero only during a visit and a slower poll
    /// could miss it.
    /// </summary>
    private const int PollMilliseconds = 2;
    private const int WatchSeconds = 60;
    private readonly TempDirectory _directory = new();

    private string Data => _directory.File("data");
    private string Database => Path.Combine(Data, "prefs.db");

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void A_kill_in_the_middle_of_a_sale_visit_loses_no_money_at_the_next_start()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGKILL to send
        using (var play = RenovoProcess.Start(_directory.Path, null, "--headless", "--autoplay", "--data-dir", Data))
        {
            var deadline = DateTime.UtcNow.AddSeconds(WatchSeconds);
            // ReadInt gives 0 while the database or the key does not exist yet, so the loop also
            // waits out the game's startup.
            while (ReadInt(GarbageSellArea.UncreditedKey) <= 0)
            {
                Assert.True(DateTime.UtcNow < deadline, $"no sale visit seen within {WatchSeconds} s; stderr:\n{play.StandardError}");
                Thread.Sleep(PollMilliseconds);
            }
            using var kill = Process.Start("kill", ["-KILL", play.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            // The store is read only after the process is gone, so no later write can change the
            // figures.
            play.WaitForExit(30);
        }
        var uncredited = ReadInt(GarbageSellArea.UncreditedKey);
        var money = ReadMoney();
        var sold = CountSet(Stack.GarbageKeyWord);
        // The visit may end between the poll and the kill; the amount would then be 0 and the
        // checks below would prove nothing.
        Assert.True(uncredited > 0, "the kill came in the middle of a visit");

        // No --autoplay, so the bot sells nothing more and any change in money comes from the
        // start itself.
        var (code, _, error) = RenovoProcess.Run(_directory.Path, null, 60, "--headless", "--frames", "10", "--data-dir", Data);

        Assert.True(code == 0, error);
        Assert.Equal(0, ReadInt(GarbageSellArea.UncreditedKey));
        Assert.Equal(money + uncredited, ReadMoney());
        // A second check, independent of the uncredited amount: the starting money plus the price
        // of each piece flagged as sold.
        Assert.Equal(MoneyHandler.FirstLevelMoneyWithMap + sold * RemoteHandler.DefaultTrashPrice, ReadMoney());
    }

    /// <summary>
    /// The amount is stored as two 32-bit halves. The low one goes through uint so its top bit is
    /// not taken as a sign: high 0 and low -1 give 4294967295, not -1.
    /// </summary>
    private long ReadMoney() =>
        ((long)ReadInt("moneyLong" + PreferenceStore.HighBitsSuffix) << 32) | (uint)ReadInt("moneyLong" + PreferenceStore.LowBitsSuffix);

    /// <summary>
    /// SQLite integers arrive as long; a missing file, table or row gives null and so 0.
    /// </summary>
    private int ReadInt(string key) => Query("SELECT value FROM kv WHERE key = $key", key) is long value ? (int)value : 0;

    private int CountSet(string prefix) =>
        (int)(long)Query("SELECT COUNT(*) FROM kv WHERE key LIKE $key || '%' AND value = 1", prefix)!;

    /// <summary>A read-only look at the store, as a second reader beside the running game.</summary>
    private object? Query(string sql, string key)
    {
        // Read-only mode does not create a missing database, so opening it would only throw.
        if (!File.Exists(Database)) return null;
        try
        {
            using var connection = new SqliteConnection($"Data Source={Database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            return null; // the game is creating the file or its table
        }
    }
}
