using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>The per-frame inputs of <see cref="LitProgram"/>. Matrices are ours, with OpenGL depth already applied.</summary>
internal readonly record struct LitFrame(
    Matrix4x4 ViewProjection,
    Matrix4x4 LightViewProjection,
    Lighting Lighting,
    bool ShadowsOn,
    float ShadowTexel,
    float DepthBias);
