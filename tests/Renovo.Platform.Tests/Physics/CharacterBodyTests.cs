/*
 * Checks how a character body moves among box colliders: sliding along walls, stopping in corners,
 * ignoring what it may pass through, and keeping its height or following floors. Scenes come from
 * the PhysicsScene helpers. A body is driven either by a Walker with a constant velocity while the
 * host steps, or by direct calls to Move after one step. The expected positions follow from wall
 * thickness, body radius and elapsed time, where a step of StepSeconds lasts 0.02 s. Heights
 * change only in the tests that set a groundMask.
 */
using System.Numerics;
using Renovo.Platform;
using static Renovo.Platform.Tests.Collisions.PhysicsScene;

namespace Renovo.Platform.Tests.Collisions;

public sealed class CharacterBodyTests
{
    // Wall half thickness 0.2 plus the body's radius 0.5.
    private const float RestingDistance = 0.7f;

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void Walking_at_a_slant_into_a_wall_slides_along_it(float wallYaw)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var rotation = Quaternion.Euler(0f, wallYaw, 0f);
        var along = rotation.Rotate(Vector3.UnitX);
        var across = rotation.Rotate(Vector3.UnitZ);
        // The wall's centre lies 2 m away along its normal, so its near face is at 1.8 and the
        // body's centre must stop at 1.3.
        Box("Wall", across * 2f + Vector3.UnitY, new Vector3(20f, 2f, 0.4f), yawDegrees: wallYaw);
        var body = Character("Player", Vector3.Zero);
        // A speed of 3 m/s at 45° to the wall, which is about 2.12 m/s along it and as much into
        // it.
        body.Add<Walker>().velocity = (along + across) * 3f / MathF.Sqrt(2f);

        host.Steps(100, StepSeconds);

