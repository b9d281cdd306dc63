using System.Numerics;

namespace Renovo.Platform;

/// <summary>A box of <see cref="size"/> around local <see cref="center"/>; it turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center
    {
        get;
        set { field = value; MarkShapeDirty(); }
    }

    public Vector3 size
    {
        get;
        set { field = value; MarkShapeDirty(); }
    } = Vector3.One;

    private protected override WorldShape BuildShape(in Matrix4x4 localToWorld) => WorldShape.Box(localToWorld, center, size);
}
