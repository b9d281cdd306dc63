using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The static shell of a house file (no roof, so the rooms show): the foundation slab, the
/// weathered outside walls with their boarded-up windows, the partitions, the corner columns and
/// the doors hanging open. Every piece is solid and static (merged when drawn) and is listed for
/// the reveal; the outside walls and columns are also the house's recolourable pieces.
/// </summary>
public static class HouseShellBuilder
{
    public const float CapHeight = 0.05f;
    public const float ColumnSize = 0.36f;
    public const float DoorHeight = 1.4f;
    /// <summary>How hard a door's motor swings it back (degrees per second squared).</summary>
    public const float DoorMotorForce = 400f;
    private const float Proud = 0.012f;

    public static void Build(House house, HouseFile file, HouseParts parts, HouseLook look)
    {
        house.outsideMaterials = file.outsideColors.Select(look.Of).ToList();
        house.outsideDefaultMat = look.Of(HouseLook.Plaster);
        var outside = house.outsideMaterials.Count > 0 ? house.outsideMaterials[0] : house.outsideDefaultMat;
        var (min, max) = HouseGeometry.Footprint(file);
        foreach (var room in file.rooms)
        {
            var (slabMin, slabMax) = HouseGeometry.Slab(room);
            parts.Reveal[HouseReveal.Foundation].Add(Foundation(parts.Shell, slabMin, slabMax, look));
        }
        for (var i = 0; i < file.outsideWalls.Count; i++)
            OutsideWall(house, file, parts, file.outsideWalls[i], i, HouseGeometry.RoomSide(file, file.outsideWalls[i]), outside, look);
        for (var i = 0; i < file.innerWalls.Count; i++)
            parts.Reveal[HouseReveal.InnerWalls].Add(InnerWall(parts.Shell, file.innerWalls[i], i, look));
        var frontEdge = min.Y + HouseGeometry.WallThickness * 0.5f;
        for (var i = 0; i < file.columns.Count; i++)
        {
            var low = MathF.Abs(file.columns[i].z - frontEdge) < 0.05f;
            var column = Column(parts.Shell, file.columns[i], i, low, look);
            house.listOfAllColumn.Add(column);
            parts.Reveal[HouseReveal.Columns].Add(column.gameObject);
        }
        Walkways(parts.Shell, file, min.Y, look);
        for (var i = 0; i < file.doors.Count; i++)
        {
            var door = Door(parts.Shell, file.doors[i], i, HouseGeometry.RoomSide(file, file.doors[i]), look);
            house.doors.Add(door);
            parts.Reveal[HouseReveal.Doors].Add(door);
        }
    }

    /// <summary>A room's low slab the character walks over (no collider: the character keeps to the ground's height).</summary>
    private static GameObject Foundation(Transform shell, Vector2 min, Vector2 max, HouseLook look)
    {
        var size = max - min + new Vector2(0.5f);
        var center = (min + max) * 0.5f;
        var height = HouseGeometry.FloorTop - 0.01f;
        var slab = look.Standing("Foundation", shell, new Vector3(center.X, height * 0.5f, center.Y), new Vector3(size.X, height, size.Y), look.Of(HouseLook.Foundation), true);
        look.Standing("Skirting", slab.transform, Vector3.Zero, new Vector3(size.X + 0.06f, height * 0.9f, size.Y + 0.06f), look.Of(HouseLook.FoundationEdge), true);
        return slab.gameObject;
    }

