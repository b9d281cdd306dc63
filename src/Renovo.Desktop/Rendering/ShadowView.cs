using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The sun's shadow camera for one frame: an orthographic box looking along the sunlight,
/// centred near the camera's focus. Matrices are row-vector with depth 0…1, like
/// <see cref="Renovo.Platform.CameraProjection"/>; <see cref="DepthBias"/> is one texel's worth of that depth.
/// </summary>
internal readonly record struct ShadowView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Focus, float TexelSize, float DepthBias)
{
    public Matrix4x4 ViewProjection => View * Projection;
}
