using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The sun's shadow camera for one frame: an orthographic box looking along the sunlight,
/// centred on the camera's focus. Matrices are row-vector with depth 0…1, like <see cref="Renovo.Platform.CameraProjection"/>.
/// </summary>
internal readonly record struct ShadowView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Focus, float TexelSize)
{
    public Matrix4x4 ViewProjection => View * Projection;
}
