using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One room of a house file: the room object (switched off until the house opens its rooms)
/// with its trigger zone, the floor cells in rows, the walls and the progress display. Cells
/// and walls live outside the room object so they show (and take part in the reveal) while the
/// room is still closed.
/// </summary>
public static class RoomBuilder
{
    public const float ZoneHeight = 2f;
    public const float DisplayHeight = 2.3f;
    /// <summary>Laid tiles rest flattened to this part of their height.</summary>
    public const float FakeTileFlatten = 0.11f;

    public static BuiltRoom Build(HouseRoom file, int index, HouseParts parts, HouseLook look)
    {
        var roomObject = new GameObject(file.name, parts.Rooms);
        roomObject.SetActive(false);
        var room = roomObject.AddComponent<CleanFloorHandler>();
        room.id = index;
        var center = HouseGeometry.Center(file.cells);
        roomObject.transform.localPosition = new Vector3(center.X, HouseGeometry.FloorTop, center.Y);
        room.distanceControl = BuildZone(roomObject.transform, file, room, look);
        room.listOfAllWallMaterials = file.wallColors.Select(c => HouseLook.Wall(file.name + "Wall", HouseLook.Vivid(Color.FromHex(c)))).ToList();

        var floor = new GameObject(file.name + " Floor", parts.Floors);
        BuildCells(floor.transform, file, room, look);
        var walls = new GameObject(file.name + " Walls", parts.Walls).transform;
        var clean = file.wallColors.Count > 0 ? HouseLook.Vivid(Color.FromHex(file.wallColors[0])) : HouseLook.Plaster;
        for (var i = 0; i < file.walls.Count; i++)
            room.listOfCleanWalls.Add(WallBuilder.Build(walls, $"{file.name} Wall {i}", file.walls[i], center, HouseLook.Wall(file.name + "Wall", clean), look));

        var displayAt = file.display is { } d ? new Vector3(d.x, DisplayHeight, d.z) : new Vector3(center.X, DisplayHeight, center.Y);
        var display = CountUiBuilder.BuildRoom(parts.Displays, displayAt, room, file.onlyFloor || file.walls.Count == 0);
        display.id = index;
        display.type = HouseKinds.Room(file.kind);
        var fade = display.transform.parent!.gameObject.AddComponent<RoomDisplayFade>();
        fade.group = fade.gameObject.AddComponent<CanvasGroup>();
        fade.room = room.distanceControl.GetComponent<Collider>();
        return new BuiltRoom(room, floor, room.listOfCleanWalls);
    }

    /// <summary>Cells row by row from the road side; each row is one group of the completion wave.</summary>
    private static void BuildCells(Transform floor, HouseRoom file, CleanFloorHandler room, HouseLook look)
    {
        FloorGroup? row = null;
        var lastRow = -1;
        foreach (var (column, rowIndex) in file.cells.Cells())
        {
            if (rowIndex != lastRow)
            {
                row = new FloorGroup();
                room.floorGroup.Add(row);
                lastRow = rowIndex;
            }
            var at = new Vector3(file.cells.x + column + 0.5f, HouseGeometry.FloorTop, file.cells.z + rowIndex + 0.5f);
            var cell = FloorCellBuilder.Build(floor, $"Cell {room.listOfAllCleanFloors.Count}", at, look.Bare(column, rowIndex), HouseLook.BareVariant(column, rowIndex));
            room.listOfAllCleanFloors.Add(cell);
            row!.cleanFloors.Add(cell);
        }
    }

    /// <summary>The zone covers the room's floor; the fake tile template waits hidden under it.</summary>
    private static DistanceControl BuildZone(Transform roomObject, HouseRoom file, CleanFloorHandler room, HouseLook look)
    {
        var go = new GameObject(file.name + " Zone", roomObject) { tag = GameTags.DistanceControl };
        go.transform.localPosition = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(file.cells.columns - 0.1f, ZoneHeight, file.cells.rows - 0.1f);

        var zone = go.AddComponent<DistanceControl>();
        zone.cleanFloorHandler = room;
        zone.isTile = file.floor == HouseKinds.Tile;
        zone.isRandom = file.randomFloor;
        zone.listOfTilesMaterial = file.tileColors.Select(c => look.Of(HouseLook.Vivid(Color.FromHex(c), 1.3f))).ToList();
        zone.listOfWoodMaterial = file.woodColors.Select(c => look.Of(HouseLook.Vivid(Color.FromHex(c), 1.2f, 0.8f))).ToList();
        var first = zone.isTile ? zone.listOfTilesMaterial : zone.listOfWoodMaterial;
        zone.firstMaterials = [first[0]];
        zone.fakeTileTemplate = FakeTile(go.transform);
        return zone;
    }

    /// <summary>A tile item as a laid tile looks (flattened), kept switched off for restored cells to copy.</summary>
    private static Stack FakeTile(Transform parent)
    {
        var tile = ItemFactory.Tile(parent);
        tile.gameObject.name = "FakeTileTemplate";
        tile.stackType = Stack.StackType.fakeTile;
        tile.transform.localScale = new Vector3(1f, FakeTileFlatten, 1f);
        tile.gameObject.SetActive(false);
        return tile;
    }
}
