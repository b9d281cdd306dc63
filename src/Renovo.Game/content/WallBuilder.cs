using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One paintable wall: a panel lining the room side of a wall on the room's edge, with its own
/// dirty-to-clean material, a thicker trigger tagged "CleanWall" that the character touches, a
/// thin solid block, the point the paint bucket flies to and the diamond's start. Walls stay
/// dynamic: their colour blends and they hop in the room's completion wave.
/// </summary>
public static class WallBuilder
{
    public const float PanelThickness = 0.06f;
    public const float PanelHeight = HouseGeometry.WallHeight - 0.12f;
    /// <summary>How far the trigger reaches into the room past the panel.</summary>
    public const float TriggerReach = 0.35f;
    /// <summary>Neighbouring panels keep a hairline apart so they read as separate walls.</summary>
    private const float Gap = 0.05f;

    public static CleanWall Build(Transform parent, string name, HouseSpan span, Vector2 roomCenter, Material material, HouseLook look)
    {
        var inward = HouseGeometry.Across(span, roomCenter);
        var offset = HouseGeometry.WallThickness * 0.5f + PanelThickness * 0.5f;
        var go = new GameObject(name, parent) { isStatic = false, tag = GameTags.CleanWall };
        go.transform.localPosition = new Vector3(span.x, HouseGeometry.FloorTop + PanelHeight * 0.5f, span.z) + inward * offset;

        var length = span.length - Gap;
        var renderer = go.AddComponent<MeshRenderer>();
        var size = HouseGeometry.Size(span, length, PanelHeight, PanelThickness);
        renderer.mesh = look.Panel(size);
        renderer.material = material;
        var grime = go.AddComponent<WallGrime>();
        grime.wall = renderer;
        grime.clean = renderer.mesh;
        grime.grimy = renderer.mesh = HouseLook.GrimyPanel(size, inward, (int)MathF.Abs(span.x * 7f + span.z * 13f));

        var wall = go.AddComponent<CleanWall>();
        wall.meshRenderer = renderer;
        wall.boxCollider = PropKit.Trigger(go, Vector3.Zero, HouseGeometry.Size(span, length, PanelHeight, PanelThickness + TriggerReach * 2f));
        PropKit.Box(go, Vector3.Zero, HouseGeometry.Size(span, length, PanelHeight, PanelThickness));
        wall.targetPoint = PropKit.Point(go.transform, "TargetPoint", inward * 0.4f + new Vector3(0f, 0.1f, 0f));
        wall.diamond = PropKit.Point(go.transform, "Diamond", new Vector3(0f, PanelHeight * 0.5f + 0.3f, 0f));
        wall.outlinable = go.AddComponent<Outline>();
        wall.outlinable.enabled = false;
        wall.useOutline = true;
        return wall;
    }
}
