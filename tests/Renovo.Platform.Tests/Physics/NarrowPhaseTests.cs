using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

public sealed class NarrowPhaseTests
{
    [Theory]
    [InlineData("boxes a hair apart", false)]
    [InlineData("boxes overlapping", true)]
    [InlineData("turned box off a corner", false)]
    [InlineData("box off a turned box's corner", false)]
    [InlineData("turned box over a corner", true)]
    [InlineData("capsule end over a corner", true)]
    [InlineData("capsule end short of a corner", false)]
    [InlineData("crossed capsules", true)]
    [InlineData("crossed capsules apart", false)]
    [InlineData("crossed edges apart", false)]
    [InlineData("crossed edges touching", true)]
    public void Shapes_overlap_only_where_their_solids_do(string pair, bool overlap)
    {
        var (first, second) = Build(pair);

        Assert.Equal(overlap, Geometry.Overlap(first, second, 0f));
        Assert.Equal(overlap, Geometry.Overlap(second, first, 0f));
    }

    private static (WorldShape, WorldShape) Build(string pair) => pair switch
    {
        "boxes a hair apart" => (Box(Vector3.Zero), Box(new Vector3(2.001f, 0f, 0f))),
        "boxes overlapping" => (Box(Vector3.Zero), Box(new Vector3(1.9f, 0.5f, 0f))),
        // The turned box's bounds overlap the other box; only its own face axis separates them.
        "turned box off a corner" => (Box(Vector3.Zero), Box(new Vector3(2.3f, 0f, 2.3f), 45f)),
        "box off a turned box's corner" => (Box(new Vector3(2.3f, 0f, 2.3f), 45f), Box(Vector3.Zero)),
        "turned box over a corner" => (Box(Vector3.Zero), Box(new Vector3(1.5f, 0f, 1.5f), 45f)),
        // A lying capsule whose end sphere reaches over a box's edge, and one that stops short of its corner.
        "capsule end over a corner" => (Box(Vector3.Zero), Capsule(new Vector3(2.3f, 1.3f, 0f), 0)),
        "capsule end short of a corner" => (Box(Vector3.Zero), Capsule(new Vector3(2.3f, 1.3f, 1.3f), 0)),
        "crossed capsules" => (Capsule(Vector3.Zero, 0), Capsule(new Vector3(0f, 0.9f, 0f), 2)),
        "crossed capsules apart" => (Capsule(Vector3.Zero, 0), Capsule(new Vector3(0f, 1.1f, 0f), 2)),
        // Two boxes on edge, one edge along z under one along x, 2√2 ≈ 2.83 apart when they just touch:
        // no face separates them, only the axis across both edges.
        "crossed edges apart" => (Box(Vector3.Zero, Quaternion.Euler(0f, 0f, 45f)), Box(new Vector3(0f, 2.9f, 0f), Quaternion.Euler(45f, 0f, 0f))),
        _ => (Box(Vector3.Zero, Quaternion.Euler(0f, 0f, 45f)), Box(new Vector3(0f, 2.7f, 0f), Quaternion.Euler(45f, 0f, 0f))),
    };

    private static WorldShape Box(Vector3 position, float yawDegrees = 0f) => Box(position, Quaternion.Euler(0f, yawDegrees, 0f));

    private static WorldShape Box(Vector3 position, Quaternion rotation) =>
        WorldShape.Box(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), Vector3.Zero, new Vector3(2f));

    private static WorldShape Capsule(Vector3 position, int direction) =>
        WorldShape.Capsule(Matrix4x4.CreateTranslation(position), Vector3.Zero, 0.5f, 3f, direction);
}
