using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The second flat of a two-flat house: a storey over the main house with its own floor, walls,
/// rooms, garbage and doors, hidden until the character climbs the outside stairs; the stairs
/// with their two zones (open on the lower steps, close at the foot); and the flats' switch and
/// summary display. The pieces that grow on opening stand on their feet, so they rise from the floor.
/// </summary>
public static class SecondFlatBuilder
{
    /// <summary>The second flat's floor above the plot: clear of the main rooms' walls and of the character's head.</summary>
    public const float StoreyHeight = 2.1f;
    public const float StepRise = 0.25f;
    public const float StepRun = 0.42f;
    public const float FloorThickness = 0.16f;
    public const float OpenZoneSteps = 3;
    public const float DisplayHeight = 1.2f;
    public const float StringerThickness = 0.12f;
    /// <summary>How far the stairs' sides stand above the steps they guard.</summary>
    public const float RailHeight = 0.9f;

    public static int StepCount => (int)MathF.Ceiling(StoreyHeight / StepRise);

    public static void Build(House house, HouseFile file, HouseLook look)
    {
        if (!file.flags.twoFlats || file.secondFlat is not { } plan) return;
        var flat = house.gameObject.AddComponent<DuplexHouse>();
        house.duplexHouse = flat;
        house.gameObject.AddComponent<FlatControl>();
        var storey = new GameObject("SecondFlat", house.transform);
        storey.transform.localPosition = new Vector3(0f, StoreyHeight, 0f);
        var parts = new HouseParts(storey.transform);
        foreach (var room in plan.rooms) flat.plasterGrounds.Add(Floor(parts.Shell, room, look));
        for (var i = 0; i < plan.rooms.Count; i++) AddRoom(flat, RoomBuilder.Build(plan.rooms[i], file.rooms.Count + i, parts, look));
        var outside = look.Of(house.outsideMaterials.Count > 0 ? house.outsideMaterials[0].color : HouseLook.Plaster);
        var edge = new GameObject("SecondFlat Edge", parts.Shell);
        flat.plasterGrounds.Add(edge);
        for (var i = 0; i < plan.outsideWalls.Count; i++)
        {
            var wall = plan.outsideWalls[i];
            var height = wall.front ? HouseGeometry.FrontWallHeight : HouseGeometry.WallHeight;
            Grows(flat, Wall(parts.Shell, $"UpperWall {i}", wall, height, outside, look, solid: false));
            Guard(edge.transform, $"Guard {i}", wall, height);
        }
        for (var i = 0; i < plan.innerWalls.Count; i++) Grows(flat, Wall(parts.Shell, $"UpperInnerWall {i}", plan.innerWalls[i], HouseGeometry.WallHeight, look.Of(HouseLook.Plaster), look, solid: true));
        for (var i = 0; i < plan.doors.Count; i++) flat.doors.Add(Door(parts.Shell, plan.doors[i], i, look));
        BuildGarbage(house, flat, file, plan, parts);
        if (plan.stairs is { } stairs)
        {
            flat.allObjects.Add(Stairs(house.transform, stairs, look));
            ClearStairs(house, stairs);
        }
        BuildDisplay(house, plan);
        foreach (var part in flat.secondFlatObjects) part.gameObject.SetActive(false);
        foreach (var door in flat.doors) door.SetActive(false);
        foreach (var ground in flat.plasterGrounds) ground.SetActive(false);
    }

    private static void AddRoom(DuplexHouse flat, BuiltRoom built)
    {
        flat.cleanFloorHandlers.Add(built.Room);
        flat.floorAndWallCountUis.Add(built.Room.floorAndWallCountUi!);
        flat.usingOutlineFloors.AddRange(built.Room.listOfAllCleanFloors);
        Grows(flat, built.Floor.transform);
        foreach (var wall in built.Walls) Grows(flat, wall.transform);
    }

    /// <summary>A piece that rises on opening and folds away on closing.</summary>
    private static void Grows(DuplexHouse flat, Transform piece)
    {
        flat.secondFlatObjects.Add(piece);
        flat.secondFlatObjectsforClose.Add(piece);
    }

    /// <summary>A room's share of the storey's floor: plaster seen from below, a solid top the character walks on.</summary>
    private static GameObject Floor(Transform shell, HouseRoom room, HouseLook look)
    {
        var (min, max) = HouseGeometry.Slab(room);
        var size = max - min + new Vector2(HouseGeometry.WallThickness);
        var center = (min + max) * 0.5f;
        var height = FloorThickness + HouseGeometry.FloorTop;
        var slab = look.Piece(room.name + " Ceiling", shell, new Vector3(center.X, HouseGeometry.FloorTop - height * 0.5f, center.Y), new Vector3(size.X, height, size.Y), look.Of(HouseLook.Plaster), false);
        slab.gameObject.layer = GameLayers.WalkFloor;
        // The walking surface sits where the main house's ground is, under the floor cells.
        var walk = slab.gameObject.AddComponent<BoxCollider>();
        walk.size = new Vector3(size.X, FloorThickness, size.Y);
        walk.center = new Vector3(0f, -HouseGeometry.FloorTop * 0.5f, 0f);
        return slab.gameObject;
    }

