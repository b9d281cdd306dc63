/*
 * Plays one headless game per key and value pair, with a recording sink listening on the static
 * Log. The value goes into the remote config before the game starts, then the bot and the host
 * take turns frame by frame for 60 simulated seconds. What is judged afterwards is the recorded
 * log and the game's static state: garbage left, money, stack limit and managed memory.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.core;

/// <summary>
/// Absurd server numbers are clamped to their ranges with one warning each, so play goes on:
/// the bot plays the first house for a while with each value and the garbage moves, the money
/// stays sane and memory stays bounded.
/// </summary>
public sealed class RemoteRangeTests
{
    /// <summary>
    /// Simulated time: the loop adds up frame lengths, so the real duration depends on how fast the
    /// host steps.
    /// </summary>
    private const float PlaySeconds = 60f;
    private const long MemoryBoundBytes = 400L << 20;

    /// <summary>
    /// The values travel as object, so an int stays an int and a float stays a float when handed to
    /// Remote.Set.
    /// </summary>
    public static TheoryData<string, object> AbsurdValues => new()
    {
        { "max_stack_count", 1_000_000 },
        { "max_stack_count", 0 },
        { "max_stack_count", -5 },
        { "character_speed", 1e9f },
        { "character_speed", -5f },
        { "floor_stack_generator_capacity", 0 },
        { "floor_trigger_distance_value", -3f },
        { "tile_trigger_update_time", -1f },
        { "stack_generation_rate", -1f },
        { "trash_price", int.MaxValue },
        { "rv_capacity_multiplier", 1e30f },
        { "character_speed", float.NaN },
    };

    [Theory]
    [MemberData(nameof(AbsurdValues))]
    public void An_absurd_server_number_is_clamped_with_one_warning_and_play_goes_on(string key, object value)
    {
        // The sink is attached before the run is built, so a warning raised during start-up is
        // recorded too. The finally block detaches it, or it would go on collecting lines from
        // later tests.
        var log = new RecordingLogSink();
        Log.AddWatcher(log);
        try
        {
            using var run = new GameRun(beforeStart: r => r.Remote.Set(key, value));
            var bot = new AutoplayBot();
            var start = 0;
            for (var t = 0f; t < PlaySeconds; t += HeadlessHost.DefaultFrameSeconds)
            {
                bot.Tick(HeadlessHost.DefaultFrameSeconds);
                run.Host.Step();
                // Zero means "not seen yet": the active house may still be null in the first
                // frames, so the first non-zero count becomes the starting point.
                if (start == 0) start = ControlOfHouses.instance?.activeHouse?.garbageCount ?? 0;
            }

            // The key is matched with its quotes, so a longer key that contains this one is not
            // counted.
            var warnings = log.Lines.Where(l => l.Level == LogLevel.Warn && l.Message.Contains($"\"{key}\"", StringComparison.Ordinal)).ToList();
            Assert.True(warnings.Count == 1, $"one warning for {key}: {string.Join(" | ", warnings)}");
            Assert.Contains("outside its range", warnings[0].Message);
            var house = ControlOfHouses.instance!.activeHouse!;
            Assert.True(house.garbageCount < start || PlayerBag.instance!.GarbageStackCount > 0, $"the garbage moved ({house.garbageCount} of {start} left)");
            // The upper bound cannot fail for a long. The check is for a negative balance, as an
            // overflow with a price of int.MaxValue could produce.
            Assert.InRange(MoneyHandler.Money, 0, long.MaxValue);
            Assert.InRange(GameManager.playerMaxStackCount, 1, 10_000);
            Assert.True(GC.GetTotalMemory(forceFullCollection: true) < MemoryBoundBytes, "memory stays bounded");
        }
        finally
        {
            Log.RemoveWatcher(log);
        }
    }
}
