using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The dust bin: a big blue wheelie bin with a floating bin badge over it, and the zone in front
/// of it (tag "DustBin") where the character throws everything away. Faces −z before turning.
/// </summary>
public static class DustBinBuilder
{
    /// <summary>The bin's scene scale: the scale its show animation ends on (after a slight overshoot).</summary>
    public const float SceneScale = 1f;
    /// <summary>The icon group's scene scale.</summary>
    public const float IconScale = 1f;
    /// <summary>Where the foot of the icon group floats, in the bin's space (just over the lid).</summary>
    public const float IconHeight = 2f;
    public const float Height = 1.55f;
    public static readonly Vector3 ZoneCenter = new(0f, 1f, -0.5f);
    public static readonly Vector3 ZoneSize = new(2.4f, 2f, 2.6f);

    public static DustBin Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("DustBin", parent, position, yaw);
        root.tag = GameTags.DustBin;
        root.transform.localScale = new Vector3(SceneScale);
        var bin = root.AddComponent<DustBin>();
        Body(root.transform);
        bin.target = PropKit.Point(root.transform, "Target", new Vector3(0f, Height + 0.6f, 0f));
        bin.target2 = PropKit.Point(root.transform, "Target2", new Vector3(0f, Height - 0.5f, 0f));
        Icons(root.transform, bin);
        PropKit.Trigger(root, ZoneCenter, ZoneSize);
        return bin;
    }

    /// <summary>Body, overhanging lid tipped open, front grip, white recycling band, wheels and axle at the back.</summary>
    private static void Body(Transform root)
    {
        var body = new PropMesh()
            .Rest(PrimitiveType.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(1.05f, Height - 0.2f, 1.05f), Palette.BinBody)
            .Rest(PrimitiveType.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(0.95f, 0.1f, 0.95f), Palette.BinLid)
            .Add(PrimitiveType.Cube, new Vector3(0f, Height - 0.1f, 0f), new Vector3(1.15f, 0.1f, 1.15f), Palette.BinLid)
            .Add(PrimitiveType.Cube, new Vector3(0f, Height + 0.05f, 0.42f), new Vector3(1.2f, 0.08f, 1.2f), Palette.BinLid, new Vector3(-24f, 0f, 0f))
            .Add(PrimitiveType.Cube, new Vector3(0f, Height - 0.22f, -0.6f), new Vector3(0.6f, 0.08f, 0.1f), Palette.BinLid)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.75f, -0.53f), new Vector3(0.75f, 0.36f, 0.02f), Color.white)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0.75f, -0.545f), new Vector3(0.24f, 0.24f, 0.02f), Palette.PadPaint);
        foreach (var x in new[] { -0.48f, 0.48f })
            body.Add(PrimitiveType.Cylinder, new Vector3(x, 0.17f, 0.5f), new Vector3(0.34f, 0.12f, 0.34f), Palette.Tyre, new Vector3(0f, 0f, 90f))
                .Add(PrimitiveType.Cylinder, new Vector3(x * 1.06f, 0.17f, 0.5f), new Vector3(0.14f, 0.1f, 0.14f), Palette.TyreHub, new Vector3(0f, 0f, 90f));
        body.Add(PrimitiveType.Cylinder, new Vector3(0f, 0.17f, 0.5f), new Vector3(0.06f, 0.96f, 0.06f), Palette.Handle, new Vector3(0f, 0f, 90f));
        PropKit.Box(body.Build("Bin", root), new Vector3(0f, Height * 0.5f, 0f), new Vector3(1.15f, Height, 1.15f));
    }

    /// <summary>The floating badge (a white disc with the bin icon) and an arrow pointing down into the bin.</summary>
    private static void Icons(Transform root, DustBin bin)
    {
        var label = PropKit.Label(root, "BinIcons", new Vector3(0f, IconHeight, 0f), new Vector2(150f, 230f));
        label.pivot = new Vector2(0.5f, 0f);
        var group = UiFactory.Stretch(label.transform, "Icons");
        group.transform.localScale = new Vector3(IconScale);
        bin.uiParent = group.transform;
        var badge = UiFactory.Rect(group.transform, "Badge", UiFactory.TopCenter, Vector2.Zero, new Vector2(140f, 140f));
        var disc = UiFactory.Image(badge, "circle", Color.white);
        var icon = UiFactory.Rect(badge.transform, "Icon", UiFactory.Center, Vector2.Zero, new Vector2(92f, 92f));
        var trash = UiFactory.Image(icon, "trash", Palette.BinLid);
        var arrowRect = UiFactory.Rect(group.transform, "Arrow", UiFactory.BottomCenter, new Vector2(0f, 6f), new Vector2(84f, 84f));
        var arrow = UiFactory.Image(arrowRect, "arrow-down", Palette.PadBorder);
        bin.binImages = [disc, trash, arrow];
    }
}
