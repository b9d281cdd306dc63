namespace Renovo.Desktop.Rendering;

/// <summary>What the last frame cost, for the debug overlay and the render benchmark.</summary>
public readonly record struct RenderStats(
    int drawCalls,
    int shadowDrawCalls,
    int instances,
    int culled,
    int staticCells,
    int staticRebuilds,
    int materials,
    int particles);