    /// <summary>An outer wall from the ground to the top of the rooms, grimy at its foot, with a boarded window when asked.</summary>
    private static void OutsideWall(House house, HouseFile file, HouseParts parts, OutsideWall span, int index, Vector2 roomSide, Material outside, HouseLook look)
    {
        var alongX = HouseGeometry.AlongX(span);
        var height = HouseGeometry.FloorTop + (span.front ? HouseGeometry.FrontWallHeight : HouseGeometry.WallHeight);
        var size = HouseGeometry.Size(span, span.length + HouseGeometry.WallThickness, height, HouseGeometry.WallThickness);
        var wall = look.Standing($"OutsideWall {index}", parts.Shell, new Vector3(span.x, height * 0.5f, span.z), size, outside, true);
        Solid(wall.gameObject, size);
        Cap(wall.transform, size, look);
        var outward = -HouseGeometry.Across(span, roomSide);
        var face = outward * (HouseGeometry.WallThickness * 0.5f + Proud * 0.5f);
        look.Standing("Grime", wall.transform, face + new Vector3(0f, -height * 0.5f + 0.3f, 0f), HouseGeometry.Size(span, span.length * 0.98f, 0.6f, Proud), look.Of(HouseLook.Stain), true);
        look.Piece("Stain", wall.transform, face + Along(alongX) * (span.length * 0.22f) + new Vector3(0f, 0.35f, 0f), HouseGeometry.Size(span, MathF.Min(1.1f, span.length * 0.3f), 0.55f, Proud), look.Of(HouseLook.Stain), true);
        if (span.window) Window(house, file, wall.transform, span, roomSide, outward, look);
        house.outsideWalls.Add(wall);
        if (span.front) house.frontOutsideWall.Add(wall.transform);
        parts.Reveal[HouseReveal.OutsideWalls].Add(wall.gameObject);
    }

    /// <summary>
    /// A window through the wall, boarded over with two crossed planks showing on each face. The
    /// planks come off when the room behind is renovated (the whole house, for a window on no room).
    /// </summary>
    private static void Window(House house, HouseFile file, Transform wall, OutsideWall span, Vector2 roomSide, Vector3 outward, HouseLook look)
    {
        var y = -(HouseGeometry.FloorTop + HouseGeometry.WallHeight) * 0.5f + HouseGeometry.FloorTop + 0.95f;
        var center = new Vector3(0f, y, 0f);
        // Deep enough to stand proud of the room's paintable panel too, so the window shows from inside.
        var depth = HouseGeometry.WallThickness + 2f * WallBuilder.PanelThickness;
        look.Piece("WindowFrame", wall, center, HouseGeometry.Size(span, 1.3f, 0.9f, depth + 0.03f), look.Of(HouseLook.WindowFrame), true);
        // Its own material, so this pane alone clears when its planks come off.
        var pane = look.Piece("WindowPane", wall, center, HouseGeometry.Size(span, 1.1f, 0.7f, depth + 0.05f), new Material("WindowPane", HouseLook.WindowPane), true);
        var boards = new GameObject("Boards", wall);
        boards.transform.localPosition = center;
        foreach (var tilt in new[] { 18f, -14f })
        {
            var plank = look.Piece("Board", boards.transform, Vector3.Zero, HouseGeometry.Size(span, 1.35f, 0.16f, depth + 0.1f), look.Of(HouseLook.Door), false);
            plank.transform.localRotation = HouseGeometry.AlongX(span) ? Quaternion.Euler(0f, 0f, tilt) : Quaternion.Euler(tilt, 0f, 0f);
        }
        var piece = boards.AddComponent<RunDownPiece>();
        piece.kind = RunDownKind.Boards;
        piece.pane = pane;
        piece.outward = outward;
        var room = file.rooms.FindIndex(r => HouseGeometry.Contains(r.cells, roomSide.X, roomSide.Y));
        piece.done = room < 0 ? () => house.IsItSaleReady : () => RoomRenovated(house, room);
    }

    private static bool RoomRenovated(House house, int room) => room < house.floorAndWallCountUis.Count && house.floorAndWallCountUis[room].isCompleted;

    private static GameObject InnerWall(Transform shell, HouseSpan span, int index, HouseLook look)
    {
        var size = HouseGeometry.Size(span, span.length + HouseGeometry.WallThickness, HouseGeometry.WallHeight, HouseGeometry.WallThickness);
        var wall = look.Standing($"InnerWall {index}", shell, new Vector3(span.x, HouseGeometry.FloorTop + HouseGeometry.WallHeight * 0.5f, span.z), size, look.Of(HouseLook.Plaster), true);
        Solid(wall.gameObject, size);
        Cap(wall.transform, size, look);
        return wall.gameObject;
    }

