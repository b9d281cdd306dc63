/*
 * Walks the real character into a fire pit with held keys, backs off and walks in again, to check
 * that contact lights the fire a single time and that the pit blocks the way.
 */
using System.Numerics;
using Renovo.Game.Tests.player;
using Renovo.Platform;

namespace Renovo.Game.Tests.scenery;

/// <summary>The character bumping into the fire pit ("Fire") lights it; the pit stays solid.</summary>
public sealed class FirePitContactTests
{
    [Fact]
    public void Walking_into_the_fire_pit_lights_it_once_and_the_character_stops_at_its_stones()
    {
        using var world = new PlayerWorld();
        var pit = FirePitBuilder.Build(null!, new Vector3(0f, 0f, 2.5f), 0f);
        Assert.Equal(GameTags.Fire, pit.tag);
        world.Step();

        world.Hold(KeyCode.W);
        world.RunFor(1.5f);
        world.Release();
        world.Hold(KeyCode.S);
        world.RunFor(0.5f);
        world.Release();
        world.Hold(KeyCode.W);
        world.RunFor(0.8f);
        world.Release();

        Assert.True(pit.notAgain);
        Assert.True(pit.particleSystem!.isPlaying);
        // The pit's centre is at 2.5, so the character has to stop before 1.7.
        Assert.True(world.Position.Z < 2.5f - 0.8f, $"the character walked into the pit to {world.Position}");
        // The second walk into the pit must not vibrate again.
        Assert.Equal(1, world.Haptics.Count);
    }
}
