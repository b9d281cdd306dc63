namespace Renovo.Platform;

/// <summary>
/// A hinge's motor: it drives the hinge towards <see cref="targetVelocity"/> (degrees per second)
/// with at most <see cref="force"/> degrees per second squared; with <see cref="freeSpin"/> it
/// only speeds the hinge up and never brakes it.
/// </summary>
public struct JointMotor
{
    public float targetVelocity;
    public float force;
    public bool freeSpin;
}
