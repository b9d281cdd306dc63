using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The rungs from best to cheapest, each giving up one thing in the order that costs the look
/// least on software GL: multisampling, then soft shadow edges, then shadow resolution, then
/// render scale. Every rung keeps shadows; the UI keeps its own feathered edges throughout.
/// </summary>
public static class QualityLadder
{
    public static readonly QualityLevel[] Steps =
    [
        new("high", 4, true, 2048, 1f),
        new("medium", 0, true, 2048, 1f),
        new("hard shadows", 0, false, 2048, 1f),
        new("low", 0, false, 1024, 1f),
        new("low at 85 %", 0, false, 1024, 0.85f),
        new("low at 70 %", 0, false, 1024, 0.7f),
    ];

    public const int High = 0;
    public const int Medium = 1;
    public const int Low = 3;

    /// <summary>The rung a fixed choice stands on; <see cref="GraphicsQuality.Auto"/> starts at the top.</summary>
    public static int StepOf(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Medium => Medium,
        GraphicsQuality.Low => Low,
        _ => High,
    };
}
