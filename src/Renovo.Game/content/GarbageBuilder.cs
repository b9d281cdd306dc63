using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garbage of a house file: each piece resting on the floor or the ground, in the group of
/// the room it lies in (or the yard, or its named group). Pieces go into the house's list in
/// file order, the order their sold flags are stored in.
/// </summary>
public static class GarbageBuilder
{
    public const string Yard = "Yard";
    /// <summary>Every this many pieces leave a stain under them, which goes with the garbage.</summary>
    public const int StainEvery = 2;
    /// <summary>Every this many yard pieces stand in a tuft of weeds, which goes with the garbage too.</summary>
    public const int WeedsEvery = 1;
    /// <summary>Every this many indoor pieces lie among a few broken boards.</summary>
    public const int DebrisEvery = 3;

    private static readonly Color FloorStain = Color.FromHex("#7A6B55");
    private static readonly Color Dirt = Color.FromHex("#8B7352");
    private static readonly Color Board = Color.FromHex("#A47A52");
    /// <summary>A stain is a disc a centimetre thick on the floor: its top is all that shows.</summary>
    private static readonly Mesh StainDisc = MeshFactory.Faces(MeshFactory.Get(PrimitiveType.Cylinder), "Stain", static normal => normal.Y > 0.99f);
    /// <summary>A blade stands on the ground: a cone without its base, of eight sides (it is a blade of grass).</summary>
    private static readonly Mesh Blade = MeshFactory.Bottomless(MeshFactory.Cone(8), "Blade");

    public static void Build(House house, HouseFile file, HouseParts parts, HouseLook look)
    {
        GameLayers.Register();
        var groups = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var entry in file.garbage)
        {
            var groupName = entry.group ?? RoomAt(file, entry) ?? Yard;
            if (!groups.TryGetValue(groupName, out var group))
            {
                group = new GameObject(groupName + " Garbage", parts.Garbage).transform;
                groups.Add(groupName, group);
                house.garbageParents.Add(group);
            }
            var piece = Piece(file, entry, group);
            house.allGarbages.Add(piece);
            Mess(file, entry, piece, house.allGarbages.Count, look);
        }
        house.garbageCount = house.allGarbages.Count;
    }

    private static Stack Piece(HouseFile file, GarbagePiece entry, Transform group)
    {
        var piece = ItemFactory.Garbage(HouseKinds.Garbage(entry.kind), group);
        piece.isFence = entry.fence;
        var height = piece.boxCollider?.size.Y ?? 0.5f;
        var ground = HouseGeometry.GroundAt(file, entry.x, entry.z);
        piece.transform.localPosition = new Vector3(entry.x, ground + height * 0.5f, entry.z);
        piece.transform.localRotation = Quaternion.Euler(0f, entry.yaw, 0f);
        return piece;
    }

    /// <summary>Some pieces lie on a stain, among weeds outdoors or broken boards indoors; the mess goes with the piece.</summary>
    private static void Mess(HouseFile file, GarbagePiece entry, Stack piece, int count, HouseLook look)
    {
        var outdoors = HouseGeometry.GroundAt(file, entry.x, entry.z) == 0f;
        var stain = count % StainEvery == 1;
        var weeds = outdoors && count % WeedsEvery == 0;
        var debris = !outdoors && count % DebrisEvery == 0;
        if (!stain && !weeds && !debris) return;
        var holder = new GameObject("Mess", piece.transform.parent);
        holder.AddComponent<GarbageMess>().piece = piece;
        if (stain) Stain(file, entry, holder.transform, look);
        if (weeds) Weeds(entry, holder.transform, look);
        if (debris) Debris(entry, holder.transform, look);
    }

    /// <summary>A flat patch of grime or dirt under a piece, a little off its middle.</summary>
    private static void Stain(HouseFile file, GarbagePiece entry, Transform group, HouseLook look)
    {
        var ground = HouseGeometry.GroundAt(file, entry.x, entry.z);
        var indoors = ground > 0f;
        var size = 0.7f + entry.yaw % 5 * 0.12f;
        var at = new Vector3(entry.x + 0.15f, ground + (indoors ? 0.02f : 0.025f), entry.z - 0.1f);
        var stain = HouseLook.Shape("Stain", group, at, new Vector3(size, 0.01f, size * 0.8f), StainDisc, look.Of(indoors ? FloorStain : Dirt));
        stain.transform.localRotation = Quaternion.Euler(0f, entry.yaw, 0f);
        stain.castShadows = false;
    }

    /// <summary>Three blades of overgrown grass beside a piece.</summary>
    private static void Weeds(GarbagePiece entry, Transform group, HouseLook look)
    {
        var tuft = new GameObject("Weeds", group) { isStatic = true };
        tuft.transform.localPosition = new Vector3(entry.x - 0.35f, 0f, entry.z + 0.3f);
        tuft.transform.localRotation = Quaternion.Euler(0f, entry.yaw, 0f);
        var blades = new[] { (new Vector3(0f, 0f, 0f), 0.8f), (new Vector3(0.2f, 0f, 0.1f), 0.6f), (new Vector3(-0.16f, 0f, 0.14f), 0.5f) };
        foreach (var (at, height) in blades)
            HouseLook.Shape("Blade", tuft.transform, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.22f, height, 0.22f), Blade, look.Of(Palette.GrassDark));
    }

    /// <summary>Two broken boards on the floor beside a piece, crossed at an angle.</summary>
    private static void Debris(GarbagePiece entry, Transform group, HouseLook look)
    {
        var pile = new GameObject("Debris", group) { isStatic = true };
        pile.transform.localPosition = new Vector3(entry.x + 0.3f, HouseGeometry.FloorTop + 0.03f, entry.z + 0.25f);
        pile.transform.localRotation = Quaternion.Euler(0f, entry.yaw + 40f, 0f);
        look.Standing("Board", pile.transform, Vector3.Zero, new Vector3(0.75f, 0.04f, 0.12f), look.Of(Board), true);
        var second = look.Piece("Board", pile.transform, new Vector3(0.05f, 0.035f, 0.08f), new Vector3(0.5f, 0.04f, 0.1f), look.Of(Board), true);
        second.transform.localRotation = Quaternion.Euler(0f, 65f, 4f);
    }

    private static string? RoomAt(HouseFile file, HousePoint at) =>
        file.rooms.Find(room => HouseGeometry.Contains(room.cells, at.x, at.z))?.name;
}
