using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// The furniture of the dearer map houses: up to four rooms with space for furniture, one place in
/// a room (two in a wide one) and at most eight in all, each with the set its room kind calls for;
/// the box station stands in the middle of the front yard.
/// </summary>
public static class FurniturePlan
{
    /// <summary>The eight dearest map houses are furnished.</summary>
    public static readonly int[] Furnished = [6, 7, 8, 9, 10, 12, 13, 14];
    public const int MaxPlaces = 8;
    public const int MaxRooms = 4;
    public const int MinRoomSize = 4;
    public const int WideRoom = 7;

    public static HouseFile AddTo(HouseFile file, IReadOnlyList<RoomOutline> rooms)
    {
        if (!Furnished.Contains(file.id)) return file;
        return file with
        {
            furnitureRooms = Rooms(rooms),
            stations = [.. file.stations, new HouseStation { kind = "Box", x = 0f, z = -12f }],
        };
    }

    /// <summary>The furniture rooms of a furnished house's second flat (none for any other house).</summary>
    public static List<HouseFurnitureRoom> UpperRooms(int houseId, IReadOnlyList<RoomOutline> rooms) => Furnished.Contains(houseId) ? Rooms(rooms) : [];

    private static List<HouseFurnitureRoom> Rooms(IReadOnlyList<RoomOutline> rooms)
    {
        var furnished = new List<HouseFurnitureRoom>();
        var places = 0;
        foreach (var room in rooms.Where(r => r.Columns >= MinRoomSize && r.Rows >= MinRoomSize).Take(MaxRooms))
        {
            var sets = Sets(room.Name);
            var count = Math.Min(room.Columns >= WideRoom ? 2 : 1, MaxPlaces - places);
            if (count <= 0) break;
            furnished.Add(new HouseFurnitureRoom { room = room.Name, places = [.. Enumerable.Range(0, count).Select(i => Place(room, i, count, sets[i]))] });
            places += count;
        }
        return furnished;
    }

    private static HouseFurniturePlace Place(RoomOutline room, int index, int count, string set)
    {
        var share = count == 1 ? 0.5f : index == 0 ? 0.28f : 0.72f;
        return new HouseFurniturePlace { x = room.X + room.Columns * share, z = room.Z + room.Rows * 0.5f, set = set };
    }

    private static string[] Sets(string room)
    {
        var name = room.ToLowerInvariant();
        if (name.Contains("kitchen")) return ["kitchen", "table"];
        if (name.Contains("bath") || name.Contains("shower") || name.Contains("laundry")) return ["bath", "lamp"];
        if (name.Contains("bed") || name.Contains("nursery") || name.Contains("guest")) return ["bed", "wardrobe"];
        if (name.Contains("living") || name.Contains("gallery")) return ["sofa", "tv"];
        if (name.Contains("dining")) return ["table", "lamp"];
        if (name.Contains("study") || name.Contains("workshop") || name.Contains("garage")) return ["desk", "lamp"];
        return ["lamp", "tv"];
    }
}
