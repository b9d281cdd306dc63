/*
 * Checks the arithmetic of parented transforms: world and local values, reparenting, the ban on
 * cycles and the conversion between Euler angles and quaternions. The transform tests open a host
 * but never step it, so world values have to be right as soon as a property is set. The Euler test
 * works on quaternions alone.
 */
using System.Numerics;

namespace Renovo.Platform.Tests.Core;

public sealed class TransformTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to 2, turned by 90° onto +x and added to the parent's 10,
        // which gives 12.
        AssertClose(new Vector3(12, 0, 0), child.position);
        AssertClose(Vector3.UnitX, child.forward);

        // Four above the parent in the world is 2 in local units, since the parent's scale of 2 is
        // divided out.
        child.position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(0, 2, 0), child.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var holder = new GameObject("holder").transform;
        holder.position = new Vector3(0, 5, 0);
        holder.rotation = Quaternion.Euler(0, 180, 0);
        var item = new GameObject("item").transform;
        item.position = new Vector3(1, 0, 0);

        // When the pose is not kept, (1, 0, 0) is read as a local position: turned by 180° and
        // raised by 5 it becomes (-1, 5, 0).
        item.SetParent(holder, worldPositionStays);

        if (worldPositionStays) AssertClose(new Vector3(1, 0, 0), item.position);
        else AssertClose(new Vector3(-1, 5, 0), item.position);
        Assert.Same(holder, item.parent);
        Assert.Contains(item, holder.children);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 250, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = Quaternion.Euler(q.eulerAngles);
        // Compares rotations, not angles, as different angles can describe the same turn. The
        // absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q.eulerAngles}");
    }
}
