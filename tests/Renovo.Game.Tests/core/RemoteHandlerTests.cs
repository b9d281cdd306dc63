/*
 * Checks how game settings are read from remote config and what happens when a value is missing,
 * malformed or of the wrong type. There are two ways to read: fields on a spawned RemoteHandler,
 * which keep what they had when it was created, and static getters, which look the value up on
 * each call. Tests create a GameWorld, set values on its Remote and compare the results with the
 * built-in defaults.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.core;

public sealed class RemoteHandlerTests
{
    [Fact]
    public void Without_server_values_every_operation_returns_its_default()
    {
        using var world = new GameWorld();
        var handler = GameWorld.Spawn<RemoteHandler>("remote");
        Assert.Same(handler, RemoteHandler.instance);
        Assert.Equal(50000L, handler.tutorialPrice);
        Assert.Equal(1.75f, handler.floorTriggerValue);
        Assert.Equal(1.75f, handler.paintTriggerValue);
        Assert.Equal(0.1f, handler.tileTriggerUpdateTime);
        Assert.True(handler.garbagePercentActive);
        Assert.False(handler.getAdminModeActive);
        Assert.Equal(30, RemoteHandler.GetMaxStackCount());
        Assert.Equal(2, RemoteHandler.GetGarbagePrice());
        Assert.Equal(51000, RemoteHandler.StartingPrice());
        Assert.Equal(-0.15f, RemoteHandler.GetGeneratorSpeedUpgradeAmount());
        Assert.Equal(17, RemoteHandler.GetOfferIncrementValue());
        Assert.True(RemoteHandler.GetMapIsActive());
        Assert.Equal(500, RemoteHandler.GetFloorGeneratePrice());
        Assert.Equal([50, 120, 190, 360, 330, 400, 470, 540], RemoteHandler.GetMovementSpeedUpgradePrices());
        Assert.Equal([40, 110, 180, 250, 320, 390, 460, 530], RemoteHandler.GetPlayerCollectSpeedUpgradePrices());
    }

    [Fact]
    public void A_server_list_of_two_prices_replaces_only_its_own_list()
    {
        using var world = new GameWorld();
        world.Remote.Set("generator_speed_upgrade_prices", "{\"priceList\":[7,9]}");
        // No handler is spawned here, so the static getters have to work from the world's config
        // alone.
        Assert.Equal([7, 9], RemoteHandler.GetGeneratorSpeedUpgradePrices());
        Assert.Equal([50, 120, 190, 360, 330, 400, 470, 540], RemoteHandler.GetMovementSpeedUpgradePrices());
    }

    /// <summary>
    /// Four ways to be unusable: text that is not JSON, an object without priceList, a bare array,
    /// and a list whose element is not a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"prices\":[1,2]}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"priceList\":[\"a\"]}")]
    public void A_broken_list_falls_back_to_the_built_in_prices_with_one_warning(string serverText)
    {
        var sink = new RecordingLogSink();
        // The log sink is shared by the whole process, so the old one is kept and put back in the
        // finally block even when an assertion fails; otherwise later tests would log into this
        // one.
        var previous = Log.SetSink(sink);
        try
        {
            using var world = new GameWorld();
            world.Remote.Set("player_stack_capacity_upgrade_prices", serverText);
            Assert.Equal([40, 110, 180, 250, 320, 390, 460, 530], RemoteHandler.GetPlayerStackCapacityUpgradePrices());
            // Reads the broken list a second time, so that the single warning below proves it is
            // not repeated on each lookup.
            RemoteHandler.GetPlayerStackCapacityUpgradePrices();
            Assert.Single(sink.Lines, l => l.Level == LogLevel.Warn && l.Message.Contains("player_stack_capacity_upgrade_prices"));
        }
        finally { Log.SetSink(previous); }
    }

    [Fact]
    public void Cached_values_keep_the_scene_value_while_fresh_lookups_see_changes_at_once()
    {
        using var world = new GameWorld();
        var handler = GameWorld.Spawn<RemoteHandler>("remote");
        // Both values are set after the handler was spawned. Its field therefore stays false,
        // while the getter returns 5 instead of the default 2.
        world.Remote.Set("garbage_sound_first", true);
        world.Remote.Set("trash_price", 5);
        Assert.False(handler.garbageSoundAndVibration);
        Assert.Equal(5, RemoteHandler.GetGarbagePrice());
    }

    [Fact]
    public void A_value_of_the_wrong_type_yields_the_default()
    {
        using var world = new GameWorld();
        world.Remote.Set("max_stack_count", "lots");
        // A number is not converted to a flag: if 0 were read as false, the last assertion would
        // fail, because the default is true.
        world.Remote.Set("map_is_active", 0);
        Assert.Equal(30, RemoteHandler.GetMaxStackCount());
        Assert.True(RemoteHandler.GetMapIsActive());
    }
}
