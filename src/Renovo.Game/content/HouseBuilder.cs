using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Turns a house file into the house of a level scene, on its <see cref="House"/>: the shell,
/// the rooms with their cells, walls, zones and displays, the garbage, the yard tasks, the
/// furniture, the outline zones and lists, the stations, the flags and the reveal order. The props that other builders make
/// (sale area, dust bin, sale point, cart, upgrade pad) take their spots from the same file.
/// </summary>
public static class HouseBuilder
{
    public const float OutlineZoneHeight = 2f;

    /// <summary>Builds <paramref name="file"/> under the house.</summary>
    public static void Build(House house, HouseFile file)
    {
        house.id = file.id;
        house.housePrice = file.price;
        house.isGrassLevel = file.flags.lawn;
        house.isPoolLevel = file.flags.pool;
        house.isFenceLevel = file.flags.fence;
        house.isDuplexHouse = file.flags.twoFlats;
        house.outlineControl = house.gameObject.AddComponent<OutlineControl>();

        var look = new HouseLook();
        var parts = new HouseParts(house.transform);
        HouseShellBuilder.Build(house, file, parts, look);
        var rooms = new List<BuiltRoom>();
        for (var i = 0; i < file.rooms.Count; i++) rooms.Add(RoomBuilder.Build(file.rooms[i], i, parts, look));
        foreach (var built in rooms)
        {
            house.cleanFloorHandlers.Add(built.Room);
            house.floorAndWallCountUis.Add(built.Room.floorAndWallCountUi!);
            parts.Reveal[HouseReveal.Floors].Add(built.Floor);
            foreach (var wall in built.Walls) parts.Reveal[HouseReveal.Walls].Add(wall.gameObject);
        }
        GarbageBuilder.Build(house, file, parts, look);
        house.usingOutlineStacks.AddRange(house.allGarbages);
        SecondFlatBuilder.Build(house, file, look);
        LawnBuilder.Build(house, file, parts);
        WeedsBuilder.Build(house, file, house.transform);
        PoolBuilder.Build(house, file, parts);
        FenceBuilder.Build(house, file);
        FurnitureBuilder.Build(house, file);
        BuildOutlines(house, file, parts);
        BuildStations(house, file);
        HouseReveal.Fill(house, file, parts);
        // Last, so every task's display (rooms and yard) is in place before they are spread.
        DisplayLayout.Spread(parts.Displays, FloorAndWallCountUi.OpenScale);
    }

    /// <summary>The middle of the house's footprint and its size, for the camera cues that frame it.</summary>
    public static Bounds Footprint(HouseFile file)
    {
        var (min, max) = HouseGeometry.Footprint(file);
        var height = HouseGeometry.FloorTop + HouseGeometry.WallHeight;
        return new Bounds(new Vector3((min.X + max.X) * 0.5f, height * 0.5f, (min.Y + max.Y) * 0.5f), new Vector3(max.X - min.X, height, max.Y - min.Y));
    }

    private static void BuildOutlines(House house, HouseFile file, HouseParts parts)
    {
        var o = file.outlines;
        foreach (var zone in o.open) OutlineZone(parts.Zones, zone, GameTags.OutlineOpen, opens: true);
        foreach (var zone in o.close) OutlineZone(parts.Zones, zone, GameTags.OutlineClose, opens: false);
        house.usingOutlineFloors.AddRange(Pick(house, file, o.floors, room => room.listOfAllCleanFloors));
        house.cleanFloorForOutlineTutorial.AddRange(Pick(house, file, o.tutorialFloors, room => room.listOfAllCleanFloors));
        house.cleanWallsForOutlineTutorial.AddRange(Pick(house, file, o.tutorialWalls, room => room.listOfCleanWalls));
    }

    private static void OutlineZone(Transform parent, HouseZone zone, string tag, bool opens)
    {
        var go = new GameObject(tag, parent) { tag = tag };
        go.AddComponent<OutlineZone>().opens = opens;
        go.transform.localPosition = new Vector3(zone.x, OutlineZoneHeight * 0.5f, zone.z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(zone.width, OutlineZoneHeight, zone.depth);
    }

    /// <summary>The referenced cells or walls: one by index, or all of a room's.</summary>
    private static IEnumerable<T> Pick<T>(House house, HouseFile file, List<HouseRef> refs, Func<CleanFloorHandler, List<T>> items)
    {
        foreach (var r in refs)
        {
            var list = items(house.cleanFloorHandlers[file.rooms.FindIndex(room => room.name == r.room)]);
            if (r.index is { } index) yield return list[index];
            else foreach (var item in list) yield return item;
        }
    }

    private static void BuildStations(House house, HouseFile file)
    {
        foreach (var entry in file.stations)
        {
            var type = HouseKinds.Station(entry.kind);
            var station = StationBuilder.Build(house.transform, type, entry.OnGround(), entry.yaw);
            switch (type)
            {
                case StackGenerator.StackType.Paint: house.paintStackGenerator = station; break;
                case StackGenerator.StackType.Floor: house.floorStackGenerator = station; break;
                case StackGenerator.StackType.Grass: house.grassStackGenerator = station; break;
                case StackGenerator.StackType.Box: house.boxStackGenerator = station; break;
                case StackGenerator.StackType.Water: house.waterStackGenerator = station; break;
                case StackGenerator.StackType.Fence: house.fenceStackGenerator = station; break;
            }
        }
    }
}
