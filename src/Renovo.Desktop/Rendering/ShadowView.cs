using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The sun's shadow camera for one frame: an orthographic box looking along the sunlight,
/// centred on the camera's focus. Matrices are row-vector with depth 0…1, like <see cref="Renovo.Platform.CameraProjection"/>.
/// </summary>
internal readonly record struct ShadowView(Matrix4x4 view, Matrix4x4 projection, Vector3 focus, float texelSize)
{
    public Matrix4x4 viewProjection => view * projection;
}