    /// <summary>A storey wall on a holder at its foot, so it grows up from the floor; <paramref name="solid"/> when it stops the character itself.</summary>
    private static Transform Wall(Transform shell, string name, HouseSpan span, float height, Material material, HouseLook look, bool solid)
    {
        var holder = new GameObject(name, shell).transform;
        holder.localPosition = new Vector3(span.x, HouseGeometry.FloorTop, span.z);
        var size = WallSize(span, height);
        var wall = look.Piece("Wall", holder, new Vector3(0f, size.Y * 0.5f, 0f), size, material, false);
        if (solid) wall.gameObject.AddComponent<BoxCollider>().size = size;
        look.Piece("Cap", wall.transform, new Vector3(0f, size.Y * 0.5f + HouseShellBuilder.CapHeight * 0.5f, 0f), new Vector3(size.X + 0.04f, HouseShellBuilder.CapHeight, size.Z + 0.04f), look.Of(HouseLook.WallCap), false);
        return holder;
    }

    private static Vector3 WallSize(HouseSpan span, float height) =>
        HouseGeometry.Size(span, span.length + HouseGeometry.WallThickness, height, HouseGeometry.WallThickness);

    /// <summary>
    /// An outer wall's solid, there with the storey's floor from the first frame of the build-up:
    /// the wall itself may still be growing (or folded) when a quick climber reaches the edge.
    /// </summary>
    private static void Guard(Transform edge, string name, HouseSpan span, float height)
    {
        var size = WallSize(span, height);
        var guard = new GameObject(name, edge);
        guard.transform.localPosition = new Vector3(span.x, HouseGeometry.FloorTop + size.Y * 0.5f, span.z);
        guard.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A closed door standing in its doorway, its foot on the floor.</summary>
    private static GameObject Door(Transform shell, HouseSpan span, int index, HouseLook look)
    {
        var door = new GameObject($"UpperDoor {index}", shell);
        door.transform.localPosition = new Vector3(span.x, HouseGeometry.FloorTop, span.z);
        door.transform.localScale = new Vector3(1f, FlatControl.DoorHeight, 1f);
        var leaf = HouseGeometry.Size(span, span.length - 0.1f, 1f, 0.06f);
        look.Piece("Leaf", door.transform, new Vector3(0f, 0.5f, 0f), leaf, look.Of(HouseLook.Door), false);
        return door;
    }

    /// <summary>The storey's garbage lies on its floor and is counted after the main house's, in file order.</summary>
    private static void BuildGarbage(House house, DuplexHouse flat, HouseFile file, HouseSecondFlat plan, HouseParts parts)
    {
        if (plan.garbage.Count == 0) return;
        var group = new GameObject("SecondFlat Garbage", parts.Garbage);
        flat.garbageParents.Add(group);
        foreach (var entry in plan.garbage)
        {
            var piece = ItemFactory.Garbage(HouseKinds.Garbage(entry.kind), group.transform);
            piece.isFence = entry.fence;
            var height = piece.boxCollider?.size.Y ?? 0.5f;
            piece.transform.localPosition = new Vector3(entry.x, HouseGeometry.FloorTop + height * 0.5f, entry.z);
            piece.transform.localRotation = Quaternion.Euler(0f, entry.yaw, 0f);
            house.allGarbages.Add(piece);
            flat.usingOutlineStacks.Add(piece);
        }
        house.garbageCount = house.allGarbages.Count;
        group.SetActive(false);
    }

    /// <summary>
    /// Steps from the foot up to the storey's floor, each a solid the character climbs (on the
    /// walking-floor layer), with the stairs' marker, their top and foot points, and the two zones.
    /// </summary>
    private static GameObject Stairs(Transform house, HouseStairs stairs, HouseLook look)
    {
        var root = new GameObject("Stairs", house) { isStatic = true };
        root.transform.localPosition = stairs.OnGround();
        var up = Direction(stairs.toward);
        root.transform.localRotation = Quaternion.LookRotation(up);
        root.AddComponent<StairRemote>();
        var steps = StepCount;
        var run = steps * StepRun;
        for (var i = 0; i < steps; i++)
        {
            var top = MathF.Min(StoreyHeight, StepRise * (i + 1));
            var step = look.Piece($"Step {i}", root.transform, new Vector3(0f, top * 0.5f, StepRun * (i + 0.5f)), new Vector3(stairs.width, top, StepRun), look.Of(HouseLook.FoundationEdge), true);
            step.gameObject.layer = GameLayers.WalkFloor;
            step.gameObject.AddComponent<BoxCollider>().size = new Vector3(stairs.width, top, StepRun);
        }
        foreach (var side in new[] { -1f, 1f }) Side(root.transform, side * (stairs.width * 0.5f + StringerThickness * 0.5f), run, look);
        new GameObject("Foot", root.transform).transform.localPosition = new Vector3(0f, 0f, -0.6f);
        new GameObject("Top", root.transform).transform.localPosition = new Vector3(0f, StoreyHeight, run + 0.6f);
        var foot = new Vector3(0f, 0.6f, -1.1f);
        var footSize = new Vector3(stairs.width + 1.2f, 1.2f, 0.6f);
        Zone(root.transform, GameTags.OpenSecondFlat, new Vector3(0f, 1.2f, StepRun * (1f + OpenZoneSteps * 0.5f)), new Vector3(stairs.width, 2.4f, StepRun * OpenZoneSteps)).AddComponent<FlatZone>().opens = true;
        Zone(root.transform, GameTags.CloseSecondFlat, foot, footSize).AddComponent<FlatZone>();
        // Arriving upstairs is entering the house: the highlights come on there, and go off at the foot.
        Zone(root.transform, GameTags.OutlineOpen, new Vector3(0f, StoreyHeight + 0.5f, run - 0.1f), new Vector3(stairs.width, 2.4f, 1.4f)).AddComponent<OutlineZone>().opens = true;
        Zone(root.transform, GameTags.OutlineClose, foot, footSize).AddComponent<OutlineZone>();
        return root;
    }

    /// <summary>
    /// A side of the stairs: a solid balustrade in two steps of height, so the way onto the steps
    /// is from their foot only (from the side the character would walk in under them).
    /// </summary>
    private static void Side(Transform stairs, float x, float run, HouseLook look)
    {
        for (var half = 0; half < 2; half++)
        {
            var height = StoreyHeight * (half + 1) * 0.5f + RailHeight;
            var size = new Vector3(StringerThickness, height, run * 0.5f);
            var panel = look.Piece("Balustrade", stairs, new Vector3(x, height * 0.5f, run * (0.25f + half * 0.5f)), size, look.Of(HouseLook.WallCap), true);
            panel.gameObject.AddComponent<BoxCollider>().size = size;
            look.Piece("Rail", panel.transform, new Vector3(0f, height * 0.5f + 0.04f, 0f), new Vector3(StringerThickness + 0.04f, 0.08f, run * 0.5f), look.Of(HouseLook.Door), true);
        }
    }

    /// <summary>
    /// Yard garbage the stairs would stand on lies just beside them instead (its place in the
    /// list, which saved progress goes by, stays the same).
    /// </summary>
    private static void ClearStairs(House house, HouseStairs stairs)
    {
        var up = Direction(stairs.toward);
        var side = new Vector3(up.Z, 0f, -up.X);
        var foot = stairs.OnGround();
        var run = StepCount * StepRun;
        var half = stairs.width * 0.5f + StringerThickness + 0.5f;
        // Away from the middle of the plot, where the front door and its path are.
        var away = Vector3.Dot(foot, side) < 0f ? -1f : 1f;
        foreach (var piece in house.allGarbages)
        {
            var offset = piece.transform.localPosition - foot;
            var along = Vector3.Dot(offset, up);
            var across = Vector3.Dot(offset, side);
            if (along < -1.6f || along > run + 0.2f || MathF.Abs(across) >= half) continue;
            var outside = away * (half + 0.3f);
            piece.transform.localPosition += side * (outside - across);
        }
    }

    private static GameObject Zone(Transform stairs, string tag, Vector3 center, Vector3 size)
    {
        var go = new GameObject(tag, stairs) { tag = tag };
        go.transform.localPosition = center;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    /// <summary>The summary of the second flat floats over the stairs' foot, seen from the main flat.</summary>
    private static void BuildDisplay(House house, HouseSecondFlat plan)
    {
        var at = plan.stairs is { } s ? s.OnGround() - Direction(s.toward) * 1.5f : Vector3.Zero;
        CountUiBuilder.BuildSecondFlat(house.transform, at + new Vector3(0f, DisplayHeight + HouseGeometry.FloorTop, 0f));
    }

    public static Vector3 Direction(string toward) => toward switch
    {
        "+x" => Vector3.UnitX,
        "-x" => -Vector3.UnitX,
        "-z" => -Vector3.UnitZ,
        _ => Vector3.UnitZ,
    };
}