    private static MeshRenderer Column(Transform shell, HousePoint at, int index, bool low, HouseLook look)
    {
        var height = HouseGeometry.FloorTop + (low ? HouseGeometry.FrontWallHeight : HouseGeometry.WallHeight) + 0.1f;
        var size = new Vector3(ColumnSize, height, ColumnSize);
        var column = look.Standing($"Column {index}", shell, new Vector3(at.x, height * 0.5f, at.z), size, look.Of(HouseLook.WallCap), true);
        Solid(column.gameObject, size);
        return column;
    }

    /// <summary>A self-closing door hinged at one end of the gap, shut across it; the character pushes it open either way.</summary>
    private static GameObject Door(Transform shell, HouseSpan span, int index, Vector2 roomSide, HouseLook look)
    {
        var alongX = HouseGeometry.AlongX(span);
        var (hingeEnd, _) = HouseGeometry.Ends(span);
        var inward = HouseGeometry.Across(span, roomSide);
        var door = new GameObject($"Door {index}", shell) { isStatic = false };
        door.transform.localPosition = new Vector3(hingeEnd.X, HouseGeometry.FloorTop, hingeEnd.Y) + inward * 0.02f;
        door.transform.localRotation = Quaternion.Euler(0f, alongX ? 0f : -90f, 0f);
        var width = span.length - 0.1f;
        look.Piece("Leaf", door.transform, new Vector3(width * 0.5f, DoorHeight * 0.5f, 0f), new Vector3(width, DoorHeight, 0.06f), look.Of(HouseLook.Door), false);
        look.Piece("Knob", door.transform, new Vector3(width - 0.12f, 0.75f, 0f), new Vector3(0.07f, 0.07f, 0.14f), look.Of(HouseLook.WindowFrame), false);
        var hinge = door.AddComponent<HingeJoint>();
        hinge.leafLength = width;
        hinge.motor = new JointMotor { force = DoorMotorForce };
        door.AddComponent<Door>().hinge = hinge;
        return door;
    }

    /// <summary>A worn path from each front door down to the plot's path, with a step at the door.</summary>
    private static void Walkways(Transform shell, HouseFile file, float front, HouseLook look)
    {
        var end = WalkwayEnd(file);
        foreach (var door in FrontDoors(file, front))
        {
            var length = front - end;
            look.Standing("Walkway", shell, new Vector3(door.x, 0.02f, end + length * 0.5f), new Vector3(door.length + 0.3f, 0.02f, length), look.Of(Palette.Path), true).castShadows = false;
            look.Standing("Step", shell, new Vector3(door.x, 0.03f, front - 0.3f), new Vector3(door.length + 0.5f, 0.06f, 0.6f), look.Of(HouseLook.FoundationEdge), true);
        }
    }

    /// <summary>Where the walkways meet the plot's path.</summary>
    public static float WalkwayEnd(HouseFile file) => -file.plotDepth * 0.5f + PlotBuilder.PathLength;

    /// <summary>The doors in the front wall, which is at <paramref name="front"/> (the footprint's front edge); each has a walkway.</summary>
    public static IEnumerable<HouseSpan> FrontDoors(HouseFile file, float front) =>
        file.doors.Where(d => HouseGeometry.AlongX(d) && MathF.Abs(d.z - front - HouseGeometry.WallThickness * 0.5f) < 0.05f);

    /// <summary>A light cap on a wall's top edge, the line the camera reads the rooms by.</summary>
    private static void Cap(Transform wall, Vector3 size, HouseLook look) =>
        look.Piece("Cap", wall, new Vector3(0f, size.Y * 0.5f + CapHeight * 0.5f, 0f), new Vector3(size.X + 0.04f, CapHeight, size.Z + 0.04f), look.Of(HouseLook.WallCap), true);

    private static void Solid(GameObject go, Vector3 size) => go.AddComponent<BoxCollider>().size = size;

    private static Vector3 Along(bool alongX) => alongX ? Vector3.UnitX : Vector3.UnitZ;
}