        var position = body.transform.position;
        Assert.Equal(2f - RestingDistance, Vector3.Dot(position, across), 2);
        // The sliding part keeps its full speed for two seconds, about 4.24 m; only the part into
        // the wall is lost.
        Assert.Equal(3f * 2f / MathF.Sqrt(2f), Vector3.Dot(position, along), 1);
        Assert.Equal(0f, position.Y);
        Assert.Equal(0f, Vector3.Dot(body.velocity, across), 2);
    }

    /// <summary>
    /// The same 12 m by 12 m path in 150 small moves and in a single one, which must not jump
    /// through the walls.
    /// </summary>
    [Theory]
    [InlineData(150)]
    [InlineData(1)]
    public void Walking_into_a_corner_stops_in_the_corner(int moves)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        Box("East", new Vector3(2f, 1f, 0f), new Vector3(0.4f, 2f, 10f));
        Box("North", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.4f));
        var body = Character("Player", Vector3.Zero);
        host.Step(StepSeconds);

        for (var i = 0; i < moves; i++) body.Move(new Vector3(12f, 0f, 12f) / moves);

        var position = body.transform.position;
        Assert.Equal(2f - RestingDistance, position.X, 2);
        Assert.Equal(2f - RestingDistance, position.Z, 2);
    }

    [Fact]
    public void Walking_into_a_narrow_wedge_comes_to_rest_touching_both_walls()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // Two walls whose inner faces meet at (4, 0, 0), each 30° off the line the body walks along.
        var tip = new Vector3(4f, 1f, 0f);
        foreach (var side in new[] { 1f, -1f })
        {
            // Points from the tip back along this wall, towards the side the body comes from.
            var along = new Vector3(-MathF.Cos(Half), 0f, side * MathF.Sin(Half));
            var inward = new Vector3(-MathF.Sin(Half), 0f, -side * MathF.Cos(Half));
            // The centre is set back 2.5 m from the tip and 0.2 m outward, so the inner face runs
            // through the tip. At 6 m long, the box reaches 0.5 m beyond it and closes the wedge.
            // Half a turn changes nothing for a box, so a yaw of -150° lies the same as 30°.
            Box("Wall", tip + along * 2.5f - inward * 0.2f, new Vector3(6f, 2f, 0.4f), yawDegrees: side * (30f - 180f));
        }
        var body = Character("Player", Vector3.Zero);
        body.Add<Walker>().velocity = new Vector3(3f, 0f, 0f);

        host.Steps(100, StepSeconds);

        // Touching both faces: the radius over the sine of the half angle short of the tip.
        Assert.Equal(4f - 0.5f / MathF.Sin(Half), body.transform.position.X, 2);
        // The walls mirror each other, so the pushes must cancel and leave the body on the centre
        // line, at x = 4 - 0.5 / 0.5 = 3.
        Assert.Equal(0f, body.transform.position.Z, 3);
    }

    /// <summary>
    /// The wedge's half angle in radians. The yaw of its walls uses the same 30° in degrees, so
    /// both must change together.
    /// </summary>
    private const float Half = MathF.PI / 6f;

    public enum Passable { Trigger, LayerOutsideMask, OwnChild }

    [Theory]
    [InlineData(Passable.Trigger)]
    [InlineData(Passable.LayerOutsideMask)]
    [InlineData(Passable.OwnChild)]
    public void Triggers_masked_layers_and_the_bodys_own_colliders_do_not_stop_it(Passable what)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var body = Character("Player", Vector3.Zero);
        // Every layer except 8 blocks the body.
        body.collisionMask = ~(1 << 8);
        // Each case gives the wall just one reason to be passable, so a failure points at a single
        // rule.
        var wall = Box("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.4f, 2f, 10f), trigger: what == Passable.Trigger, layer: what == Passable.LayerOutsideMask ? 8 : 0);
        // Keeps the world position, so that the wall still stands in the body's path as its child.
        if (what == Passable.OwnChild) wall.transform.SetParent(body.transform, true);
        host.Step(StepSeconds);

        body.Move(new Vector3(4f, 0f, 0f));

        Assert.Equal(4f, body.transform.position.X, 4);
    }

    [Fact]
    public void The_vertical_part_of_a_move_is_dropped_and_velocity_is_what_was_covered()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var body = Character("Player", Vector3.Zero);
        body.Add<Walker>().velocity = new Vector3(5f, -9.8f, 0f);

        host.Steps(10, StepSeconds);

        // Ten steps of 0.02 s at 5 m/s make 1 m, and the downward part of the velocity adds
        // nothing to it.
        Assert.Equal(1f, body.transform.position.X, 4);
        Assert.Equal(0f, body.transform.position.Y);
        Assert.Equal(5f, body.velocity.X, 3);
        Assert.Equal(0f, body.velocity.Y);
    }

    private const int FloorLayer = 9;

    /// <summary>Eight 0.25 m steps along +x, from x = 1 to 4.2, then a floor at 2 m.</summary>
    private static void Stairs()
    {
        // The tops rise from 0.25 to 2 m. Each box is centred at half its height, so all of them
        // stand on y = 0.
        for (var i = 0; i < 8; i++)
        {
            var top = 0.25f * (i + 1);
            Box("Step" + i, new Vector3(1.2f + 0.4f * i, top * 0.5f, 0f), new Vector3(0.4f, top, 1.2f), layer: FloorLayer);
        }
        // Spans x from 4.2 to 9.8 and z from -2 to 2, with its top at 1.95 + 0.05 = 2 m, level
        // with the last step.
        Box("Upper floor", new Vector3(7f, 1.95f, 0f), new Vector3(5.6f, 0.1f, 4f), layer: FloorLayer);
    }

    /// <summary>
    /// Stopping at 2.5 ends on the fourth step, which covers 2.2 to 2.6 and is 1 m high.
    /// </summary>
    [Theory]
    [InlineData(8.5f, 2f)]
    [InlineData(2.5f, 1f)]
    public void With_floor_layers_the_body_climbs_steps_onto_an_upper_floor_and_keeps_it(float walkTo, float expectedHeight)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        Stairs();
        var body = Character("Player", Vector3.Zero);
        body.groundMask = 1 << FloorLayer;
        host.Step(StepSeconds);

        // Small moves let the body take one step at a time. Rounding in the sum can add or drop a
        // move, hence the range for x below.
        for (var x = 0f; x < walkTo; x += 0.05f) body.Move(new Vector3(0.05f, 0f, 0f));

        Assert.Equal(expectedHeight, body.transform.position.Y, 2);
        Assert.InRange(body.transform.position.X, walkTo - 0.1f, walkTo + 0.1f);
    }

    [Fact]
    public void Stepping_off_an_upper_floor_lands_on_the_plot_and_a_floor_out_of_reach_is_walked_under()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        Stairs();
        var body = Character("Player", new Vector3(7f, 2f, 0f));
        body.groundMask = 1 << FloorLayer;
        host.Step(StepSeconds);

        // The floor ends at z = 2, so at 2.5 nothing is left under the body's centre and it drops
        // to 0.
        body.Move(new Vector3(0f, 0f, 2.5f));
        Assert.Equal(0f, body.transform.position.Y, 3);

        // Back at the same spot but from below: a floor 2 m up is too high to step onto, so the
        // body stays at 0.
        body.Move(new Vector3(0f, 0f, -2.5f));
        Assert.Equal(0f, body.transform.position.Y, 3);
    }

    [Fact]
    public void A_low_solid_under_the_body_never_lifts_it_and_a_tall_one_still_stops_it()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // The body starts in the middle of this 0.2 m high box, which is neither a floor layer for
        // it nor allowed to block it.
        Box("Kerb", new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 3f));
        Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.4f, 2f, 10f));
        var body = Character("Player", Vector3.Zero);
        body.Add<Walker>().velocity = new Vector3(5f, 0f, 0f);

        // One second at 5 m/s is more than enough to reach the wall, so the body rests at 2.3.
        host.Steps(50, StepSeconds);

        Assert.Equal(0f, body.transform.position.Y);
        Assert.Equal(3f - RestingDistance, body.transform.position.X, 2);
    }
}
