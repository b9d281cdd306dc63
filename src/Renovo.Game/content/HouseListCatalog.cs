using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// What the house list shows of each house (its tasks, rooms and colour), read from the house
/// files once per run: they do not change while the game runs.
/// </summary>
public static class HouseListCatalog
{
    /// <summary>One listed house as its file describes it.</summary>
    public sealed record Entry(int Id, int Rooms, List<string> Elements, Color Picture);

    private static readonly Dictionary<int, Entry> Cache = [];

    public static Entry Of(int houseId)
    {
        if (!Cache.TryGetValue(houseId, out var entry)) Cache[houseId] = entry = Describe(HouseFileLoader.Load(houseId));
        return entry;
    }

    /// <summary>The task pictures in a fixed order: floors, paint, lawn, pool, fence, furniture, two flats.</summary>
    public static Entry Describe(HouseFile file)
    {
        var rooms = file.rooms.Count + (file.secondFlat?.rooms.Count ?? 0);
        var elements = new List<string>(7);
        if (rooms > 0) elements.Add("tile");
        if (file.rooms.Exists(r => r.walls.Count > 0)) elements.Add("paint");
        if (file.flags.lawn) elements.Add("grass");
        if (file.flags.pool) elements.Add("water");
        if (file.flags.fence) elements.Add("fence");
        if (file.furnitureRooms.Count > 0) elements.Add("box");
        if (file.flags.twoFlats) elements.Add("stairs");
        var picture = file.outsideColors.Count > 0 ? Color.FromHex(file.outsideColors[0]) : Palette.HudPanel;
        return new Entry(file.id, rooms, elements, picture);
    }
}
