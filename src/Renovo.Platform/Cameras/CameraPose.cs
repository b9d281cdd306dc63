/*
 * Carries one camera state as an immutable value, from which Forward and Up are derived by
 * rotating the unit z and y axes, so they always agree with Rotation.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>Where the camera is this frame and how it projects.</summary>
public readonly record struct CameraPose(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    bool Orthographic,
    float OrthographicSize,
    float NearClip = 0.3f,
    float FarClip = 500f)
{
    public static CameraPose Default => new(new Vector3(0f, 15.1f, -14.5f), Quaternion.Euler(39.3f, 0f, 0f), 40f, false, 10f);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
}
