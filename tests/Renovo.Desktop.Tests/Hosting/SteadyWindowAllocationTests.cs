using System.Text.Json;
using Renovo.Desktop.Cli;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.Tests.Text;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>
/// The window's own share of steady frames (input, the renderer's preparation and passes, UI
/// painting, overlays) allocates nothing while the bot plays, counted in bytes by the run's
/// report, never timed. Each house is played twice in this process, each time in a fresh window
/// with a fresh save, and the second is judged: what a process does once (native calls bound,
/// statics set, code compiled on first use) is left to the first.
/// </summary>
public sealed class SteadyWindowAllocationTests : IDisposable
{
    /// <summary>Long enough for the bot to gather and sell garbage a few times.</summary>
    private const double GameSeconds = 14;

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [WindowTheory]
    [InlineData(null)]  // the tutorial house, from the start
    [InlineData(14)]    // the largest house
    [InlineData(GameScenes.MapFinalIndex)] // the map, and the house the bot goes into from it
    public void The_window_allocates_nothing_in_steady_play(int? scene)
    {
        Play(scene, "first");

        var report = Play(scene, "second");

        var frames = report.GetProperty("frames").GetInt32();
        Assert.True(frames > 60 * (GameSeconds - 1) / 2, $"only {frames} frames were played");
        var allocating = report.GetProperty("steadyWindowAllocatingFrames").GetInt32();
        var bytes = report.GetProperty("steadyWindowBytesPerFrame").GetDouble();
        Assert.True(allocating == 0, $"{allocating} steady frames allocated in the window, {bytes} B a steady frame on average (rounded), in {frames} frames");
    }

    private JsonElement Play(int? scene, string name)
    {
        TestDisplay.Ensure();
        var dataDir = _directory.File(name);
        var reportPath = _directory.File(name + ".json");
        var table = GameBuildTable.Scenes();
        var code = RenovoHost.Run(new RunOptions
        {
            DataDir = dataDir,
            Scene = scene is { } index ? new SceneChoice(index, table[index].Name) : null,
            Autoplay = true,
            GameSeconds = GameSeconds,
            // A fixed quality: the automatic one's steps make render targets, now and then.
            Quality = GraphicsQuality.Low,
            Report = reportPath,
        });
        Assert.Equal(ExitCodes.Ok, code);
        var errors = File.ReadLines(Path.Combine(dataDir, FileLogSink.FileName)).Where(line => line.Contains("[error]")).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
        using var json = JsonDocument.Parse(File.ReadAllText(reportPath));
        return json.RootElement.Clone();
    }
}
