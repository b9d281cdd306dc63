using System.Numerics;

namespace Renovo.Platform;

/// <summary>A sphere around local <see cref="center"/>; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set => SetShape(ref field, value); }

    public float radius { get; set => SetShape(ref field, value); } = 0.5f;

    private protected override WorldShape BuildShape(in Matrix4x4 localToWorld) => WorldShape.Sphere(localToWorld, center, radius);
}
