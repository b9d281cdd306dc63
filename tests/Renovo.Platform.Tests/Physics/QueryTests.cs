/*
 * Checks ray casts and sphere overlaps against small scenes of known geometry: what is hit, in
 * what order, at what distance and on which layers. The host is created before the colliders, and
 * the queries run straight after building or moving them, without a step between. Result lists
 * belong to the caller and are refilled by each query, so one list can serve several.
 */
using System.Numerics;
using Renovo.Platform;
using static Renovo.Platform.Tests.Collisions.PhysicsScene;

namespace Renovo.Platform.Tests.Collisions;

public sealed class QueryTests
{
    private static readonly Ray AlongX = new(new Vector3(0f, 0f, 0f), Vector3.UnitX);

    /// <summary>Boxes at x = 3 (layer 0), 6 (layer 8) and 9 (layer 9), then a sphere at x = 12 (layer 0).</summary>
    private static void BuildRow()
    {
        Box("Near", new Vector3(3f, 0f, 0f), Vector3.One);
        Box("Middle", new Vector3(6f, 0f, 0f), Vector3.One, layer: 8);
        Box("Far", new Vector3(9f, 0f, 0f), Vector3.One, layer: 9);
        Sphere("Ball", new Vector3(12f, 0f, 0f), 0.5f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(50f)]
    public void A_ray_reports_every_hit_nearest_first_whatever_the_cell_size(float cellSize)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // Set before the row is built, so the colliders are added under the cell size being
        // tested.
        host.Engine.Physics.CellSize = cellSize;
        BuildRow();
        // Starts with a stale entry to show that the query replaces the list's contents rather
        // than adding to them.
        var hits = new List<RaycastHit> { default };

        var count = Physics.RaycastAll(AlongX, hits);

        Assert.Equal(4, count);
        Assert.Equal(["Near", "Middle", "Far", "Ball"], hits.Select(h => h.collider.name));
        // The boxes are 1 wide and the ball's radius is 0.5, so each surface lies 0.5 before its
        // centre: 3 − 0.5 = 2.5, and so on.
        Assert.Equal([2.5f, 5.5f, 8.5f, 11.5f], hits.Select(h => MathF.Round(h.distance, 4)));
        Assert.All(hits, h => Assert.Equal(-Vector3.UnitX, h.normal));
        // A reach of 6 takes in the hits at 2.5 and 5.5 but not the one at 8.5.
        Assert.Equal(2, Physics.RaycastAll(AlongX, hits, maxDistance: 6f));
    }

    /// <summary>
    /// The mask ~1 clears only layer 0, which drops Near and leaves Middle on layer 8 as the
    /// nearest. Nothing is on layer 4, so 1 &lt;&lt; 4 must report no hit.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, "Near")]
    [InlineData(~1, "Middle")]
    [InlineData(1 << 9, "Far")]
    [InlineData(1 << 4, null)]
    public void A_ray_returns_the_nearest_hit_on_its_layers(int layerMask, string? expected)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        BuildRow();

        var hit = Physics.Raycast(AlongX, out var nearest, layerMask: layerMask);

