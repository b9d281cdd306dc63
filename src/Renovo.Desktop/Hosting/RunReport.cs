using System.Text.Json;
using System.Text.Json.Serialization;

namespace Renovo.Desktop.Hosting;

/// <summary>The JSON summary `--report` writes at exit (camelCase keys; each counter names its scope, the save or this run; the README lists them).</summary>
public sealed record RunReport(
    int Scene,
    string SceneName,
    int Level,
    long Money,
    long Diamonds,
    int GarbageSoldInSave,
    int CellsLaidInSave,
    int WallsPaintedInSave,
    int HousesSoldInSave,
    int GarbageSoldThisRun,
    int CellsLaidThisRun,
    int WallsPaintedThisRun,
    int HousesSoldThisRun,
    int Frames,
    double SimulatedSeconds,
    double WallSeconds,
    double MeanFrameMs,
    double WorstFrameMs,
    double WorstSteadyFrameMs,
    double MedianFrameMs,
    double P99FrameMs,
    double OverBudgetShare,
    double AllocatedBytesPerFrame,
    double SteadyBytesPerFrame,
    int SteadyAllocatingFrames,
    long WorstSteadyFrameBytes,
    double PeakMemoryMb,
    double StartupMs,
    string? Until,
    bool GoalReached,
    int ExitCode,
    RunTuning Tuning)
{
    /// <summary>The build that made the run, first in the file so two reports are easy to tell apart.</summary>
    [JsonPropertyOrder(-2)] public string Version { get; init; } = BuildInfo.Current.Version;
    [JsonPropertyOrder(-1)] public string Commit { get; init; } = BuildInfo.Current.Commit;
    public RunUpgrades Upgrades { get; init; }
    public RunBoosts Boosts { get; init; }
    /// <summary>What the steady frames allocated outside the game's step (the window's renderer, UI painting and host), on average; 0 headless.</summary>
    public double SteadyWindowBytesPerFrame { get; init; }
    public int SteadyWindowAllocatingFrames { get; init; }
    /// <summary>Steady frames in which a garbage collection ran.</summary>
    public int SteadyCollections { get; init; }
    /// <summary>The slowest steady frames, slowest first, each with its phases and the slowest of them.</summary>
    public SlowFrame[] SlowestFrames { get; init; } = [];

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public static RunReport Create(Platform.Scene scene, RunFigures figures, RunStats stats, string? until, bool goalReached, int exitCode) => new(
        scene.buildIndex, scene.name, figures.Level, figures.Money, figures.Diamonds,
        figures.InSave.GarbageSold, figures.InSave.CellsLaid, figures.InSave.WallsPainted, figures.InSave.HousesSold,
        figures.ThisRun.GarbageSold, figures.ThisRun.CellsLaid, figures.ThisRun.WallsPainted, figures.ThisRun.HousesSold, stats.Frames, Math.Round(stats.SimulatedSeconds, 4), Math.Round(stats.WallSeconds, 3),
        Math.Round(stats.MeanFrameMs, 3), Math.Round(stats.WorstFrameMs, 3), Math.Round(stats.WorstSteadyFrameMs, 3),
        Math.Round(stats.MedianFrameMs, 3), Math.Round(stats.P99FrameMs, 3), Math.Round(stats.OverBudgetShare, 4), Math.Round(stats.AllocatedBytesPerFrame, 1),
        Math.Round(stats.SteadyBytesPerFrame, 1), stats.SteadyAllocatingFrames, stats.WorstSteadyFrameBytes, RunStats.PeakMemoryMb, Math.Round(stats.StartupMs, 1),
        until, goalReached, exitCode, figures.Tuning) { Upgrades = figures.Upgrades, Boosts = figures.Boosts, SteadyCollections = stats.SteadyCollections,
        SteadyWindowBytesPerFrame = Math.Round(stats.SteadyWindowBytesPerFrame, 1), SteadyWindowAllocatingFrames = stats.SteadyWindowAllocatingFrames, SlowestFrames = stats.SlowestFrames.ToArray() };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public void Write(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory != null) Directory.CreateDirectory(directory);
        File.WriteAllText(path, ToJson());
    }
}
