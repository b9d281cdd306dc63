using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>
/// The renovation shows: finished colours come out vivid, and a dirty wall's stains go with its
/// first coat. What is left out of the meshes for speed could never have been seen.
/// </summary>
public sealed class HouseLookTests
{
    [Theory]
    [InlineData("#F6E27F")] // the tutorial's pastel yellow
    [InlineData("#A8DADC")] // a pale blue
    [InlineData("#F4B6A6")]
    [InlineData("#C68A55")] // a wood
    public void A_pastel_finish_comes_out_more_saturated_and_at_least_as_bright(string hex)
    {
        var pastel = Color.FromHex(hex);
        var vivid = HouseLook.Vivid(pastel);
        Assert.True(Saturation(vivid) > Saturation(pastel) + 0.1f, $"{hex} -> {vivid.ToHex()} should be clearly more saturated");
        Assert.True(Max(vivid) >= Math.Max(Max(pastel), 0.9f) - 0.001f, $"{hex} -> {vivid.ToHex()} should be bright");
        Assert.Equal(Hue(pastel), Hue(vivid), 1);
    }

    [Theory]
    [InlineData("#FFFFFF")]
    [InlineData("#808080")]
    public void Whites_and_greys_stay_as_they_are(string hex) => Assert.Equal(Color.FromHex(hex), HouseLook.Vivid(Color.FromHex(hex)));

