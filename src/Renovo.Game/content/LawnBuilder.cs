using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The lawn of a lawn house: one lawn group (a room that counts strips) whose strips lie on bare
/// earth until they are rolled out. A strip's turf is a mesh running from x = 0 to 30 in its own
/// space, so the "_RollCenterPosX" cut going from 30 to 0 spreads it from the landing end.
/// </summary>
public static class LawnBuilder
{
    public const float StripWidth = 0.9f;
    public const float TurfHeight = 0.05f;
    public const float ZoneHeight = 2f;
    public const float DisplayHeight = 2.3f;

    private static readonly Mesh TurfMesh = Turf();
    private static readonly Material Earth = new("LawnEarth", Color.FromHex("#9B7B56"));
    private static readonly Color TurfColor = Color.FromHex("#4FA83D");

    public static void Build(House house, HouseFile file, HouseParts parts)
    {
        if (file.lawnStrips.Count == 0) return;
        var lawnObject = new GameObject("Lawn", parts.Rooms);
        lawnObject.SetActive(false);
        var lawn = lawnObject.AddComponent<CleanFloorHandler>();
        lawn.isOnlyGrass = true;
        lawn.id = file.rooms.Count;
        var middle = Vector3.Zero;
        foreach (var strip in file.lawnStrips) middle += strip.OnGround();
        middle /= file.lawnStrips.Count;
        var display = CountUiBuilder.BuildLawn(parts.Displays, middle + new Vector3(0f, DisplayHeight, 0f), lawn);
        display.id = lawn.id;
        for (var i = 0; i < file.lawnStrips.Count; i++)
        {
            var strip = Strip(lawnObject.transform, parts.Shell, file.lawnStrips[i], i);
            strip.floorAndWallCountUi = display;
            lawn.listOfGrassRolls.Add(strip);
        }
        house.cleanFloorHandlers.Add(lawn);
        house.floorAndWallCountUis.Add(display);
    }

    private static GrassRoll Strip(Transform lawn, Transform shell, HouseSpan span, int index)
    {
        var alongX = HouseGeometry.AlongX(span);
        var root = PropKit.Root($"Strip {index}", lawn, span.OnGround(), alongX ? 0f : -90f);
        root.tag = GameTags.GrassRoll;
        PropKit.Trigger(root, new Vector3(0f, ZoneHeight * 0.5f, 0f), new Vector3(span.length, ZoneHeight, StripWidth));
        var patch = Shapes.NoShadowBox($"Earth {index}", shell, span.OnGround() + new Vector3(0f, 0.018f, 0f), alongX ? new Vector3(span.length, 0.02f, StripWidth) : new Vector3(StripWidth, 0.02f, span.length), Earth.color);
        patch.GetComponent<MeshRenderer>()!.material = Earth;

        var turf = new GameObject("Turf", root.transform) { isStatic = false };
        turf.transform.localPosition = new Vector3(-span.length * 0.5f, 0f, 0f);
        turf.transform.localScale = new Vector3(span.length / GrassRoll.RolledUp, 1f, 1f);
        var renderer = turf.AddComponent<MeshRenderer>();
        renderer.mesh = TurfMesh;
        renderer.material = new Material($"Turf {index}", TurfColor);
        renderer.material.SetFloat(Material.RollCenterPosX, GrassRoll.RolledUp);
        renderer.castShadows = false;
        renderer.enabled = false;

        var strip = root.AddComponent<GrassRoll>();
        strip.meshRenderer = renderer;
        // The roll lands on the strip's far end (where the turf starts to show), the landing offset taken back.
        var end = root.transform.localRotation.Rotate(new Vector3(span.length * 0.5f - 0.4f, 0.2f, 0f));
        strip.target = PropKit.Point(root.transform, "Target", Quaternion.Inverse(root.transform.localRotation).Rotate(end - GrassRoll.LandingOffset));
        strip.diamond = PropKit.Point(root.transform, "Diamond", new Vector3(0f, 0.5f, 0f));
        return strip;
    }

    /// <summary>A flat slab from x = 0 to 30 (the cut's range), 1 wide across the strip.</summary>
    private static Mesh Turf()
    {
        var mesh = MeshFactory.Box(new Vector3(GrassRoll.RolledUp, TurfHeight, StripWidth), "Turf");
        var vertices = mesh.vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] += new Vector3(GrassRoll.RolledUp * 0.5f, TurfHeight * 0.5f + 0.02f, 0f);
        mesh.MarkChanged();
        return mesh;
    }
}
