/*
 * Starts a headless game as a real process and runs further renovo processes on the same data
 * directory while it lives. The order matters: the game must report its scene before the others
 * start, and their results are collected before it is told to end. After that the refused write is
 * repeated and must succeed, which shows that the directory was released.
 */
using System.Diagnostics;
using System.Globalization;
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>One running game per data directory: a second game is refused, `prefs` reads beside it and refuses to write.</summary>
public sealed class DataDirectoryLockProcessTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    private string Data => _directory.File("data");

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void While_a_game_runs_a_second_is_refused_prefs_reads_and_a_write_waits_for_the_game_to_end()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM to send
        using var game = RenovoProcess.Start(_directory.Path, null, "--headless", "--data-dir", Data);
        // Without this wait the second game could start first and take the directory itself.
        game.WaitForError("Playing scene", 60);

        var list = ListOnceSaved();
        var second = Renovo("--headless", "--frames", "10", "--data-dir", Data);
        var write = Renovo("prefs", "set", "Level", "int", "4", "--data-dir", Data);

        Assert.Equal(1, second.Code);
        Assert.Equal([$"renovo: another renovo is already running on {Data}"], Lines(second.Error));
        // Assert.True is used so that a failure shows the process's error text.
        Assert.True(list.Code == 0, list.Error);
        Assert.Contains("changeMoneyValue_lowBits\tint\t1", list.Output);
        Assert.Equal(1, write.Code);
        Assert.Contains("a running renovo has", write.Error);

        // An ordinary termination request, which the game must answer with a clean exit code of 0.
        using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
        Assert.Equal(0, game.WaitForExit(60));
        Assert.Equal(0, Renovo("prefs", "set", "Level", "int", "4", "--data-dir", Data).Code);
    }

    /// <summary>`prefs list` beside the game, once the game's first frame has been stored (bounded).</summary>
    private (int Code, string Output, string Error) ListOnceSaved()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var list = Renovo("prefs", "list", "--data-dir", Data);
            // Tested after each run, so at least one list is made. Past the deadline the last,
            // empty result is returned and the caller's assertion fails instead of hanging.
            if (list.Code != 0 || list.Output.Length > 0 || DateTime.UtcNow > deadline) return list;
        }
    }

    private (int Code, string Output, string Error) Renovo(params string[] args) => RenovoProcess.Run(_directory.Path, null, 60, args);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
