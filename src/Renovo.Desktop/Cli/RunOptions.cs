using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>Everything a play run was asked for on the command line.</summary>
public sealed record RunOptions
{
    public string? DataDir { get; init; }
    public string? RemoteConfig { get; init; }
    /// <summary>Where to start instead of the default scene; null starts at Boot (or the demo without a game).</summary>
    public SceneChoice? Scene { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The developer panel is on for this run, as if the server had switched it on.</summary>
    public bool Admin { get; init; }
    public int? Frames { get; init; }
    public double? GameSeconds { get; init; }
    public UntilGoal? Until { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    /// <summary>The language to play in and store, or null to keep the stored one.</summary>
    public Renovo.Game.GameLanguage? Language { get; init; }
    /// <summary>A graphics quality to use and store; null keeps the stored one.</summary>
    public GraphicsQuality? Quality { get; init; }
    /// <summary>No vsync and no frame cap (windowed runs).</summary>
    public bool NoVsync { get; init; }
    /// <summary>Run settings given on the command line (name → value), e.g. the ad keys; they win over the environment.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
