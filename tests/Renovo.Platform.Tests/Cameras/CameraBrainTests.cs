/*
 * Checks how the engine's camera chooses among enabled shots, blends between them, follows a
 * target and maps between world and screen. The shot tests build a headless scene, change shots
 * from outside, then step the host, since it is the step that updates the active shot and pose
 * they read from the engine's camera. The projection test needs no host: it builds a pose by hand
 * and runs a point to the screen and back.
 */
using System.Numerics;

namespace Renovo.Platform.Tests.Cameras;

public sealed class CameraBrainTests
{
    private static CameraShot Shot(string name, Vector3 position, int priority)
    {
        var shot = new GameObject(name).AddComponent<CameraShot>();
        shot.transform.position = position;
        shot.priority = priority;
        return shot;
    }

    [Fact]
    public void The_first_shot_snaps_and_a_higher_one_blends_in_over_a_second_ease_in_out()
    {
        CameraShot? low = null, high = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            low = Shot("low", Vector3.Zero, 10);
            high = Shot("high", new Vector3(10, 0, 0), 20);
            // Disabled while the scene is built, so the first step has only the low shot to choose
            // and must snap to it.
            high.enabled = false;
        });
        host.Step(0.1f);
        Assert.Equal(Vector3.Zero, host.Engine.Camera.Pose.Position);

        high!.enabled = true;
        // Five steps of 0.1 s are half of the one-second blend, so x is 5 of 10.
        host.Steps(5, 0.1f);
        Assert.Same(high, host.Engine.Camera.ActiveShot);
        Assert.Equal(5f, host.Engine.Camera.Pose.Position.X, 3); // the midpoint of an ease-in-out is halfway
        // Now 0.8 s in: a linear blend would give 8, so the range also proves the easing.
        host.Steps(3, 0.1f);
        Assert.InRange(host.Engine.Camera.Pose.Position.X, 9.5f, 10f);
        // The total of 1.1 s passes the end of the blend, so the pose must rest exactly on the
        // shot.
        host.Steps(3, 0.1f);
        Assert.Equal(10f, host.Engine.Camera.Pose.Position.X, 3);
        Assert.False(host.Engine.Camera.IsBlending);
    }

    [Fact]
    public void Among_equal_priorities_the_most_recently_enabled_wins_and_a_shot_can_set_its_own_blend()
    {
        CameraShot? a = null, b = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            a = Shot("a", Vector3.Zero, 10);
            b = Shot("b", new Vector3(0, 0, 4), 10);
        });
        host.Step(0.1f);
        Assert.Same(b, host.Engine.Camera.ActiveShot);

        // A zero blend on the incoming shot makes the switch a cut, so one step is enough to reach
        // its position.
        a!.blendSeconds = 0f;
        // Switching off and on again makes this shot the most recently enabled one, which breaks
        // the tie at priority 10.
        a.enabled = false;
        a.enabled = true;
        host.Step(0.1f);
        Assert.Same(a, host.Engine.Camera.ActiveShot);
        Assert.Equal(Vector3.Zero, host.Engine.Camera.Pose.Position);
    }

    [Fact]
    public void A_follow_shot_keeps_its_offset_from_the_target_and_looks_at_it()
    {
        Transform? target = null;
        CameraShot? shot = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            target = new GameObject("player").transform;
            shot = new GameObject("follow").AddComponent<CameraShot>();
            shot.follow = target;
            shot.lookAt = target;
        });
        target!.position = new Vector3(3, 0, 7);
        host.Step(0.1f);
        var pose = host.Engine.Camera.Pose;
        // No offset is set here, so this pins the default one: (0, 15.1, -14.5) from the target at
        // (3, 0, 7).
        Assert.Equal(new Vector3(3, 15.1f, -7.5f), pose.Position);
        var toTarget = Vector3.Normalize(target.position - pose.Position);
        Assert.True(Vector3.Dot(toTarget, pose.Forward) > 0.9999f);
    }

    [Fact]
    public void World_x_projects_to_the_right_half_of_the_screen()
    {
        // Pitched down 45° from 10 up and 10 back, the camera looks at the world origin, which
        // therefore lands on the screen centre (270, 480).
        var pose = new CameraPose(new Vector3(0, 10, -10), Quaternion.Euler(45, 0, 0), 40f, false, 10f);
        var screen = new Vector2(540, 960);
        var right = CameraProjection.WorldToScreen(pose, new Vector3(3, 0, 0), screen, out var inFront);
        var ahead = CameraProjection.WorldToScreen(pose, new Vector3(0, 0, 3), screen, out _);
        Assert.True(inFront);
        Assert.True(right.X > 270f, $"x = {right.X}");
        Assert.True(ahead.Y < 480f, $"y = {ahead.Y}"); // further away is higher up the screen

        var (origin, direction) = CameraProjection.ScreenPointToRay(pose, right, screen);
        // Follows the ray to the ground plane y = 0, which gives back the point that was
        // projected.
        var hit = origin + direction * (-origin.Y / direction.Y);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), hit) < 1e-3f);
    }
}
