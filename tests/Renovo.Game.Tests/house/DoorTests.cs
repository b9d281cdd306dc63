/*
 * Checks that a door closes itself by setting its hinge motor's target velocity to minus the
 * current angle. One test steps a lone door built by MakeDoor; the other builds a level and checks
 * the hinge set-up of each door in its house.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class DoorTests
{
    [Theory]
    [InlineData(60f)]
    [InlineData(-30f)]
    public void A_door_pushed_open_swings_back_as_fast_as_it_stands_open_and_shuts(float open)
    {
        using var w = new GameWorld(_ => MakeDoor());
        var door = Component.FindObjectOfType<Door>()!;
        var hinge = door.hinge!;
        hinge.angle = open;
        w.Host.Steps(1, 0.02f);
        // Compared to whole numbers, as the hinge may already have moved a little within the step:
        // 60 open asks for about -60.
        Assert.Equal(-open, door.motor.targetVelocity, 0);
        for (var i = 0; i < 20; i++)
        {
            w.Host.Steps(1, 0.02f);
            Assert.Equal(-hinge.angle, door.motor.targetVelocity, 1);
            // The product covers both directions: a door at 60 must turn negatively, one at -30
            // positively.
            Assert.True(hinge.velocity * open <= 0f, "it swings shut, never further open");
        }
        // The speed shrinks with the angle, so the door creeps towards zero and is only expected
        // to come within 2 of it.
        w.Host.RunFor(6f, 0.02f);
        Assert.InRange(MathF.Abs(hinge.angle), 0f, 2f);
    }

    [Fact]
    public void Every_house_door_is_a_self_closing_hinge()
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(13));
        var house = LevelManager.instance!.activeLevel!.house!;
        Assert.NotEmpty(house.doors);
        Assert.All(house.doors, d =>
        {
            var door = d.GetComponent<Door>()!;
            Assert.Same(d.GetComponent<HingeJoint>(), door.hinge);
            Assert.True(door.hinge!.motor.force > 0f);
            Assert.False(d.isStatic);
        });
    }

    /// <summary>A door as the house builder makes one: a hinge with the builder's motor force and the door on it.</summary>
    private static void MakeDoor()
    {
        var go = new GameObject("Door");
        var hinge = go.AddComponent<HingeJoint>();
        hinge.motor = new JointMotor { force = HouseShellBuilder.DoorMotorForce };
        go.AddComponent<Door>().hinge = hinge;
    }
}