        Assert.Equal(expected != null, hit);
        if (hit) Assert.Equal(expected, nearest.collider.name);
    }

    /// <summary>
    /// The three boxes stand one behind another, the most easily skipped in front. Each row lets in
    /// one more kind, so the nearest hit moves forward from x = 6 to 4 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, Physics.DefaultRaycastLayers, "Solid")]
    [InlineData(true, Physics.DefaultRaycastLayers, "Trigger")]
    [InlineData(true, Physics.AllLayers, "Ignored")]
    public void Triggers_and_the_ignore_raycast_layer_are_skipped_unless_asked_for(bool hitTriggers, int layerMask, string expected)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        Box("Ignored", new Vector3(2f, 0f, 0f), Vector3.One, layer: LayerMask.NameToLayer("Ignore Raycast"));
        Box("Trigger", new Vector3(4f, 0f, 0f), Vector3.One, trigger: true);
        Box("Solid", new Vector3(6f, 0f, 0f), Vector3.One);

        Assert.True(Physics.Raycast(AlongX, out var hit, layerMask: layerMask, hitTriggers: hitTriggers));

        Assert.Equal(expected, hit.collider.name);
    }

    /// <summary>
    /// Distances follow from the sizes. The plate is 0.1 thick either side of its centre, and at
    /// 45° the ray meets its face 0.1 × √2 ≈ 0.141 before the centre, at 4.859. The capsule's side
    /// is 0.5 from its axis and its end 2 from its centre, giving 4.5 and 3. The slab's top is at y
    /// = −0.5, so a ray from 20 travels 20.5. NaN stands for no hit.
    /// </summary>
    public static TheoryData<string, Ray, float, Vector3> ShapeHits => new()
    {
        // A plate turned 45° about y: its face, not its world bounds (which start at x = −1.485).
        { "turned plate", new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 5f - 0.1f * MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { "lying capsule side", new Ray(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY), 4.5f, Vector3.UnitY },
        { "lying capsule end", new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 3f, -Vector3.UnitX },
        { "ground slab far off", new Ray(new Vector3(80f, 20f, -70f), -Vector3.UnitY), 20.5f, Vector3.UnitY },
        { "from inside the plate", new Ray(Vector3.Zero, Vector3.UnitX), float.NaN, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(ShapeHits))]
    public void A_ray_meets_each_shape_on_its_surface(string shape, Ray ray, float distance, Vector3 normal)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // The case name picks what is built, so a new case must contain one of these words. Both
        // plate cases share this shape.
        if (shape.Contains("plate")) Box("Plate", Vector3.Zero, new Vector3(4f, 1f, 0.2f), yawDegrees: 45f);
        if (shape.Contains("capsule"))
        {
            var capsule = new GameObject("Capsule").AddComponent<CapsuleCollider>();
            // Direction 0 lays the capsule along x. Its height of 4 includes the round ends, so it
            // spans x = −2 to 2.
            capsule.direction = 0;
            capsule.height = 4f;
        }
        if (shape.Contains("slab")) Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(200f, 1f, 200f));

        var hit = Physics.Raycast(ray, out var found);

        Assert.Equal(!float.IsNaN(distance), hit);
        // A miss has no distance, point or normal to compare.
        if (!hit) return;
        Assert.Equal(distance, found.distance, 3);
        Assert.Equal(ray.GetPoint(distance).X, found.point.X, 3);
        Assert.True(Vector3.Distance(normal, found.normal) < 1e-3f, $"normal {found.normal}");
    }

    [Fact]
    public void A_crowded_cell_lists_its_colliders_in_their_order_and_crowding_others_in_play_makes_nothing()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // Room for 256 results is more than a crowd of 60 needs, so the list doesn't grow during
        // the measured query.
        var results = new List<Collider>(256);
        var crowds = new[] { 2f, 42f, 82f }.Select(x =>
            Enumerable.Range(0, 60).Select(i => (Collider)Sphere($"{x} {i}", new Vector3(x, 2f, 2f), 0.1f)).ToList()).ToList();
        // Runs a query before measuring, so that what the first one sets up isn't counted.
        Physics.OverlapSphere(new Vector3(2f, 2f, 2f), 0.5f, results);
        Assert.Equal(crowds[0], results);

        // The other two crowds move into cells of their own, where their buckets grow from spares.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in crowds[1]) item.transform.position = new Vector3(22f, 2f, 2f);
        foreach (var item in crowds[2]) item.transform.position = new Vector3(62f, 2f, 2f);
        // The query is inside the measured stretch too, so work left over from the moves would be
        // counted with it.
        Physics.OverlapSphere(new Vector3(22f, 2f, 2f), 0.5f, results);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(crowds[1], results);
        // Switching off the even places takes 30 colliders out from between the others. The 30
        // left must keep their order.
        foreach (var item in crowds[2].Where((_, i) => i % 2 == 0)) item.enabled = false;
        Physics.OverlapSphere(new Vector3(62f, 2f, 2f), 0.5f, results);
        Assert.Equal(crowds[2].Where((_, i) => i % 2 == 1), results);
    }

    [Fact]
    public void An_overlap_sphere_lists_what_it_touches_on_its_layers_in_the_order_they_were_enabled()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var results = new List<Collider>();
        // Created first but switched off, then switched on after the rest, so it must come last.
        // This tells the order of enabling from the order of creation.
        Box("Later", new Vector3(1.4f, 0f, 0f), Vector3.One).enabled = false;
        Sphere("Ball", new Vector3(0f, 0f, 1.2f), 0.5f);
        // Its near face is only 0.5 from the centre, so the layer mask alone keeps it out.
        Box("Masked", new Vector3(-1f, 0f, 0f), Vector3.One, layer: 8);
        Box("Trigger", new Vector3(0f, 0f, -1f), Vector3.One, trigger: true);
        Box("Away", new Vector3(5f, 0f, 0f), Vector3.One);
        GameObject.Find("Later")!.GetComponent<BoxCollider>()!.enabled = true;

        Physics.OverlapSphere(Vector3.Zero, 1f, results, layerMask: ~(1 << 8));

        Assert.Equal(["Ball", "Trigger", "Later"], results.Select(c => c.name));
        // Without triggers, Ball and Later remain.
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, results, layerMask: ~(1 << 8), hitTriggers: false));
    }
}
