using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// What a room's name makes of it: kitchens, bathrooms and halls are tiled, the rest have wood;
/// bathrooms count as bathrooms on the display. Its colours are three neighbours from the kind's
/// palette, starting at a place that moves with the house and the room, so houses differ.
/// </summary>
public static class RoomStyle
{
    public const int Choices = 3;

    private static readonly string[] TiledRooms = ["Kitchen", "Bathroom", "Shower room", "Laundry", "Pantry", "Entrance hall", "Utility room"];
    private static readonly string[] Bathrooms = ["Bathroom", "Shower room"];

    private static readonly string[] Walls = ["#F6E27F", "#A8DADC", "#F4B6A6", "#B8E0C8", "#F9C8D4", "#C9C3F0", "#FFD6A5", "#CDE7B0", "#BDE0FE", "#FFC8DD", "#E9D8A6", "#B5EAD7"];
    private static readonly string[] BathroomWalls = ["#9FD4F0", "#FFFFFF", "#BDE8D0", "#CFE9F7", "#E0F4F1", "#D6E4FF"];
    private static readonly string[] Tiles = ["#EADFC8", "#D9E4EC", "#F2D0C4", "#E8E2D0", "#D5E8D4", "#F1E3B5", "#E6D3E8"];
    private static readonly string[] BathroomTiles = ["#BFE3F2", "#E4F1F5", "#CDEBD9", "#D8E2F0", "#F0F4E8"];
    private static readonly string[] Woods = ["#C68A55", "#A8703F", "#D9A86C", "#B5835A", "#8E5B3A", "#E0B47C"];

    /// <summary>The room "Bedroom 2" is a bedroom: a trailing number only keeps names apart.</summary>
    public static string Role(string name) => name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ');

    public static RoomPlan Plan(RoomOutline room, int houseId, int index, int garbage)
    {
        var role = Role(room.Name);
        var bathroom = Bathrooms.Contains(role);
        var start = houseId * Choices + index * 2;
        return new RoomPlan(
            room.Name,
            bathroom ? "bathroom" : "bedroom",
            TiledRooms.Contains(role) ? HouseKinds.Tile : HouseKinds.Wood,
            room.X, room.Z, room.Columns, room.Rows,
            Pick(bathroom ? BathroomTiles : Tiles, start),
            Pick(Woods, start),
            Pick(bathroom ? BathroomWalls : Walls, start),
            garbage);
    }

    private static string[] Pick(string[] palette, int start) =>
        [.. Enumerable.Range(start, Choices).Select(i => palette[i % palette.Length])];
}
