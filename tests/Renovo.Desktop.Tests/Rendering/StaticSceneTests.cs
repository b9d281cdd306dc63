using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class StaticSceneTests
{
    [Fact]
    public void Static_renderers_merge_into_ground_cells_in_world_space_and_moving_ones_stay_out()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            Box("Near", new Vector3(1f, 0.5f, 1f), isStatic: true);
            Box("Also near", new Vector3(3f, 0.5f, 2f), isStatic: true);
            Box("Far", new Vector3(20.5f, 0.5f, 1f), isStatic: true);
            Box("Moving", new Vector3(2f, 0.5f, 2f), isStatic: false);
            Box("Ground", Vector3.Zero, isStatic: true).transform.localScale = new Vector3(60f, 0.1f, 60f);
        });
        var scene = Update(host);

        Assert.Equal(3, scene.cells.Count);
        Assert.Equal(2, Cell(scene, "Near").members.Count);
        Assert.True(Cell(scene, "Ground").isOversized);
        var far = Corners(Cell(scene, "Far"));
        Assert.Equal(36, far.Length);
        Assert.Equal(24, Cell(scene, "Far").vertices.Length);
        Assert.All(far, v => Assert.InRange(v.position.X, 20f - 1e-4f, 21f + 1e-4f));
        Assert.DoesNotContain(scene.cells, c => c.members.Exists(r => r.name == "Moving"));
    }

    [Fact]
    public void Only_a_cell_whose_members_changed_is_merged_again_and_colours_never_need_it()
    {
        Material? paint = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            paint = Box("Near", new Vector3(1f, 0.5f, 1f), isStatic: true).material;
            Box("Far", new Vector3(30f, 0.5f, 1f), isStatic: true);
        });
        var scene = Update(host);
        Assert.Equal(2, scene.rebuildsLastUpdate);

        paint!.color = Color.red;
        paint.SetFloat(Material.Transition, 0.5f);
        Update(host, scene);
        Assert.Equal(0, scene.rebuildsLastUpdate);

        Renderer(host, "Far").transform.position += new Vector3(0.5f, 0f, 0f);
        Update(host, scene);
        Assert.Equal(1, scene.rebuildsLastUpdate);
        Assert.All(Corners(Cell(scene, "Far")), v => Assert.InRange(v.position.X, 30f - 1e-4f, 31f + 1e-4f));

        paint.color = paint.color.WithAlpha(0.5f);
        Update(host, scene);
        Assert.Equal(1, scene.rebuildsLastUpdate);
        Assert.Empty(Corners(Cell(scene, "Near")));
    }

    [Fact]
    public void Vertex_runs_separate_shadow_casters_and_lawn_cut_geometry_and_share_materials()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            var shared = new Material("Shared", Color.white);
            Box("Caster", new Vector3(1f, 0.5f, 1f), isStatic: true).material = shared;
            Box("Also caster", new Vector3(2f, 0.5f, 1f), isStatic: true).material = shared;
            var lawn = Box("Lawn", new Vector3(3f, 0.5f, 1f), isStatic: true);
            lawn.material.SetFloat(Material.RollCenterPosX, 0f);
            lawn.castShadows = false;
            var rug = Box("Rug", new Vector3(4f, 0.5f, 1f), isStatic: true);
            rug.castShadows = false;
            rug.receiveShadows = false;
        });
        var scene = Update(host);
        var cell = Cell(scene, "Caster");
        var vertices = Corners(cell);

        Assert.Equal((0, 36), cell.rolled);
        Assert.Equal((36, 108), cell.plain);
        Assert.Equal((36, 72), cell.casters);
        Assert.Equal(3, cell.materials.Count);
        Assert.All(vertices[36..108], v => Assert.Equal(cell.materials.IndexOf(Renderer(host, "Caster").material), (int)v.slot.X));
        Assert.All(vertices[108..], v => Assert.Equal(0f, v.slot.Y));
        Assert.All(vertices[..108], v => Assert.Equal(1f, v.slot.Y));
    }

    [Fact]
    public void Renderers_leaving_or_turning_static_late_regroup_the_cells()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            Box("Leaving", new Vector3(1f, 0.5f, 1f), isStatic: true);
            Box("Late", new Vector3(30f, 0.5f, 1f), isStatic: false);
        });
        var scene = Update(host);
        Assert.Single(scene.cells);

        Renderer(host, "Leaving").gameObject.SetActive(false);
        Renderer(host, "Late").gameObject.isStatic = true;
        Update(host, scene);

        Assert.Single(scene.retired);
        Assert.Equal("Late", Assert.Single(Assert.Single(scene.cells).members).name);
    }

    [Fact]
    public void A_mirrored_static_box_still_faces_outwards()
    {
        using var host = HeadlessHost.WithScene(_ => Box("Mirrored", new Vector3(1f, 0.5f, 1f), isStatic: true).transform.localScale = new Vector3(-1f, 1f, 2f));
        var vertices = Corners(Cell(Update(host), "Mirrored"));

        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].position, vertices[i + 1].position, vertices[i + 2].position);
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, vertices[i].normal) > 0f, $"triangle {i / 3} winds against its normal");
            Assert.True(Vector3.Dot(vertices[i].normal, (a + b + c) / 3f - new Vector3(1f, 0.5f, 1f)) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    private static StaticScene Update(HeadlessHost host, StaticScene? scene = null)
    {
        scene ??= new StaticScene();
        scene.retired.Clear();
        scene.Update(host.Engine.Render.renderers, host.Engine.Render.staticVersion);
        return scene;
    }

    /// <summary>The merged triangles' corners in index order, which is what the cell's ranges count.</summary>
    private static GpuVertex[] Corners(StaticCell cell) =>
        cell.indexed ? [.. cell.indices.ToArray().Select(i => cell.vertices[i])] : cell.vertices.ToArray();

    private static StaticCell Cell(StaticScene scene, string member) => scene.cells.Single(c => c.members.Exists(r => r.name == member));

    private static MeshRenderer Renderer(HeadlessHost host, string name) => host.Engine.Render.renderers.Single(r => r.name == name);

    private static MeshRenderer Box(string name, Vector3 position, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        renderer.material = new Material(name, Color.white);
        return renderer;
    }
}