    [Fact]
    public void A_dirty_wall_wears_its_grime_until_it_is_painted()
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(0));
        run.Host.Steps(2);
        var wall = ControlOfHouses.instance!.activeHouse!.cleanFloorHandlers[0].listOfCleanWalls[0];
        var grime = wall.GetComponent<WallGrime>()!;
        run.RunUntil(() => wall.gameObject.activeInHierarchy, 20f, "the wall revealed");
        Assert.Same(grime.grimy, wall.meshRenderer!.mesh);

        wall.SetCleanMat();
        run.Host.Step();
        Assert.Same(grime.clean, wall.meshRenderer.mesh);

        wall.SetDirtyWall();
        run.Host.Step();
        Assert.Same(grime.grimy, wall.meshRenderer.mesh);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_dirty_walls_marks_face_into_the_room_on_the_panel_in_front_of_its_skirting(float x, float z)
    {
        var inward = new Vector3(x, 0f, z);
        var along = MathF.Abs(x) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        var size = along * 2.5f + Vector3.UnitY * WallBuilder.PanelHeight + new Vector3(MathF.Abs(x), 0f, MathF.Abs(z)) * WallBuilder.PanelThickness;
        var mesh = HouseLook.GrimyPanel(size, inward, seed: 11);
        // The skirting band stands a little proud of the panel; marks are the faces in front of it.
        var skirtingFace = WallBuilder.PanelThickness * 0.5f + 0.005f;
        var wound = Mesh.ComputeFlatNormals(mesh.vertices, mesh.triangles);

        var marks = Enumerable.Range(0, mesh.triangles.Length / 3).Select(t => mesh.triangles.AsSpan(t * 3, 3).ToArray())
            .Where(corners => corners.All(i => Vector3.Dot(mesh.vertices[i], inward) > skirtingFace + 1e-4f)).ToList();

        Assert.Equal(3, marks.Select(m => mesh.colors![m[0]]).Distinct().Count());
        Assert.All(marks.SelectMany(m => m), i =>
        {
            var v = mesh.vertices[i];
            Assert.True(Vector3.Dot(mesh.normals[i], inward) > 0.999f, $"a mark corner at {v} faces {mesh.normals[i]}, not into the room");
            Assert.True(Vector3.Dot(wound[i], inward) > 0.999f, $"a mark at {v} is wound to show its back to the room");
            Assert.InRange(Vector3.Dot(v, inward) - skirtingFace, 1e-4f, 0.01f);
            Assert.InRange(MathF.Abs(v.Y), 0f, WallBuilder.PanelHeight * 0.5f);
        });
        // Seen from the room, every mark is drawn: its front is towards an eye in the middle of the room.
        var eye = inward * 2f + Vector3.UnitY * 0.5f;
        Assert.All(marks, m => Assert.True(Vector3.Dot(mesh.normals[m[0]], eye - mesh.vertices[m[0]]) > 0f));
    }

    [Fact]
    public void Only_pieces_lying_on_the_floor_or_the_ground_go_without_a_bottom_and_no_item_that_is_carried_does()
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(0));
        run.Host.Steps(2);
        var rooms = ControlOfHouses.instance!.activeHouse!.cleanFloorHandlers;
        run.RunUntil(() => rooms.All(r => r.listOfCleanWalls.All(w => w.gameObject.activeInHierarchy)), 30f, "the house revealed");
        // Past the last piece's rise and settle.
        run.Host.Steps(240);
        var renderers = run.Scene.GetRootGameObjects().SelectMany(root => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();

        var open = renderers.Where(r => r.mesh != null && OpenAtItsFoot(r.mesh)).ToList();

        Assert.Contains(open, r => r.GetComponent<CleanFloor>() != null);
        Assert.Contains(open, r => r.GetComponent<CleanWall>() != null);
        Assert.Contains(open, r => r.GetComponent<RunDownPiece>() is { kind: RunDownKind.Weeds });
        Assert.All(open, r =>
        {
            var foot = Foot(r);
            // A carried item is lifted and its shadow falls from its bottom: only a part whose foot is inside the item's body may be open.
            if (r.GetComponentInParent<Stack>(includeInactive: true) is { } item)
            {
                var (min, max) = WorldBox(item.meshRenderer!);
                Assert.True(item.meshRenderer != r && foot.All(p => p == Vector3.Clamp(p, min, max)), $"{r.gameObject.name} is part of an item but has no bottom");
                return;
            }
            var lowest = foot.Min(p => p.Y);
            Assert.True(lowest is > -0.1f and < HouseGeometry.FloorTop + 0.03f, $"{r.gameObject.name} has no bottom but its foot is at {lowest}, not on the floor or the ground");
        });
    }

    /// <summary>The world positions of a renderer's lowest corners.</summary>
    private static List<Vector3> Foot(MeshRenderer r)
    {
        var mesh = r.mesh!;
        var model = r.transform.localToWorldMatrix;
        return [.. mesh.vertices.Where(v => v.Y <= mesh.boundsMin.Y + 1e-4f).Select(v => Vector3.Transform(v, model))];
    }

    private static (Vector3 min, Vector3 max) WorldBox(MeshRenderer r)
    {
        var model = r.transform.localToWorldMatrix;
        var corners = r.mesh!.vertices.Select(v => Vector3.Transform(v, model)).ToList();
        return (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }

    /// <summary>Some edge at the mesh's lowest point has a face on one side only, and no face there looks down: it is open at its foot.</summary>
    private static bool OpenAtItsFoot(Mesh mesh)
    {
        var foot = MathF.Round(mesh.boundsMin.Y, 4) + 1e-4f;
        if (mesh.vertices.Where((v, i) => v.Y <= foot && mesh.normals[i].Y < -0.99f).Any()) return false;
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        var edges = new HashSet<(Vector3, Vector3)>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
            for (var k = 0; k < 3; k++)
                edges.Add((Key(mesh.vertices[mesh.triangles[t + k]]), Key(mesh.vertices[mesh.triangles[t + (k + 1) % 3]])));
        return edges.Any(e => !edges.Contains((e.Item2, e.Item1)) && MathF.Min(e.Item1.Y, e.Item2.Y) <= foot);
    }

    private static float Max(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));
    private static float Min(Color c) => MathF.Min(c.r, MathF.Min(c.g, c.b));
    private static float Saturation(Color c) => (Max(c) - Min(c)) / Max(c);

    /// <summary>Hue in sixths of the circle, enough to see that a colour kept its place.</summary>
    private static float Hue(Color c)
    {
        var (max, min) = (Max(c), Min(c));
        var d = max - min;
        return max == c.r ? (c.g - c.b) / d : max == c.g ? 2f + (c.b - c.r) / d : 4f + (c.r - c.g) / d;
    }
}
