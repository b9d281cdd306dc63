/*
 * Builds a purchase spot and the prop it unlocks under one root, then returns the spot's
 * Purchasable with its id, price, label, ring and prop set. Build makes the pad, Ring the floating
 * price display, and Prop picks a mesh and a collision box by the unlocks text. The prop is built
 * right away but left inactive, so a purchase only has to switch it on.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A paid unlock spot from a house file: a dashed pad with its price ring and "paid/price" label,
/// and beside it, hidden until bought, what it unlocks (a bench, a garden shed or a greenhouse).
/// The spot and the prop are siblings, so the prop can grow while the spot shrinks away.
/// </summary>
public static class PaidSpotBuilder
{
    /// <summary>
    /// With a height of 2 and its centre at 1, the trigger zone reaches from the ground up to 2.
    /// </summary>
    public static readonly Vector3 ZoneCenter = new(0f, 1f, 0f);
    public static readonly Vector3 ZoneSize = new(1.8f, 2f, 1.8f);

    private static readonly Color PadGreen = Color.FromHex("#3CB95A");
    private static readonly Color RingGold = Color.FromHex("#FFC83D");
    private static readonly Color Glass = new(0.75f, 0.92f, 1f, 0.55f);
    private static readonly Color ShedWall = Color.FromHex("#D9A066");
    private static readonly Color ShedRoof = Color.FromHex("#8C3B2E");

    public static Purchasable Build(Transform parent, HousePaidSpot entry)
    {
        // The root carries the position and yaw from the house file, so everything below uses
        // local coordinates and turns with it.
        var root = PropKit.Root("PaidSpot" + entry.id, parent, entry.OnGround(), entry.yaw);
        var spotObject = new GameObject("Spot", root.transform);
        spotObject.layer = GameLayers.PaidSpot;
        var spot = spotObject.AddComponent<Purchasable>();
        spot.id = entry.id;
        spot.price = entry.price;
        Shapes.NoShadow(new PropMesh()
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.9f, 0.03f, 1.9f), Color.white)
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.7f, 0.02f, 1.7f), PadGreen)
            .Build("Pad", spotObject.transform));
        (spot.priceText, spot.fillBar) = Ring(spotObject.transform, entry.unlocks);
        // Placed on the spot object, so the trigger shares its PaidSpot layer and its Purchasable.
        PropKit.Trigger(spotObject, ZoneCenter, ZoneSize);
        spot.OnPurchasedObject = Prop(root.transform, entry.unlocks);
        // The body and its collision box hang on this object, so before the purchase the prop is
        // neither seen nor in the way.
        spot.OnPurchasedObject.SetActive(false);
        return spot;
    }

    /// <summary>The unlock's icon over a ring that fills as money goes in, and the paid/price label under it.</summary>
    private static (Text Label, Image Ring) Ring(Transform spot, string unlocks)
    {
        var label = PropKit.Label(spot, "PriceRing", new Vector3(0f, 0.2f, 0f), new Vector2(200f, 250f));
        var face = UiFactory.Rect(label.transform, "Face", UiFactory.TopCenter, Vector2.Zero, new Vector2(200f, 200f));
        var ring = PropKit.Ring(face.transform, RingGold);
        var icon = UiFactory.Rect(face.transform, "Icon", UiFactory.Center, Vector2.Zero, new Vector2(96f, 96f));
        // Only the greenhouse gets the grass icon; a shed, a bench or an unknown value shows the
        // house.
        UiFactory.Image(icon, unlocks == "greenhouse" ? "grass" : "house", Color.white);
        var text = UiFactory.Rect(label.transform, "Price", UiFactory.BottomCenter, Vector2.Zero, new Vector2(260f, 56f));
        return (UiFactory.Label(text, "0/0", 40f, Color.white, outline: 5f), ring);
    }

    /// <summary>The unlocked prop stands just behind the spot, solid so the character walks round it.</summary>
    private static GameObject Prop(Transform root, string unlocks)
    {
        var prop = new GameObject("Unlocked", root);
        prop.transform.localPosition = new Vector3(0f, 0f, 1.6f);
        // An unknown value falls back to the bench. The size is for the collision box and is typed
        // in by hand, so a change to a mesh below needs a matching change here.
        var (mesh, size) = unlocks switch
        {
            "shed" => (Shed(), new Vector3(2f, 2.2f, 1.6f)),
            "greenhouse" => (Greenhouse(), new Vector3(2.2f, 2f, 1.8f)),
            _ => (Bench(), new Vector3(1.8f, 0.9f, 0.6f)),
        };
        mesh.Build("Body", prop.transform);
        // Raised by half its height so that the box stands on the ground.
        PropKit.Box(prop, new Vector3(0f, size.Y * 0.5f, 0f), size);
        return prop;
    }

    private static PropMesh Bench()
    {
        // The seat's underside is at 0.45 - 0.04 = 0.41, so the 0.42 legs reach just into it and
        // no gap shows.
        var bench = new PropMesh()
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 0.08f, 0.5f), Palette.SignWood)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.78f, 0.22f), new Vector3(1.7f, 0.32f, 0.06f), Palette.SignWood, new Vector3(-10f, 0f, 0f));
        foreach (var x in new[] { -0.75f, 0.75f })
            bench.Rest(PrimitiveType.Cube, new Vector3(x, 0f, 0f), new Vector3(0.08f, 0.42f, 0.46f), Palette.Steel);
        return bench;
    }

    /// <summary>
    /// The door's centre at -0.76 puts its face 0.03 in front of the wall at -0.75, which keeps the
    /// two surfaces from flickering. It is on the side toward the spot, as the prop stands at +1.6.
    /// </summary>
    private static PropMesh Shed() => new PropMesh()
        .Rest(PrimitiveType.Cube, Vector3.Zero, new Vector3(1.9f, 1.6f, 1.5f), ShedWall)
        .Add(PrimitiveType.Cube, new Vector3(0f, 1.8f, 0f), new Vector3(2.1f, 0.12f, 1.7f), ShedRoof, new Vector3(-8f, 0f, 0f))
        .Add(PrimitiveType.Cube, new Vector3(0f, 0.65f, -0.76f), new Vector3(0.7f, 1.3f, 0.04f), Palette.Trunk);

    private static PropMesh Greenhouse()
    {
        // The layers stack without gaps: the wooden base ends at 0.3, the glass walls at 1.6, and
        // the roof starts at 1.75 - 0.15 = 1.6.
        var house = new PropMesh()
            .Rest(PrimitiveType.Cube, Vector3.Zero, new Vector3(2.1f, 0.3f, 1.7f), Palette.SignWood)
            .Rest(PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(2f, 1.3f, 1.6f), Glass)
            .Add(PrimitiveType.Cube, new Vector3(0f, 1.75f, 0f), new Vector3(2f, 0.3f, 1.6f), Glass);
        // The plants start at 0.55 - 0.225 = 0.325, just above the base, and show through the
        // half-clear glass.
        foreach (var x in new[] { -0.5f, 0f, 0.5f })
            house.Add(PrimitiveType.Sphere, new Vector3(x, 0.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f), Palette.LeavesLight);
        return house;
    }
}
