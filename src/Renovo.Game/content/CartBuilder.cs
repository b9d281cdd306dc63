using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A red hand truck parked upright on the plot, leaning back on its wheels: the same cart the
/// character pushes once it has one. It is solid and tagged "Cart": bumping into it offers the
/// timed hand cart. Faces −z before turning.
/// </summary>
public static class CartBuilder
{
    /// <summary>How far the rails lean back from upright, in degrees.</summary>
    public const float Lean = 12f;

    private const float RailLength = 1.15f;
    public static readonly Vector3 BodyCenter = new(0f, 0.65f, 0.05f);
    public static readonly Vector3 BodySize = new(1.05f, 1.3f, 0.8f);

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("Cart", parent, position, yaw);
        var tilt = new Vector3(Lean, 0f, 0f);
        var up = Quaternion.Euler(Lean, 0f, 0f).Rotate(Vector3.UnitY);
        var foot = new Vector3(0f, 0.2f, 0f);
        var cart = new PropMesh();
        foreach (var side in new[] { -0.4f, 0.4f })
        {
            var bottom = foot + new Vector3(side, 0f, 0f);
            cart.Add(PrimitiveType.Cylinder, bottom + up * (RailLength * 0.5f), new Vector3(0.08f, RailLength, 0.08f), Palette.CartRed, tilt)
                .Add(PrimitiveType.Capsule, bottom + up * (RailLength + 0.06f), new Vector3(0.08f, 0.2f, 0.08f), Palette.Tyre, tilt)
                .Add(PrimitiveType.Cylinder, bottom + new Vector3(side * 0.3f, 0f, 0f), new Vector3(0.42f, 0.09f, 0.42f), Palette.Tyre, new Vector3(0f, 0f, 90f))
                .Add(PrimitiveType.Cylinder, bottom + new Vector3(side * 0.34f, 0f, 0f), new Vector3(0.18f, 0.1f, 0.18f), Palette.TyreHub, new Vector3(0f, 0f, 90f));
        }
        foreach (var along in new[] { 0.45f, 0.8f })
            cart.Add(PrimitiveType.Cylinder, foot + up * along, new Vector3(0.06f, 0.8f, 0.06f), Palette.CartRed, new Vector3(0f, 0f, 90f));
        cart.Add(PrimitiveType.Cylinder, foot, new Vector3(0.04f, 1.1f, 0.04f), Palette.Steel, new Vector3(0f, 0f, 90f))
            .Rest(PrimitiveType.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.84f, 0.04f, 0.36f), Palette.Steel);
        cart.Build("CartBody", root.transform);
        root.tag = GameTags.Cart;
        PropKit.Box(root, BodyCenter, BodySize);
        root.AddComponent<CartContact>();
        return root;
    }
}
