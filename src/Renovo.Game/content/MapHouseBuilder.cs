/*
 * Builds one map house under its region: a static body, a box collider for the whole house, and an
 * arrow, a hand and a sold label. Build creates the root with its MapHouse component first, then
 * stores each piece on that component as the helpers return it. Wall height and depth set how high
 * the three markers sit. The markers start inactive, so showing them is left to the code that
 * holds the MapHouse. Entry arrays are read by index and must already have the right lengths.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A house on the map: a little low-poly home with a gable roof, its arrow, tap hint and sold banner.</summary>
public static class MapHouseBuilder
{
    /// <summary>
    /// Scales the whole arrow object, children included: the stem's local height of 1.3 becomes 7.8
    /// units above the arrow's origin.
    /// </summary>
    public const float ArrowScale = 6f;
    private const float ArrowHeight = 9f;
    private const float LabelUnits = 0.1f;

    /// <param name="island">The centre of the house's island within the block; the entry's offset is from there.</param>
    public static MapHouse Build(Transform region, Vector3 island, MapHouseEntry entry, int index)
    {
        var root = new GameObject($"MapHouse{index}", region);
        // Island and offset are both in the region's local space; an island at (10, 0, 20) with
        // offset (3, -4) puts the house at (13, 0, 16).
        root.transform.localPosition = island + new Vector3(entry.offset[0], 0f, entry.offset[1]);
        // The collider and markers hang on this root too, so their offsets follow the turned axes,
        // not the region's.
        root.transform.localRotation = Quaternion.Euler(0f, -45f, 0f);
        var house = root.AddComponent<MapHouse>();
        // The index is the running position in the block, while houseId picks the level; two
        // houses may share a houseId but not an index.
        house.houseData = DataOf(entry, index);
        house.mapHouseCs = house;

        // The entry stores width, depth, height, but scale vectors take width, height, depth, so
        // the last two swap places below.
        var (w, d, h) = (entry.size[0], entry.size[1], entry.size[2]);
        var body = new GameObject("Body", root.transform) { isStatic = true };
        house.scaleObj = body.transform;
        BuildBody(body.transform, w, d, h, Color.FromHex(entry.wall), Color.FromHex(entry.roof));
        var collider = root.AddComponent<BoxCollider>();
        // Centre 0.7h and height 1.6h make the box run from -0.1h to 1.5h; for h = 5 that is -0.5
        // to 7.5, taking in part of the roof.
        collider.center = new Vector3(0f, h * 0.7f, 0f);
        collider.size = new Vector3(w + 1f, h * 1.6f, d + 1f);
        house.collider = collider;

        // Half the depth is close to the roof's rise, so the arrow sits about nine units above the
        // ridge: h = 5 and d = 8 give 18.
        var top = h + d * 0.5f + ArrowHeight;
        house.mapArrow = BuildArrow(root.transform, top);
        house.hand = BuildHand(root.transform, top);
        house.soldImg = BuildSold(root.transform, h + d * 0.4f);
        return house;
    }

    private static HouseData DataOf(MapHouseEntry entry, int index) => new()
    {
        houseId = entry.houseId,
        houseImg = "house",
        index = index,
        isRw = entry.isRw,
        rwNumber = entry.rwNumber,
        isFloor = entry.isFloor,
        isPaint = entry.isPaint,
        isGrass = entry.isGrass,
        isPool = entry.isPool,
        isFence = entry.isFence,
        idAndValues = new IdAndValues { id = entry.houseId },
        targetCameraX = entry.targetCameraX,
        targetCameraZ = entry.targetCameraZ,
    };

    /// <summary>Walls, a ridge roof (a cube turned on its edge), a door, windows and a chimney on the bigger homes.</summary>
    private static void BuildBody(Transform body, float w, float d, float h, Color wall, Color roof)
    {
        Shapes.Block("Walls", body, Vector3.Zero, new Vector3(w, h, d), wall);
        // Turned by 45 degrees, a square of side 0.72d has a diagonal of about 1.02d, so the roof
        // slightly overhangs front and back. For d = 10 the ridge rises about 5.1 above the walls,
        // and the lower half is hidden inside them.
        var side = d * 0.72f;
        var ridge = Shapes.Box("Roof", body, new Vector3(0f, h, 0f), new Vector3(w * 1.08f, side, side), roof);
        ridge.transform.localRotation = Quaternion.Euler(45f, 0f, 0f);
        Shapes.Block("Door", body, new Vector3(0f, 0f, -d * 0.5f - 0.05f), new Vector3(w * 0.14f, h * 0.55f, 0.2f), Palette.Door);
        // Steps from -1 straight to 1, giving one window on each side of the door.
        for (var i = -1; i <= 1; i += 2)
            Shapes.Block("Window", body, new Vector3(i * w * 0.3f, h * 0.4f, -d * 0.5f - 0.05f), new Vector3(w * 0.16f, h * 0.28f, 0.2f), Palette.Window);
        // Width must exceed 12, so a house exactly 12 wide has no chimney. The alpha is set back
        // to 1 because darkening the colour by 0.8 can scale it as well.
        if (w > 12f) Shapes.Block("Chimney", body, new Vector3(w * 0.3f, h, d * 0.15f), new Vector3(1.2f, d * 0.45f, 1.2f), (roof * 0.8f).WithAlpha(1f));
        Shapes.NoShadow(Shapes.Block("Yard", body, new Vector3(0f, 0.01f, 0f), new Vector3(w + 4f, 0.05f, d + 4f), Palette.Lawn));
    }

    private static MapArrow BuildArrow(Transform root, float height)
    {
        var arrowObject = new GameObject("Arrow", root);
        arrowObject.SetActive(false);
        arrowObject.transform.localPosition = new Vector3(0f, height, 0f);
        arrowObject.transform.localScale = new Vector3(ArrowScale);
        var arrow = arrowObject.AddComponent<MapArrow>();
        var cone = Shapes.Make("Cone", arrowObject.transform, PrimitiveType.Cone, Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), Palette.ArrowGreen, isStatic: false);
        // Flips the cone so its tip points down at the house.
        cone.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
        // The stem takes over the cone's material object, so a colour change on that material
        // shows on both.
        Shapes.Make("Stem", arrowObject.transform, PrimitiveType.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1f, 0.6f), Palette.ArrowGreen, isStatic: false)
            .GetComponent<MeshRenderer>()!.material = cone.GetComponent<MeshRenderer>()!.material;
        arrow.arrowRenderer = cone.GetComponent<MeshRenderer>();
        arrow.colors = [Palette.ArrowGold, Palette.ArrowGreen];
        arrow.bonusText = Label(arrowObject.transform, "Bonus", new Vector3(0f, 2f, 0f), new Vector2(260f, 90f), TextKey.MapBonus, Palette.ArrowGold);
        return arrow;
    }

    private static GameObject BuildHand(Transform root, float height)
    {
        var hand = new GameObject("Hand", root);
        hand.SetActive(false);
        // Half the arrow's height, and towards negative z, the side with the door.
        hand.transform.localPosition = new Vector3(4f, height * 0.5f, -4f);
        var label = hand.AddComponent<WorldLabel>();
        label.labelSize = new Vector2(140f, 140f);
        label.worldUnitsPerUnit = LabelUnits;
        UiFactory.Image(UiFactory.Stretch(hand.transform, "Icon"), "hand", Color.white);
        hand.transform.localScale = new Vector3(2.3f);
        return hand;
    }

    private static GameObject BuildSold(Transform root, float height)
    {
        var sold = Label(root, "Sold", new Vector3(0f, height, 0f), new Vector2(300f, 110f), TextKey.MapSold, Color.white, Palette.SoldRed);
        sold.SetActive(false);
        return sold;
    }

    /// <summary>
    /// Returns the holder rather than the text, so a caller can switch text and background
    /// together. Without a panel colour no background is made.
    /// </summary>
    private static GameObject Label(Transform parent, string name, Vector3 at, Vector2 size, TextKey text, Color color, Color? panel = null)
    {
        var holder = new GameObject(name, parent);
        holder.transform.localPosition = at;
        var label = holder.AddComponent<WorldLabel>();
        label.labelSize = size;
        label.worldUnitsPerUnit = LabelUnits;
        var rect = UiFactory.Stretch(holder.transform, "Text");
        if (panel is { } background) UiFactory.Image(rect, "panel", background, size.Y * 0.3f);
        UiFactory.Label(UiFactory.Stretch(rect.transform, "Label"), text, size.Y * 0.62f, color, outline: 6f);
        return holder;
    }
}
