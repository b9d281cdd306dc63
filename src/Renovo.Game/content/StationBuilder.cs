using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds a material station: a base with a shelf of slots in front and the kind's machine and
/// pile behind it, a sign board with the name, a price ring over the standing pad, and the two
/// pick-up zones. The station faces −z (towards the camera); the character stands on the pad.
/// </summary>
public static class StationBuilder
{
    public const float ShelfTop = 0.46f;
    public const float ShelfZ = -0.42f;
    public const float PadZ = -2f;
    public const float BoardHeight = 2.75f;
    public const float BoardZ = 1.12f;

    /// <summary>The zone over the pad and the shelf front.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 1f, -1.75f);
    public static readonly Vector3 ZoneSize = new(2.8f, 2f, 2.3f);
    /// <summary>The second, larger zone around the whole station (used when double collect is on).</summary>
    public static readonly Vector3 DoubleZoneCenter = new(0f, 1f, -1.2f);
    public static readonly Vector3 DoubleZoneSize = new(5.6f, 2f, 5.4f);

    private static readonly Color RingGreen = Color.FromHex("#4CE06A");

    /// <summary>A station of <paramref name="type"/> standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static StackGenerator Build(Transform? parent, StackGenerator.StackType type, Vector3 position, float yaw = 0f)
    {
        GameLayers.Register();
        var style = StationStyle.Of(type);
        var root = new GameObject(style.Name + "Station", parent) { layer = GameLayers.OfStation(type) };
        root.transform.localPosition = position;
        root.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);

        var station = root.AddComponent<StackGenerator>();
        station.stackType = type;
        station.stackYGap = style.LayerHeight;
        station.exitPoint = PropKit.Point(root.transform, "ExitPoint", BuildBody(root.transform, type, style));
        station.stackPoints = BuildSlots(root.transform, style);
        station.panel = BuildPanel(root.transform, style);
        station.generatorName = BuildNameSign(root.transform, style);
        (station.priceTxt, station.greenFillAmount) = BuildPriceRing(root.transform, station);
        station.doubleCollectCollider = AddZones(root);
        station.ReserveForScene();
        return station;
    }

    /// <summary>Base, pad, shelf, sign posts and the kind's props as one mesh, with a solid block; returns the exit point.</summary>
    private static Vector3 BuildBody(Transform root, StackGenerator.StackType type, StationStyle style)
    {
        var body = new PropMesh()
            .Rest(PrimitiveType.Cube, Vector3.Zero, new Vector3(3f, StationProps.Ground, 2.5f), style.Dark(0.25f))
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0f, PadZ), new Vector3(1.9f, 0.03f, 1.9f), style.Light(0.55f))
            .Add(PrimitiveType.Cube, new Vector3(0f, ShelfTop - 0.04f, ShelfZ), new Vector3(2.2f, 0.08f, 1.25f), style.Light(0.7f))
            .Add(PrimitiveType.Cube, new Vector3(0f, ShelfTop - 0.1f, ShelfZ - 0.6f), new Vector3(2.2f, 0.1f, 0.05f), style.Color);
        StationProps.Legs(body, new Vector3(0f, StationProps.Ground, ShelfZ), new Vector2(2f, 1.05f), ShelfTop - 0.08f - StationProps.Ground, style.Dark(0.4f));
        foreach (var side in new[] { -1.2f, 1.2f })
            body.Rest(PrimitiveType.Cylinder, new Vector3(side, StationProps.Ground, BoardZ), new Vector3(0.1f, BoardHeight, 0.1f), style.Dark(0.4f));
        var exit = StationProps.Add(body, type, style);

        var mesh = body.Build("Body", root);
        var block = mesh.AddComponent<BoxCollider>();
        block.center = new Vector3(0f, 0.8f, 0.15f);
        block.size = new Vector3(2.6f, 1.6f, 2.2f);
        return exit;
    }

    /// <summary>One layer of shelf slots, front row first, left to right.</summary>
    private static Transform[] BuildSlots(Transform root, StationStyle style)
    {
        var slots = new Transform[style.Columns * style.Rows];
        var y = ShelfTop + style.LayerHeight * 0.5f;
        for (var row = 0; row < style.Rows; row++)
        {
            for (var column = 0; column < style.Columns; column++)
            {
                var x = (column - (style.Columns - 1) * 0.5f) * style.Spacing.X;
                var z = ShelfZ + (row - (style.Rows - 1) * 0.5f) * style.Spacing.Y;
                var index = row * style.Columns + column;
                slots[index] = PropKit.Point(root, "Slot" + index, new Vector3(x, y, z));
            }
        }
        return slots;
    }

    /// <summary>The sign board that pops when the station is bought.</summary>
    private static Transform BuildPanel(Transform root, StationStyle style)
    {
        var panel = new GameObject("Panel", root).transform;
        panel.localPosition = new Vector3(0f, BoardHeight, BoardZ);
        new PropMesh()
            .Add(PrimitiveType.Cube, Vector3.Zero, new Vector3(2.7f, 0.8f, 0.12f), style.Color)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(2.5f, 0.62f, 0.06f), style.Dark(0.2f))
            .Build("Board", panel);
        return panel;
    }

    /// <summary>The station's name with its icon, over the board.</summary>
    private static CanvasGroup BuildNameSign(Transform root, StationStyle style)
    {
        var sign = new GameObject("NameSign", root);
        sign.transform.localPosition = new Vector3(0f, BoardHeight, BoardZ - 0.2f);
        var label = sign.AddComponent<WorldLabel>();
        label.labelSize = new Vector2(250f, 62f);
        var icon = UiFactory.Rect(sign.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f), new Vector2(0f, 0.5f));
        UiFactory.Image(icon, style.Icon, Color.white);
        var name = UiFactory.Rect(sign.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(186f, 62f));
        UiFactory.Label(name, style.Name, 46f, Color.white, outline: 4f);
        return sign.AddComponent<CanvasGroup>();
    }

    /// <summary>The price over the pad, inside the ring that fills while the station is paid.</summary>
    private static (Text Price, Image Ring) BuildPriceRing(Transform root, StackGenerator station)
    {
        var holder = new GameObject("PriceRing", root);
        holder.transform.localPosition = new Vector3(0f, 0.15f, PadZ);
        var label = holder.AddComponent<WorldLabel>();
        label.labelSize = new Vector2(170f, 170f);

        var priceSign = UiFactory.Stretch(holder.transform, "PriceSign");
        var price = UiFactory.Label(priceSign, station.FormatCentsToUSD(station.currentPrice, false), 40f, Color.white, outline: 5f);
        priceSign.gameObject.SetActive(false);

        var ring = UiFactory.Image(UiFactory.Stretch(priceSign.transform, "Ring"), "ring", RingGreen);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        UiFactory.Image(UiFactory.Stretch(ring.transform, "RingTrack"), "ring", new Color(1f, 1f, 1f, 0.35f));
        return (price, ring);
    }

    /// <summary>The pad zone and the larger second zone, both triggers on the station's own object and layer.</summary>
    private static BoxCollider AddZones(GameObject root)
    {
        PropKit.Trigger(root, ZoneCenter, ZoneSize);
        return PropKit.Trigger(root, DoubleZoneCenter, DoubleZoneSize);
    }
}
