using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A virtual camera. With a follow target it sits at the target plus <see cref="followOffset"/>,
/// otherwise at its own transform; it looks at <see cref="lookAt"/> or keeps its own rotation.
/// The brain shows the enabled shot of highest priority, the most recently enabled winning ties.
/// </summary>
public sealed class CameraShot : Behaviour
{
    public const float DefaultBlendSeconds = 1f;

    private Vector3 _smoothedPosition;
    private bool _hasSmoothed;

    public int priority { get; set; } = 10;
    public Transform? follow { get; set; }
    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 followOffset { get; set; } = new(0f, 15.1f, -14.5f);
    /// <summary>Seconds to close most of the gap to a moving target; 0 follows rigidly.</summary>
    public float followDamping { get; set; }
    public Transform? lookAt { get; set; }
    public Vector3 lookAtOffset { get; set; }
    public float fieldOfView { get; set; } = 40f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 10f;
    /// <summary>Blend into this shot; negative uses the brain's default of 1 s ease-in-out.</summary>
    public float blendSeconds { get; set; } = -1f;

    internal long activationStamp;

    /// <summary>The pose this shot asks for right now.</summary>
    public CameraPose Evaluate(float deltaTime)
    {
        var position = follow != null ? follow.position + followOffset : transform.position;
        position = Smooth(position, deltaTime);
        var rotation = lookAt != null
            ? Quaternion.LookRotation(lookAt.position + lookAtOffset - position)
            : transform.rotation;
        return new CameraPose(position, rotation, fieldOfView, orthographic, orthographicSize);
    }

    /// <summary>Jumps a damped shot straight to its target (after a teleport).</summary>
    public void SnapToTarget() => _hasSmoothed = false;

    internal override void EngineEnable()
    {
        _hasSmoothed = false;
        gameObject.Engine.Camera.OnShotEnabled(this);
    }

    internal override void EngineDisable() => gameObject.Engine.Camera.OnShotDisabled(this);

    private Vector3 Smooth(Vector3 target, float deltaTime)
    {
        if (followDamping <= 0f || !_hasSmoothed)
        {
            _smoothedPosition = target;
            _hasSmoothed = true;
            return target;
        }
        var k = 1f - MathF.Exp(-deltaTime * 3f / followDamping);
        _smoothedPosition = Vector3.Lerp(_smoothedPosition, target, k);
        return _smoothedPosition;
    }
}
