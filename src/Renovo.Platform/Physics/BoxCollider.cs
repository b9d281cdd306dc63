using System.Numerics;

namespace Renovo.Platform;

/// <summary>A box of <see cref="size"/> around local <see cref="center"/>; it turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set => SetShape(ref field, value); }

    public Vector3 size { get; set => SetShape(ref field, value); } = Vector3.One;

    private protected override WorldShape BuildShape(in Matrix4x4 localToWorld) => WorldShape.Box(localToWorld, center, size);
}
