/*
 * Drives the real character through PlayerWorld and checks its speeds, walking, timers, arm pose
 * and cart. A test builds a world, lays out obstacles if it needs them, and steps once before it
 * touches the player. Input goes in as a held key and time passes in frames of 1/32 s, so
 * distances and timers can be worked out by hand. The arm tests compare the hand nodes of the rig
 * with the player's hand targets through AssertHandsOn and Hand.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.player;

public sealed class PlayerControllerMotorTests
{
    /// <summary>
    /// FirstFrame has no case in the switch below: its row checks the speeds that the first step
    /// alone leaves behind.
    /// </summary>
    public enum SpeedCall { FirstFrame, Stop, Resume, StopThenEditSpeed }

    /// <summary>
    /// Resume expects a walk speed of 4, equal to the run speed, while the first frame and
    /// EditSpeed give 2, half of it. The StopThenEditSpeed row shows that EditSpeed also brings
    /// back speeds that Stop has set to zero.
    /// </summary>
    [Theory]
    [InlineData(SpeedCall.FirstFrame, 2f, 4f, 11f)]
    [InlineData(SpeedCall.Stop, 0f, 0f, 0f)]
    [InlineData(SpeedCall.Resume, 4f, 4f, 11f)]
    [InlineData(SpeedCall.StopThenEditSpeed, 2f, 4f, 11f)]
    public void The_motor_speeds_follow_the_tuned_speed_of_4(SpeedCall call, float walk, float run, float turn)
    {
        using var world = new PlayerWorld();
        world.Step();
        var player = world.Player;

        switch (call)
        {
            case SpeedCall.Stop: player.Stop(); break;
            case SpeedCall.Resume: player.Resume(); break;
            case SpeedCall.StopThenEditSpeed: player.Stop(); player.EditSpeed(); break;
        }

        Assert.Equal((walk, run, turn), (player.walkSpeed, player.runSpeed, player.turnSpeed));
    }

    [Fact]
    public void Full_tilt_runs_at_the_run_speed_half_tilt_walks_and_a_stopped_motor_stays_put()
    {
        using var world = new PlayerWorld();
        world.Step();
        Assert.True(world.Player.IsStop());

        world.Hold(KeyCode.W);
        world.RunFor(1f);
        // The character starts at z = 0, so one second at speed 4 gives at most about 4 units; the
        // range allows a loss of 0.2 on the way.
        var run = world.Position.Z;
        Assert.InRange(run, 3.8f, 4.05f);
        Assert.False(world.Player.IsStop());
        Assert.Equal(2f, world.Player.SpeedFor(0.5f));

        // W is still held here, so an unchanged position proves that Stop wins over the input.
        world.Player.Stop();
        world.RunFor(0.5f);
        Assert.Equal(run, world.Position.Z, 3);

        world.Release();
        world.Step();
        Assert.True(world.Player.IsStop());
    }

    [Fact]
    public void Walking_into_a_wall_slides_along_it_instead_of_passing_through()
    {
        using var world = new PlayerWorld();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 1f, 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 2f, 0.3f);
        world.Step();

        world.Hold(KeyCode.W);
        world.RunFor(1.5f);

        // The wall's near face is at 2 - 0.15 = 1.85, and the character must stay at least 0.39
        // short of it, at 1.46 or less. Without the wall, 1.5 s at speed 4 would carry it to about
        // 6.
        Assert.InRange(world.Position.Z, 1f, 2f - 0.15f - 0.39f);
    }

    [Fact]
    public void Both_timers_grow_by_the_frame_time_every_frame_and_count_again_after_a_reset()
    {
        using var world = new PlayerWorld();
        world.Step(32);
        Assert.Equal(1f, world.Player.minFloorTriggerTime, 4);
        Assert.Equal(1f, world.Player.minPaintTriggerTime, 4);

        // Only the floor timer is reset, so four more frames (4/32 = 0.125) bring it to 0.125
        // while the paint timer goes on from 1 to 1.125. This shows that the two do not share a
        // value.
        world.Player.minFloorTriggerTime = 0f;
        world.Step(4);

        Assert.Equal(0.125f, world.Player.minFloorTriggerTime, 4);
        Assert.Equal(1.125f, world.Player.minPaintTriggerTime, 4);
    }

    [Fact]
    public void With_the_arms_on_the_hands_reach_the_tower_sides_and_without_they_hang_by_the_body()
    {
        using var world = new PlayerWorld();
        world.Step();
        var targets = world.Player.handPositions;

        world.Player.ArmIkControl(1);
        world.RunFor(0.5f);
        AssertHandsOn(world, targets[0].position, targets[1].position);
        Assert.Equal(world.Bag.transform.position.Y, targets[0].position.Y, 1);

        world.Player.ArmIkControl(0);
        world.RunFor(0.5f);
        Assert.True(Hand(world, "ArmL").Y < 0.9f, "a free hand hangs below the hips");
    }

    [Fact]
    public void The_cart_stays_after_NotCartTime_with_the_tower_on_it_and_the_hands_on_its_handles()
    {
        using var world = new PlayerWorld();
        world.Step();
        var player = world.Player;
        Assert.False(player.cart!.activeSelf);

        player.CartTime(false);
        player.NotCartTime();
        world.RunFor(0.5f);

        Assert.True(player.cart.activeSelf);
        Assert.Equal(player.playerBagPosForCart, world.Bag.transform.localPosition);
        Assert.Equal(player.leftArmPosForCart, player.handPositions[0].localPosition);
        Assert.Equal(player.rightArmPosForCart, player.handPositions[1].localPosition);
        Assert.All(player.armIKs, ik => Assert.True(ik.enabled));
        // The cart is pushed even with nothing carried.
        AssertHandsOn(world, player.handPositions[0].position, player.handPositions[1].position);
    }

    [Fact]
    public void The_arm_pose_is_left_alone_while_the_timed_hand_cart_runs()
    {
        using var world = new PlayerWorld();
        world.Step();
        // The flag has to be set before ArmIkControl(1), and the weights are read without another
        // frame, so the call itself must leave them at 0.
        PopUpController.instance!.isSpeedIncrease = true;

        world.Player.ArmIkControl(1);

        Assert.All(world.Player.armIKs, ik => Assert.Equal(0f, ik.weight));
    }

    private static void AssertHandsOn(PlayerWorld world, Vector3 left, Vector3 right)
    {
        Assert.True(Vector3.Distance(Hand(world, "ArmL"), left) < 0.02f, $"left hand at {Hand(world, "ArmL")}, target {left}");
        Assert.True(Vector3.Distance(Hand(world, "ArmR"), right) < 0.02f, $"right hand at {Hand(world, "ArmR")}, target {right}");
    }

    /// <summary>
    /// The hand is found by the names in the rig's path. Renaming a node there makes Find come back
    /// empty, and the access to position then throws instead of failing an assertion.
    /// </summary>
    private static Vector3 Hand(PlayerWorld world, string arm) =>
        world.Player.transform.Find("Figure/Torso/" + arm + "/Elbow/Hand")!.position;
}
