/*
 * Checks the world bounds and closest points of box, sphere and capsule colliders under moved,
 * turned, scaled and parented transforms. The theories name a shape, Build creates it with its
 * transform, and the result is compared with values worked out by hand. No host is stepped, so a
 * collider must answer from its current settings straight away.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// The names must match the cases in Build, where any name without a case of its own gives the
    /// child sphere. Each row holds the expected centre, then the full size.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ScaledBounds => new()
    {
        // Box of size (2, 1, 1) centred 1 to the right, on an object at x = 10 scaled by 2.
        { "box", new Vector3(12f, 0f, 0f), new Vector3(4f, 2f, 2f) },
        // Box (4, 1, 2) on an object turned 90° about y.
        { "turned box", Vector3.Zero, new Vector3(2f, 1f, 4f) },
        // Sphere of radius 0.5 grows with the largest scale (3 on y).
        { "sphere", Vector3.Zero, new Vector3(3f, 3f, 3f) },
        // Capsule along x, 4 long: the x scale of 2 stretches it, the radius keeps the y/z scale of 1.
        { "capsule", Vector3.Zero, new Vector3(8f, 1f, 1f) },
        // A child of a parent scaled by 2 takes the scale on.
        { "child sphere", new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(ScaledBounds))]
    public void Bounds_follow_the_transform_and_its_scale(string shape, Vector3 center, Vector3 size)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var collider = Build(shape);

        var bounds = collider.bounds;

        Assert.True(Vector3.Distance(center, bounds.center) < 1e-4f, $"centre {bounds.center}");
        Assert.True(Vector3.Distance(size, bounds.size) < 1e-4f, $"size {bounds.size}");
    }

    [Fact]
    public void Bounds_change_with_the_shape_settings()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var box = new GameObject("Box").AddComponent<BoxCollider>();
        // A new box is a unit cube. Reading its bounds before the change also shows that they are
        // not kept from an earlier read.
        Assert.Equal(Vector3.One, box.bounds.size);

        box.size = new Vector3(2f, 3f, 4f);
        box.center = new Vector3(0f, 1.5f, 0f);

        Assert.Equal(new Vector3(2f, 3f, 4f), box.bounds.size);
        // The lower corner is the centre minus half the size: (0, 1.5, 0) - (1, 1.5, 2).
        Assert.Equal(new Vector3(-1f, 0f, -2f), box.bounds.min);
    }

    /// <summary>
    /// The turned box reaches 1 along x and 2 along z, so (5, 0, 0) is pulled to x = 1 while (0.5,
    /// 0.2, 1.5) lies inside and is returned as it is. The capsule's end cap is centred at x = 3.5,
    /// and (6.5, 4, 0) is (3, 4, 0) from there, 5 long. Cut to the radius of 0.5 that becomes (0.3,
    /// 0.4, 0), hence (3.8, 0.4, 0).
    /// </summary>
    [Theory]
    [InlineData("turned box", 5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData("turned box", 0.5f, 0.2f, 1.5f, 0.5f, 0.2f, 1.5f)]
    [InlineData("sphere", 0f, 10f, 0f, 0f, 1.5f, 0f)]
    [InlineData("capsule", 6.5f, 4f, 0f, 3.8f, 0.4f, 0f)]
    public void The_closest_point_is_on_the_surface_or_the_point_itself_inside(string shape, float x, float y, float z, float cx, float cy, float cz)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var collider = Build(shape);

        var closest = collider.ClosestPoint(new Vector3(x, y, z));

        Assert.True(Vector3.Distance(new Vector3(cx, cy, cz), closest) < 1e-4f, $"closest {closest}");
    }

    private static Collider Build(string shape)
    {
        var go = new GameObject(shape);
        switch (shape)
        {
            case "box":
                go.transform.position = new Vector3(10f, 0f, 0f);
                go.transform.localScale = new Vector3(2f, 2f, 2f);
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(2f, 1f, 1f);
                // The offset is scaled with the object: 10 + 1 × 2 puts the centre at 12.
                box.center = new Vector3(1f, 0f, 0f);
                return box;
            case "turned box":
                // A quarter turn swaps the extents, so the size (4, 1, 2) covers (2, 1, 4) in the
                // world.
                go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                var turned = go.AddComponent<BoxCollider>();
                turned.size = new Vector3(4f, 1f, 2f);
                return turned;
            case "sphere":
                // Unequal scale on purpose: the shape stays a sphere, with a radius of 0.5 × 3 =
                // 1.5 in all directions.
                go.transform.localScale = new Vector3(1f, 3f, 1f);
                return go.AddComponent<SphereCollider>();
            case "capsule":
                go.transform.localScale = new Vector3(2f, 1f, 1f);
                var capsule = go.AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along x, the axis with the scale of 2, so its
                // length becomes 4 × 2 = 8.
                capsule.direction = 0;
                capsule.height = 4f;
                return capsule;
            default:
                go.transform.localScale = new Vector3(2f, 2f, 2f);
                var child = new GameObject("Child", go.transform);
                // Under the parent's scale of 2 the centre lands at x = 2 and the default radius
                // of 0.5 becomes 1.
                child.transform.localPosition = new Vector3(1f, 0f, 0f);
                return child.AddComponent<SphereCollider>();
        }
    }
}
