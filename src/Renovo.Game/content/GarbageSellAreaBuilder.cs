using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garbage sale area: a painted pad with a big coin on it where the character stands, a junk
/// skip behind it that the sold pieces fly into, and over the skip a coin inside the ring that
/// fills towards each sale. Faces −z before turning.
/// </summary>
public static class GarbageSellAreaBuilder
{
    public const float PadSize = 3.4f;
    public const float SkipZ = 2.75f;
    /// <summary>The zone the character stands in, over the pad.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 1f, 0f);
    public static readonly Vector3 ZoneSize = new(3.2f, 2f, 3.2f);

    private const float SkipHeight = 1.15f;

    public static GarbageSellArea Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("GarbageSellArea", parent, position, yaw);
        var area = root.AddComponent<GarbageSellArea>();
        Pad(root.transform);
        Skip(root.transform);
        area.garbageTargetPoint = PropKit.Point(root.transform, "GarbageTargetPoint", new Vector3(0f, SkipHeight * 0.8f, SkipZ));
        area.fillBar = SellSign(root.transform);
        PropKit.Trigger(root, ZoneCenter, ZoneSize);
        area.ReserveForTower();
        return area;
    }

    /// <summary>A yellow-edged green square with a gold coin painted in the middle; it does not cast shadows.</summary>
    private static void Pad(Transform root)
    {
        var pad = new PropMesh()
            .Rest(PrimitiveType.Cube, Vector3.Zero, new Vector3(PadSize, 0.05f, PadSize), Palette.PadBorder)
            .Rest(PrimitiveType.Cube, Vector3.Zero, new Vector3(PadSize - 0.36f, 0.06f, PadSize - 0.36f), Palette.PadPaint)
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.7f, 0.07f, 1.7f), Palette.CoinRim)
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.075f, 1.4f), Palette.CoinGold);
        // A "$" laid out of bars on the coin: an S of three bars and two stubs, and the stroke through it.
        foreach (var z in new[] { -0.34f, 0f, 0.34f })
            pad.Add(PrimitiveType.Cube, new Vector3(0f, 0.08f, z), new Vector3(0.56f, 0.02f, 0.1f), Palette.CoinRim);
        pad.Add(PrimitiveType.Cube, new Vector3(-0.23f, 0.08f, 0.17f), new Vector3(0.1f, 0.02f, 0.34f), Palette.CoinRim)
            .Add(PrimitiveType.Cube, new Vector3(0.23f, 0.08f, -0.17f), new Vector3(0.1f, 0.02f, 0.34f), Palette.CoinRim)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.081f, 0f), new Vector3(0.08f, 0.02f, 0.96f), Palette.CoinRim);
        Shapes.NoShadow(pad.Build("Pad", root));
    }

    /// <summary>A green skip with sloped ends, a darker rim, yellow lifting lugs and junk poking out of it.</summary>
    private static void Skip(Transform root)
    {
        var at = new Vector3(0f, 0f, SkipZ);
        var skip = new PropMesh()
            .Rest(PrimitiveType.Cube, at + new Vector3(0f, 0.08f, 0f), new Vector3(2.3f, SkipHeight - 0.08f, 1.5f), Palette.Skip)
            .Add(PrimitiveType.Cube, at + new Vector3(-1.22f, 0.62f, 0f), new Vector3(0.14f, 1.16f, 1.5f), Palette.Skip, new Vector3(0f, 0f, -22f))
            .Add(PrimitiveType.Cube, at + new Vector3(1.22f, 0.62f, 0f), new Vector3(0.14f, 1.16f, 1.5f), Palette.Skip, new Vector3(0f, 0f, 22f))
            .Add(PrimitiveType.Cube, at + new Vector3(0f, SkipHeight + 0.04f, -0.72f), new Vector3(3.05f, 0.12f, 0.14f), Palette.SkipRim)
            .Add(PrimitiveType.Cube, at + new Vector3(0f, SkipHeight + 0.04f, 0.72f), new Vector3(3.05f, 0.12f, 0.14f), Palette.SkipRim)
            .Add(PrimitiveType.Cube, at + new Vector3(0f, 0.5f, -0.76f), new Vector3(1.2f, 0.36f, 0.04f), Palette.PadBorder);
        foreach (var x in new[] { -0.95f, 0.95f })
            skip.Rest(PrimitiveType.Cube, at + new Vector3(x, 0f, 0f), new Vector3(0.3f, 0.1f, 1.4f), Palette.SkipRim)
                .Add(PrimitiveType.Cylinder, at + new Vector3(x * 0.85f, 0.85f, -0.8f), new Vector3(0.16f, 0.12f, 0.16f), Palette.PadBorder, new Vector3(90f, 0f, 0f));
        Junk(skip, at + new Vector3(0f, SkipHeight, 0f));
        PropKit.Box(skip.Build("Skip", root), at + new Vector3(0f, 0.7f, 0f), new Vector3(2.9f, 1.4f, 1.6f));
    }

    private static void Junk(PropMesh skip, Vector3 top) =>
        skip.Add(PrimitiveType.Sphere, top + new Vector3(-0.6f, 0f, 0.1f), new Vector3(0.7f, 0.6f, 0.65f), Palette.TrashBag)
            .Add(PrimitiveType.Sphere, top + new Vector3(-0.6f, 0.3f, 0.1f), new Vector3(0.14f, 0.12f, 0.14f), Palette.TrashTie)
            .Add(PrimitiveType.Cube, top + new Vector3(0.35f, 0.05f, -0.1f), new Vector3(0.6f, 0.45f, 0.55f), Palette.Crate, new Vector3(8f, 20f, -12f))
            .Add(PrimitiveType.Cylinder, top + new Vector3(0.75f, 0.1f, 0.25f), new Vector3(0.62f, 0.2f, 0.62f), Palette.Tyre, new Vector3(70f, 0f, 15f))
            .Add(PrimitiveType.Sphere, top + new Vector3(0.05f, 0f, 0.35f), new Vector3(0.55f, 0.45f, 0.5f), Palette.TrashBag);

    /// <summary>The sale sign over the skip: a coin in the ring that fills as the next piece sells.</summary>
    private static Image SellSign(Transform root)
    {
        var label = PropKit.Label(root, "SellSign", new Vector3(0f, SkipHeight + 1.9f, SkipZ), new Vector2(170f, 170f));
        var disc = UiFactory.Stretch(label.transform, "Disc");
        UiFactory.Image(disc, "circle", new Color(0.12f, 0.16f, 0.28f, 0.7f));
        var ring = PropKit.Ring(disc.transform, Palette.RingGreen);
        var coin = UiFactory.Rect(label.transform, "Coin", UiFactory.Center, Vector2.Zero, new Vector2(108f, 108f));
        UiFactory.Image(coin, "coin", Color.white);
        return ring;
    }
}
