/*
 * Checks that a hinged door leaf yields to a walking character and that its motor and angle limits
 * hold. Doorway builds the door and a walker for the first test, which samples the leaf with
 * LeafPoints after each step; the motor test uses a bare hinge with no character.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

public sealed class HingeJointTests
{
    /// <summary>A leaf 1.4 long hinged at (−0.7, 0, 0), shut across a doorway along x; a character walks through it along z.</summary>
    private static (HingeJoint Hinge, CharacterBody Body) Doorway(float walkZ, JointMotor motor, bool useMotor = true)
    {
        var door = new GameObject("Door");
        door.transform.position = new Vector3(-0.7f, 0f, 0f);
        var hinge = door.AddComponent<HingeJoint>();
        hinge.leafLength = 1.4f;
        hinge.motor = motor;
        // The motor test never sets this and still expects the leaf to be driven, so a leaf that
        // swings freely has to have it turned off here.
        hinge.useMotor = useMotor;
        // Starts the walker 2.5 short of the door on the side it comes from: z = −2.5 when walking
        // towards +z, 2.5 when walking towards −z.
        var body = PhysicsScene.Character("Walker", new Vector3(0f, 0f, -2.5f * MathF.Sign(walkZ)));
        body.radius = 0.35f;
        body.Add<Walker>().velocity = new Vector3(0f, 0f, walkZ);
        return (hinge, body);
    }

    /// <summary>Where the leaf's tip and middle are now, on the ground plan.</summary>
    private static IEnumerable<Vector2> LeafPoints(HingeJoint hinge)
    {
        // The leaf runs from the hinge along its local x axis, so turning that axis by the
        // rotation gives its present direction.
        var along = hinge.transform.rotation.Rotate(Vector3.UnitX);
        for (var t = 0.1f; t <= 1f; t += 0.1f)
        {
            var p = hinge.transform.position + along * hinge.leafLength * t;
            yield return new Vector2(p.X, p.Z);
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.5f)]
    public void A_character_walking_through_pushes_the_leaf_aside_either_way_and_never_stands_in_it(float walkZ)
    {
        using var host = HeadlessHost.WithScene(_ => Doorway(walkZ, new JointMotor(), useMotor: false));
        // The scene callback hands nothing back, so the door and walker are looked up again.
        var hinge = Component.FindObjectOfType<HingeJoint>()!;
        var body = Component.FindObjectOfType<CharacterBody>()!;
        var widest = 0f;
        for (var i = 0; i < 200; i++)
        {
            host.Step(PhysicsScene.StepSeconds);
            // The leaf swings to opposite signs for the two walking directions, hence the absolute
            // value.
            widest = MathF.Max(widest, MathF.Abs(hinge.angle));
            var at = new Vector2(body.transform.position.X, body.transform.position.Z);
            Assert.All(LeafPoints(hinge), p => Assert.True(Vector2.Distance(p, at) >= body.radius, $"leaf at {p} inside the character at {at}"));
        }
        // Multiplying by walkZ makes progress positive either way. Unhindered, 200 steps of 0.03
        // end 3.5 past the door, a product of 5.25.
        Assert.True(body.transform.position.Z * walkZ > 2f, "the character got through");
        Assert.True(widest > 60f, $"opened {widest}°");
        Assert.InRange(hinge.angle, hinge.minAngle, hinge.maxAngle);
    }

    [Fact]
    public void The_motor_drives_the_leaf_towards_its_target_speed_within_its_force_and_the_limits_stop_it()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            var hinge = new GameObject("Door").AddComponent<HingeJoint>();
            hinge.motor = new JointMotor { targetVelocity = 90f, force = 100f };
            hinge.maxAngle = 30f;
        });
        var hinge = Component.FindObjectOfType<HingeJoint>()!;
        host.Step(PhysicsScene.StepSeconds);
        // One step adds 100 × 0.02 = 2 to the speed, far below the target of 90, so the force is
        // what limits it.
        Assert.Equal(2f, hinge.velocity, 3);
        host.RunFor(2f, PhysicsScene.StepSeconds);
        // At that rate the leaf reaches 30° in about 0.8 s, well within the run. It must rest
        // exactly on the limit with no speed left.
        Assert.Equal(30f, hinge.angle);
        Assert.Equal(0f, hinge.velocity);
    }
}
