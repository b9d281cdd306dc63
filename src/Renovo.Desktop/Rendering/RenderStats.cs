namespace Renovo.Desktop.Rendering;

/// <summary>
/// What the last frame cost, for the debug overlay and the render benchmark. Indices count every
/// copy drawn (a mesh's indices times its instances): software GL is bound by vertex work.
/// </summary>
public readonly record struct RenderStats(
    int DrawCalls,
    int ShadowDrawCalls,
    float ShadowRedrawnShare,
    int Instances,
    int Culled,
    int StaticCells,
    int StaticRebuilds,
    int Materials,
    int Particles,
    int OpaqueIndices,
    int ShadowIndices);
