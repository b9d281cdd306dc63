/*
 * Checks what moves the map camera's movementSphere: drags, the fly-to after the start, and a
 * press that cuts it short. MapWorld starts from stored values: SessionStarted skips the first
 * loading, during which drags have no effect, and LevelMap says how many houses were taken.
 * Pointer changes are written to the engine's input state and take effect when the world steps, so
 * each one is followed by a step or made through Host.Drag.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class MapCameraTests
{
    [Fact]
    public void A_steady_drag_settles_at_its_pixel_speed()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        var input = world.Camera.input!;
        var state = world.Host.Engine.InputState;
        var pointer = new Vector2(270f, 700f);
        state.PressPointer(pointer);
        world.Step();
        var last = Vector2.Zero;
        // The speed is smoothed over frames, so only the value after twenty equal moves of 10
        // pixels is compared.
        for (var frame = 0; frame < 20; frame++)
        {
            // The pointer's Y falls by 10 while the speed read below is +10: the two have opposite
            // signs.
            pointer -= new Vector2(0f, 10f);
            state.MovePointer(pointer);
            world.Step();
            last = input.prevAngleV;
        }
        Assert.Equal(1f, input.touchNormalizer);
        Assert.Equal(10f, last.Y, 2);
    }

    [Fact]
    public void Drags_stay_within_the_start_and_the_next_regions_limit()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        var camera = world.Camera;
        var start = camera.minPositionCam;
        var center = Engine.Require().InputState.WindowSize / 2f;

        // This drag pulls against the start, so the sphere must not move at all; drags the other
        // way lead toward the limit.
        world.Host.Drag(center, center + new Vector2(0f, -600f), frames: 10);
        world.RunFor(0.5f);
        Assert.Equal(start, camera.movementSphere!.position);

        // Twenty long drags ask for more than the allowed distance, and the half second after them
        // lets any remaining glide end at the limit.
        for (var i = 0; i < 20; i++) world.Host.Drag(center, center + new Vector2(0f, 600f), frames: 5);
        world.RunFor(0.5f);
        Assert.Equal(camera.maxPositionCam.Z, camera.movementSphere.position.Z, 3);
        Assert.Same(world.Map.allRegionsList[1].cameraSphere, camera.cameraLimitSphere);
    }

    /// <summary>
    /// With no house taken there is nowhere to fly, yet notAgain is set in that case too.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void The_fly_to_depends_on_how_many_houses_were_taken(int levelMap, bool moves)
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("LevelMap", levelMap)));
        world.Step();
        var start = world.Camera.movementSphere!.position;
        world.RunFor(world.Camera.moveSphereDuration + 0.1f);

        Assert.True(world.Camera.notAgain);
        Assert.Equal(moves, Vector3.Distance(start, world.Camera.movementSphere.position) > 1f);
    }

    [Fact]
    public void A_press_stops_the_fly_to_where_it_is()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("LevelMap", 2)));
        world.Step();
        // Half a second puts the press in the middle of the flight; the pointer is then held
        // still, so no drag can move the sphere afterwards.
        world.RunFor(0.5f);
        world.Host.Engine.InputState.PressPointer(new Vector2(10f, 10f));
        world.Step();
        var stopped = world.Camera.movementSphere!.position;
        world.RunFor(1f);
        Assert.Equal(stopped, world.Camera.movementSphere.position);
    }

    [Fact]
    public void A_drag_during_the_first_loading_does_not_move_the_map()
    {
        // Without SessionStarted in the store the world begins in its first loading.
        using var world = new MapWorld();
        world.Step();
        var start = world.Camera.movementSphere!.position;
        var center = Engine.Require().InputState.WindowSize / 2f;
        world.Host.Drag(center, center + new Vector2(0f, 500f), frames: 10);
        world.RunFor(0.3f);
        Assert.Equal(start, world.Camera.movementSphere.position);
    }

    [Fact]
    public void A_press_during_a_far_fly_to_stops_it_but_the_reached_regions_cloud_still_flies()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("LevelMap", 3)));
        world.Step();
        var cloud = world.Map.activeMovingCloud!;
        world.RunFor(0.3f);
        world.Host.Engine.InputState.PressPointer(new Vector2(10f, 10f));
        world.Step();
        var stopped = world.Camera.movementSphere!.position;

        // Waits a full flight's length, by which time an unstopped sphere would have arrived; the
        // cloud has to start regardless of the stopped camera.
        world.RunFor(world.Camera.moveSphereDuration);
        Assert.Equal(stopped, world.Camera.movementSphere.position);
        Assert.Equal(1, cloud.CloudControl);
        Assert.True(cloud.gameObject.activeSelf);
    }

    [Fact]
    public void Drags_stay_between_start_and_limit_when_the_limit_lies_on_the_other_side()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        var camera = world.Camera;
        var start = camera.minPositionCam;
        // The limit lies above the start on X but below it on Z, so the allowed range on Z runs
        // from start - 40 to start. A clamp that took the start as the lower bound on both axes
        // would fail here.
        var limit = start + new Vector3(40f, 0f, -40f);
        camera.maxPositionCam = limit;
        var center = Engine.Require().InputState.WindowSize / 2f;

        // Pulls against the start, then to the limit, then back, so both ends are tested and the
        // sphere is shown not to stick at the limit. The directions are reversed from a limit on
        // the usual side.
        foreach (var (dragY, end) in new[] { (600f, start), (-600f, limit), (600f, start) })
        {
            for (var i = 0; i < 10; i++) world.Host.Drag(center, center + new Vector2(0f, dragY), frames: 5);
            world.RunFor(0.5f);
            Assert.Equal(end.X, camera.movementSphere!.position.X, 3);
            Assert.Equal(end.Z, camera.movementSphere.position.Z, 3);
        }
    }
}
