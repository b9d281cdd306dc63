using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The pivot the carried tower stands on. It leans the whole tower a little against the
/// carrier's motion and springs back when it stops. Only the look changes: the items' places
/// are local to the pivot, and item heights are measured as if the pivot stood upright.
/// </summary>
public sealed class TowerSway : MonoBehaviour
{
    public const float MaxLean = 6f;
    /// <summary>Degrees of lean per unit of speed.</summary>
    public float leanPerSpeed = 1.1f;
    public float stiffness = 90f;
    public float damping = 7f;

    private const float MaxSpeed = 20f;
    private Vector3 _lastPosition;
    private bool _hasLast;
    private Vector2 _lean;
    private Vector2 _leanSpeed;

    /// <summary>The lean now, in degrees, towards local x and z.</summary>
    public Vector2 lean => _lean;

    /// <summary>
    /// <paramref name="world"/> (the matrix of something under <paramref name="itemParent"/>)
    /// with the sway taken out, when that parent is a sway pivot.
    /// </summary>
    public static Matrix4x4 WithoutSway(Matrix4x4 world, Transform? itemParent)
    {
        if (itemParent == null || itemParent.GetComponent<TowerSway>() == null) return world;
        var carrier = itemParent.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        return world * itemParent.worldToLocalMatrix * carrier;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        var carrier = transform.parent;
        if (dt <= 0f || carrier == null) return;
        var position = carrier.position;
        var velocity = _hasLast ? (position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
        _hasLast = true;
        Spring(Target(carrier.InverseTransformDirection(velocity)), dt);
        transform.localRotation = Lean(_lean);
    }

    /// <summary>The top trails the motion: lean against the horizontal velocity, up to <see cref="MaxLean"/>.</summary>
    private Vector2 Target(Vector3 localVelocity)
    {
        var flat = new Vector2(localVelocity.X, localVelocity.Z);
        var speed = flat.Length();
        if (speed < 1e-4f) return Vector2.Zero;
        var degrees = MathF.Min(MathF.Min(speed, MaxSpeed) * leanPerSpeed, MaxLean);
        return -flat / speed * degrees;
    }

    private void Spring(Vector2 target, float dt)
    {
        _leanSpeed += ((target - _lean) * stiffness - _leanSpeed * damping) * dt;
        _lean += _leanSpeed * dt;
    }

    /// <summary>Tilts the up axis towards the lean direction by the lean's size in degrees.</summary>
    private static Quaternion Lean(Vector2 lean)
    {
        var degrees = lean.Length();
        if (degrees < 1e-3f) return Quaternion.Identity;
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(lean.X, 0f, lean.Y)));
        return Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);
    }
}
