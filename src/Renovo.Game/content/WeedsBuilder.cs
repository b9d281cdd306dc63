using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Weeds of a run-down plot: tufts in the cracks at the foot of the outside walls and along the
/// walkways' edges, which go with the yard (the lawn of a lawn house, else the garbage), and tufts on each bare lawn strip, which
/// go as that strip is rolled out. Every tuft shares one mesh and one material, so they draw together.
/// </summary>
public static class WeedsBuilder
{
    /// <summary>From the wall's outer face to a crack tuft's middle, in metres.</summary>
    public const float CrackOffset = 0.3f;

    private static readonly Color Light = Color.FromHex("#7DBA3C");
    private static readonly Color Dark = Color.FromHex("#4E8F2E");
    private static readonly Color Dry = Color.FromHex("#A8A24A");
    private static readonly Mesh Tuft = TuftMesh();
    private static readonly Material Blades = new("Weeds", Color.white);

    public static void Build(House house, HouseFile file, Transform parent)
    {
        var root = new GameObject("Weeds", parent).transform;
        var lawn = house.cleanFloorHandlers.Find(h => h.isOnlyGrass);
        Func<bool> yardDone = lawn?.floorAndWallCountUi is { } lawnDisplay
            ? () => lawnDisplay.isCompleted
            : () => house.GarbageCollectionCompleted;
        for (var i = 0; i < file.outsideWalls.Count; i++) Cracks(root, file, file.outsideWalls[i], i, yardDone);
        Walkways(root, file, yardDone);
        if (lawn == null) return;
        for (var i = 0; i < lawn.listOfGrassRolls.Count && i < file.lawnStrips.Count; i++)
        {
            var strip = lawn.listOfGrassRolls[i];
            var span = file.lawnStrips[i];
            var along = HouseGeometry.AlongX(span) ? Vector3.UnitX : Vector3.UnitZ;
            foreach (var share in new[] { -0.3f, 0.22f })
                Place(root, span.OnGround() + along * (span.length * share) + new Vector3(0f, 0.02f, 0f), i * 53f + share * 100f, 0.8f, () => strip.isOpened);
        }
    }

    /// <summary>One or two tufts along a wall's outer foot, at places fixed by the wall's position in the file.</summary>
    private static void Cracks(Transform root, HouseFile file, OutsideWall span, int index, Func<bool> done)
    {
        var roomSide = HouseGeometry.RoomSide(file, span);
        var middle = new Vector2(span.x, span.z);
        var outward = Vector2.Normalize(middle - roomSide);
        var along = HouseGeometry.AlongX(span) ? Vector2.UnitX : Vector2.UnitY;
        var foot = middle + outward * (HouseGeometry.WallThickness * 0.5f + CrackOffset);
        var count = span.length > 3f ? 2 : 1;
        for (var k = 0; k < count; k++)
        {
            var share = ((index * 7 + k * 5) % 9 / 9f - 0.45f) * 0.8f;
            var at = foot + along * (span.length * share);
            Place(root, new Vector3(at.X, 0f, at.Y), index * 37f + k * 71f, 0.7f + (index + k) % 3 * 0.2f, done);
        }
    }

    /// <summary>A tuft at each edge of every walkway, one near the door and one near the path.</summary>
    private static void Walkways(Transform root, HouseFile file, Func<bool> done)
    {
        var front = HouseGeometry.Footprint(file).Min.Y;
        var end = HouseShellBuilder.WalkwayEnd(file);
        var k = 0;
        foreach (var door in HouseShellBuilder.FrontDoors(file, front))
        {
            var edge = door.length * 0.5f + 0.25f;
            Place(root, new Vector3(door.x - edge, 0f, front - 1.2f), k * 41f, 0.6f, done);
            Place(root, new Vector3(door.x + edge, 0f, end + (front - end) * 0.35f), k * 41f + 90f, 0.75f, done);
            k++;
        }
    }

    private static void Place(Transform root, Vector3 at, float yaw, float size, Func<bool> done)
    {
        var tuft = new GameObject("Tuft", root);
        tuft.transform.localPosition = at;
        tuft.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        tuft.transform.localScale = new Vector3(size);
        var renderer = tuft.AddComponent<MeshRenderer>();
        renderer.mesh = Tuft;
        renderer.material = Blades;
        renderer.castShadows = false;
        var piece = tuft.AddComponent<RunDownPiece>();
        piece.kind = RunDownKind.Weeds;
        piece.done = done;
    }

    /// <summary>
    /// Six leaning blades and a dry stalk, in three greens: four-sided spikes standing on the
    /// ground with no base, which a few centimetres across read as round as any cone.
    /// </summary>
    private static Mesh TuftMesh()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var cone = MeshFactory.Bottomless(MeshFactory.Cone(4), "Blade");
        (float x, float z, float height, float lean, Color tint)[] blades =
        [
            (0f, 0f, 0.7f, 0f, Dark), (0.14f, 0.06f, 0.55f, 18f, Light), (-0.12f, 0.08f, 0.5f, -20f, Light),
            (0.05f, -0.13f, 0.45f, 14f, Dark), (-0.08f, -0.1f, 0.4f, -12f, Light), (0.18f, -0.08f, 0.35f, 25f, Dark),
            (-0.02f, 0.15f, 0.85f, -8f, Dry),
        ];
        foreach (var (x, z, height, lean, tint) in blades)
        {
            var place = Matrix4x4.CreateScale(new Vector3(0.12f, height, 0.12f))
                * Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(lean * 0.6f, 0f, lean))
                * Matrix4x4.CreateTranslation(x, 0f, z);
            parts.Add((cone, place, tint));
        }
        return MeshFactory.Combine("Weeds", parts);
    }
}
