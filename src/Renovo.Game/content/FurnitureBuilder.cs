using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The furniture of a house: one group (the house's <see cref="House.furnitures"/>, hidden until
/// the decoration) holding the furniture manager, a room object with its count display per
/// furniture room, and per place a trigger that takes one box, the spot the box lands on and the
/// hidden pieces that pop up.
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
        foreach (var entry in file.furnitureRooms)
        {
            var room = Room(group.transform, entry, file);
            manager.furnitureRoomHandlers.Add(room);
            house.furnitureTotalBoxCount += room.furnitureHandlers.Count;
            emojis.listOfEmoji.Add(Emoji(emojis.transform, room.furnitureCountUi!.transform.parent!.localPosition, emojis.listOfEmoji.Count));
        }
        house.furnitures = group;
    }

    /// <summary>Hearts or smiles rising over a furnished room now and then.</summary>
    private static ParticleEffect Emoji(Transform parent, Vector3 at, int index)
    {
        var go = new GameObject("Emoji", parent);
        go.transform.localPosition = at with { Y = EmojiHeight };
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

    private static FurnitureRoomHandler Room(Transform group, HouseFurnitureRoom entry, HouseFile file)
    {
        var roomObject = new GameObject(entry.room + " Furniture", group);
        var room = roomObject.AddComponent<FurnitureRoomHandler>();
        var cells = file.rooms.Find(r => r.name == entry.room)!.cells;
        var center = HouseGeometry.Center(cells);
        room.furnitureCountUi = CountUiBuilder.BuildFurniture(roomObject.transform, new Vector3(center.X, DisplayHeight, center.Y));
        for (var i = 0; i < entry.places.Count; i++)
        {
            var place = Place(roomObject.transform, entry.places[i], i);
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
        return place;
    }
}
