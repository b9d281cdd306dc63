using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A kinematic hinge about its object's local up axis, holding a leaf that runs along local +x
/// for <see cref="leafLength"/>. A character body that meets the leaf pushes it aside (the leaf
/// itself pushes nothing); the motor turns it, within the limits. No rigid bodies are involved:
/// the angle is the whole state.
/// </summary>
public sealed class HingeJoint : MonoBehaviour
{
    public const float LeafClearance = 0.05f;

    private static readonly List<Collider> Nearby = new(8);

    private Quaternion _rest = Quaternion.Identity;

    public JointMotor motor { get; set; }
    public bool useMotor { get; set; } = true;
    public float minAngle { get; set; } = -100f;
    public float maxAngle { get; set; } = 100f;
    public float leafLength { get; set; } = 1f;
    /// <summary>Degrees from the rest pose, positive turning local +x towards local −z.</summary>
    public float angle { get; set; }
    /// <summary>Degrees per second.</summary>
    public float velocity { get; private set; }

    protected internal override void Awake() => _rest = transform.localRotation;

    protected internal override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        if (useMotor) Drive(dt);
        angle += velocity * dt;
        Limit();
        PushedAside();
        transform.localRotation = _rest * Quaternion.Euler(0f, angle, 0f);
    }

    private void Drive(float dt)
    {
        var m = motor;
        var change = m.targetVelocity - velocity;
        if (m.freeSpin && MathF.Sign(change) != MathF.Sign(m.targetVelocity)) return;
        var step = m.force > 0f ? m.force * dt : MathF.Abs(change);
        velocity += Math.Clamp(change, -step, step);
    }

    private void Limit()
    {
        if (angle >= minAngle && angle <= maxAngle) return;
        angle = Math.Clamp(angle, minAngle, maxAngle);
        velocity = 0f;
    }

    /// <summary>Every character body within reach of the leaf turns it just far enough to stand clear of it.</summary>
    private void PushedAside()
    {
        var hinge = transform.position;
        Nearby.Clear();
        Physics.OverlapSphere(hinge, leafLength + 1f, Nearby, Physics.AllLayers, hitTriggers: false);
        var parent = transform.parent?.rotation ?? Quaternion.Identity;
        var closed = (parent * _rest).Rotate(Vector3.UnitX);
        var quarter = (parent * _rest * Quaternion.Euler(0f, 90f, 0f)).Rotate(Vector3.UnitX);
        foreach (var collider in Nearby)
            if (collider is CharacterBody body) Clear(body, hinge, closed, quarter);
    }

    private void Clear(CharacterBody body, Vector3 hinge, Vector3 closed, Vector3 quarter)
    {
        var v = (body.transform.position - hinge) with { Y = 0f };
        var distance = v.Length();
        var reach = body.radius + LeafClearance;
        if (distance < 1e-3f || distance > leafLength + reach) return;
        var toBody = MathF.Atan2(Vector3.Dot(v, quarter), Vector3.Dot(v, closed)) * Mathf.Rad2Deg;
        var half = distance <= reach ? 90f : MathF.Asin(reach / distance) * Mathf.Rad2Deg;
        var off = Wrap(angle - toBody);
        if (MathF.Abs(off) >= half) return;
        angle = Math.Clamp(toBody + (off >= 0f ? half : -half), minAngle, maxAngle);
        velocity = 0f;
    }

    private static float Wrap(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);
}
