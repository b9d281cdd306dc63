using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The upgrade pad: a round blue mat with a gold rim and an arrow badge, the ring that fills
/// while the character stands on it, and the zone over it. Faces −z before turning.
/// </summary>
public static class UpgradePadBuilder
{
    public const float Radius = 1.2f;
    public static readonly Vector3 ZoneCenter = new(0f, 1f, 0f);
    public static readonly Vector3 ZoneSize = new(2.2f, 2f, 2.2f);

    private static readonly Color Mat = Color.FromHex("#3A7BD5");
    private static readonly Color MatLight = Color.FromHex("#7FB2F0");
    private static readonly Color RingBlue = Color.FromHex("#8FE3FF");

    public static UpgradeArea Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("UpgradeArea", parent, position, yaw);
        var pad = root.AddComponent<UpgradeArea>();
        Shapes.NoShadow(new PropMesh()
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(Radius * 2f + 0.2f, 0.04f, Radius * 2f + 0.2f), Palette.PadBorder)
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(Radius * 2f, 0.03f, Radius * 2f), Mat)
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(Radius * 1.2f, 0.01f, Radius * 1.2f), MatLight)
            .Build("PadBody", root.transform));
        pad.percentRing = BuildRing(root.transform);
        PropKit.Trigger(root, ZoneCenter, ZoneSize);
        return pad;
    }

    /// <summary>The ring lies just over the mat around an up-arrow badge.</summary>
    private static Image BuildRing(Transform root)
    {
        var label = PropKit.Label(root, "PercentRing", new Vector3(0f, 0.12f, 0f), new Vector2(220f, 220f));
        var face = UiFactory.Stretch(label.transform, "Face");
        var ring = PropKit.Ring(face.transform, RingBlue);
        var badge = UiFactory.Rect(face.transform, "Badge", UiFactory.Center, Vector2.Zero, new Vector2(110f, 110f));
        UiFactory.Image(badge, "circle", Color.white);
        var arrow = UiFactory.Rect(badge.transform, "Arrow", UiFactory.Center, Vector2.Zero, new Vector2(76f, 76f));
        UiFactory.Image(arrow, "arrow", Mat);
        return ring;
    }
}
