using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A capsule around local <see cref="center"/>: <see cref="height"/> end to end (caps included)
/// along the local axis <see cref="direction"/> (0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set => SetShape(ref field, value); }

    public float radius { get; set => SetShape(ref field, value); } = 0.5f;

    public float height { get; set => SetShape(ref field, value); } = 2f;

    public int direction
    {
        get;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, $"Capsule direction of '{name}' must be 0 (x), 1 (y) or 2 (z)");
            SetShape(ref field, value);
        }
    } = 1;

    private protected override WorldShape BuildShape(in Matrix4x4 localToWorld) => WorldShape.Capsule(localToWorld, center, radius, height, direction);
}
