using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The run-down shell of a house (no roof, so the rooms show): a worn floor slab and grubby outer
/// walls with a door gap at the front. Rooms, cells and wall pieces come from the house file later.
/// </summary>
public static class HouseShellBuilder
{
    public const float WallHeight = 2.6f;
    public const float WallThickness = 0.25f;

    public static GameObject Build(Transform parent, HouseFile house)
    {
        var shell = new GameObject("Shell", parent) { isStatic = true };
        var t = shell.transform;
        var width = house.plotWidth - 8f;
        var depth = house.plotDepth - 14f;
        var center = new Vector3(0f, 0f, 2f);
        Shapes.Box("Foundation", t, center + new Vector3(0f, 0.08f, 0f), new Vector3(width + 0.6f, 0.16f, depth + 0.6f), Palette.Foundation);
        Shapes.Box("Floor", t, center + new Vector3(0f, 0.17f, 0f), new Vector3(width, 0.02f, depth), Palette.DirtyFloor);

        var halfW = width * 0.5f;
        var halfD = depth * 0.5f;
        Wall(t, center + new Vector3(0f, 0f, halfD), width, along: true);
        Wall(t, center + new Vector3(-halfW, 0f, 0f), depth, along: false);
        Wall(t, center + new Vector3(halfW, 0f, 0f), depth, along: false);
        var side = (width - 2.2f) * 0.5f;
        Wall(t, center + new Vector3(-halfW + side * 0.5f, 0f, -halfD), side, along: true);
        Wall(t, center + new Vector3(halfW - side * 0.5f, 0f, -halfD), side, along: true);
        Wall(t, center + new Vector3(0f, 0f, 0.5f), width * 0.45f, along: true, x: -halfW + width * 0.225f);
        return shell;
    }

    private static void Wall(Transform parent, Vector3 at, float length, bool along, float? x = null)
    {
        var position = new Vector3(x ?? at.X, 0.16f, at.Z);
        var size = along ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
        Shapes.Solid(Shapes.Block("Wall", parent, position, size, Palette.DirtyWall));
        var stain = along ? new Vector3(length * 0.35f, 0.9f, WallThickness + 0.02f) : new Vector3(WallThickness + 0.02f, 0.9f, length * 0.35f);
        Shapes.Block("Stain", parent, position + new Vector3(0f, 0.25f, 0f), stain, (Palette.DirtyWall * 0.82f).WithAlpha(1f));
    }
}
