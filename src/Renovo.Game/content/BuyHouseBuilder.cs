using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The house's buy spot: a round pad on the <see cref="GameLayers.BuyHouse"/> layer whose zone
/// starts the payment, with a house sign inside the ring that fills as the price is paid and the
/// price label over it.
/// </summary>
public static class BuyHouseBuilder
{
    public const float PadDiameter = 2.6f;
    public static readonly Vector3 ZoneCenter = new(0f, 1f, 0f);
    public static readonly Vector3 ZoneSize = new(2.4f, 2f, 2.4f);

    public static BuyHouse Build(Transform parent, Vector3 position)
    {
        GameLayers.Register();
        var root = PropKit.Root("BuyHouse", parent, position, 0f);
        root.layer = GameLayers.BuyHouse;
        var spot = root.AddComponent<BuyHouse>();
        Shapes.NoShadow(new PropMesh()
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(PadDiameter, 0.05f, PadDiameter), Palette.PadPaint)
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(PadDiameter - 0.3f, 0.06f, PadDiameter - 0.3f), Color.white)
            .Build("Pad", root.transform));
        (spot.buyHouseUi, spot.greenFillAmount, spot.buyHouseTxt) = Sign(root.transform);
        PropKit.Trigger(root, ZoneCenter, ZoneSize);
        return spot;
    }

    /// <summary>The ring with the house icon over the pad, and the price in a pill above it.</summary>
    private static (GameObject Ui, Image Ring, Text Price) Sign(Transform root)
    {
        var label = PropKit.Label(root, "BuyHouseUi", new Vector3(0f, 0.2f, 0f), new Vector2(320f, 250f));
        label.pivot = new Vector2(0.5f, 0.3f);
        var circle = UiFactory.Rect(label.transform, "Circle", UiFactory.BottomCenter, Vector2.Zero, new Vector2(150f, 150f));
        UiFactory.Image(circle, "circle", new Color(0.12f, 0.16f, 0.28f, 0.55f));
        var ring = PropKit.Ring(circle.transform, Palette.RingGreen);
        var house = UiFactory.Rect(circle.transform, "House", UiFactory.Center, Vector2.Zero, new Vector2(88f, 88f));
        UiFactory.Image(house, "house", Color.white);
        var pill = UiFactory.Rect(label.transform, "PricePill", UiFactory.TopCenter, Vector2.Zero, new Vector2(320f, 96f));
        UiFactory.Image(pill, "panel", Palette.HudPanel, 48f);
        var price = UiFactory.Label(UiFactory.Stretch(pill.transform, "Price"), BuyHouse.LabelPrefix, 50f, Palette.HudInk, outline: 0f);
        return (label.gameObject, ring, price);
    }
}
