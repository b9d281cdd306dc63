namespace Renovo.Desktop.Rendering;

/// <summary>What the last frame cost, for the debug overlay and the render benchmark.</summary>
public readonly record struct RenderStats(
    int DrawCalls,
    int ShadowDrawCalls,
    float ShadowRedrawnShare,
    int Instances,
    int Culled,
    int StaticCells,
    int StaticRebuilds,
    int Materials,
    int Particles);
