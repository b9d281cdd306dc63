using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The furniture of a house: one group (the house's <see cref="House.furnitures"/>, hidden until
/// the decoration) holding the furniture manager, a room object with its count display per
/// furniture room, and per place a trigger that takes one box, the spot the box lands on and the
/// hidden pieces that pop up. A furnished second flat's rooms stand in a group of their own at the
/// storey's height, shown while the storey is open; the main flat's then have theirs too.
/// </summary>
public static class FurnitureBuilder
{
    public const float PlaceZoneSize = 1.3f;
    public const float ZoneHeight = 2f;
    public const float DisplayHeight = 2.6f;
    public const float EmojiHeight = 1.8f;

    public static void Build(House house, HouseFile file)
    {
        if (file.furnitureRooms.Count == 0) return;
        var group = new GameObject("Furnitures", house.transform);
        group.SetActive(false);
        var manager = group.AddComponent<HouseFurnitureManager>();
        var emojis = new GameObject("EmojiGroup", group.transform).AddComponent<EmojiGroup>();
        var flat = house.duplexHouse;
        var upper = flat != null ? file.secondFlat?.furnitureRooms ?? [] : [];
        var firstFlat = upper.Count > 0 ? new GameObject("Furniture1", group.transform).transform : group.transform;
        foreach (var entry in file.furnitureRooms)
        {
            var room = AddRoom(house, manager, emojis, Room(firstFlat, entry, file.rooms, false), 0f);
            flat?.furnitureCountUisFirstFlat.Add(room.furnitureCountUi!);
        }
        house.furnitures = group;
        if (upper.Count == 0) return;
        var secondFlat = new GameObject("Furniture2", group.transform);
        secondFlat.transform.localPosition = new Vector3(0f, SecondFlatBuilder.StoreyHeight, 0f);
        foreach (var entry in upper)
            flat!.furnitureRoomHandlers.Add(AddRoom(house, manager, emojis, Room(secondFlat.transform, entry, file.secondFlat!.rooms, true), SecondFlatBuilder.StoreyHeight));
        secondFlat.SetActive(false);
        flat!.furniture1 = firstFlat.gameObject;
        flat.furniture2 = secondFlat;
    }

    /// <summary>A room counted by the house's manager (a second flat's too: the house is furnished once both are).</summary>
    private static FurnitureRoomHandler AddRoom(House house, HouseFurnitureManager manager, EmojiGroup emojis, FurnitureRoomHandler room, float height)
    {
        manager.furnitureRoomHandlers.Add(room);
        house.furnitureTotalBoxCount += room.furnitureHandlers.Count;
        emojis.listOfEmoji.Add(Emoji(emojis.transform, room.furnitureCountUi!.transform.parent!.localPosition, height, emojis.listOfEmoji.Count));
        return room;
    }

    /// <summary>Hearts or smiles rising over a furnished room (its floor at <paramref name="floor"/>) now and then.</summary>
    private static ParticleEffect Emoji(Transform parent, Vector3 at, float floor, int index)
    {
        var go = new GameObject("Emoji", parent);
        go.transform.localPosition = at with { Y = floor + EmojiHeight };
        var burst = go.AddComponent<ParticleEffect>();
        burst.kind = ParticleKind.Emoji;
        burst.emoji = index % 2 == 0 ? "heart" : "smile";
        burst.count = 6;
        burst.lifetime = 1.5f;
        burst.speed = 6f;
        burst.spread = 50f;
        burst.size = 0.45f;
        return burst;
    }

    private static FurnitureRoomHandler Room(Transform group, HouseFurnitureRoom entry, List<HouseRoom> rooms, bool secondFlat)
    {
        var roomObject = new GameObject(entry.room + " Furniture", group);
        var room = roomObject.AddComponent<FurnitureRoomHandler>();
        var cells = rooms.Find(r => r.name == entry.room)!.cells;
        var center = HouseGeometry.Center(cells);
        room.furnitureCountUi = CountUiBuilder.BuildFurniture(roomObject.transform, new Vector3(center.X, DisplayHeight, center.Y));
        for (var i = 0; i < entry.places.Count; i++)
        {
            var place = Place(roomObject.transform, entry.places[i], i);
            place.isSecondFlat = secondFlat;
            place.furnitureCountUi = room.furnitureCountUi;
            room.furnitureHandlers.Add(place);
        }
        return room;
    }

    private static FurnitureHandler Place(Transform room, HouseFurniturePlace entry, int index)
    {
        var root = PropKit.Root($"Place {index}", room, new Vector3(entry.x, HouseGeometry.FloorTop, entry.z), entry.yaw);
        root.tag = GameTags.FurnitureHandler;
        PropKit.Trigger(root, new Vector3(0f, ZoneHeight * 0.5f, 0f), new Vector3(PlaceZoneSize, ZoneHeight, PlaceZoneSize));
        var place = root.AddComponent<FurnitureHandler>();
        place.target = PropKit.Point(root.transform, "Target", new Vector3(0f, ItemFactory.BoxHeight * 0.5f, 0f));
        place.furnitures = FurnitureSet.Build(entry.set, root.transform);
        // The box handed over lands as one more child.
        root.transform.ReserveChildren(root.transform.childCount + 1);
        return place;
    }
}
