namespace Renovo.Platform;

/// <summary>Which transform property a transform tween drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    /// <summary>World Euler angles in degrees.</summary>
    Rotation,
    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotation,
    LocalScale,
}
