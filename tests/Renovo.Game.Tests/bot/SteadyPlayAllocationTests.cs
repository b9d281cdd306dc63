using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.bot;

/// <summary>
/// Steady play on the largest house allocates nothing: the bot and the whole engine frame
/// (physics, contacts, behaviours, tweens, the UI model), counted in bytes, never timed.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int LargestHouse = 13;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The first round of a path loads code and grows the lists and pools it fills (once per
    /// scene), so the bot first gathers a tower of garbage and sells it, twice; the next filling
    /// is counted, from two seconds after its first piece, for fifteen seconds or until the tower
    /// starts to empty again. The whole play runs twice in the process and the second is judged,
    /// so code that other tests never ran is loaded by the first.
    /// </summary>
    [Fact]
    public void Walking_and_collecting_garbage_on_the_largest_house_allocates_nothing()
    {
        CollectingOnTheLargestHouse();

        var (bytes, frames) = CollectingOnTheLargestHouse();

        Assert.True(bytes == 0, $"{frames} of the frames allocated, {bytes} bytes in all");
    }

    private static (long bytes, int frames) CollectingOnTheLargestHouse()
    {
        // Stored as a player who got there: no first-house guidance.
        using var run = new GameRun(beforeStart: r => r.Store.SetInt("level", LargestHouse), startScene: GameScenes.SceneOfHouse(LargestHouse));
        var bot = new AutoplayBot();
        for (var round = 0; round < 2; round++)
        {
            RunUntil(run, bot, () => PlayerBag.instance is { GarbageStackCount: >= 10 }, "ten pieces on the tower");
            RunUntil(run, bot, () => PlayerBag.instance!.GarbageStackCount == 0, "the tower sold");
        }
        RunUntil(run, bot, () => PlayerBag.instance!.GarbageStackCount > 0, "the first piece of the next filling");
        // The sale's last coins are still flying home.
        for (var i = 0; i < 60 * 2; i++) Step(run, bot);
        var start = PlayerBag.instance!.GarbageStackCount;

        long bytes = 0;
        var frames = 0;
        var most = start;
        for (var t = 0f; t < 15f; t += Frame)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(run, bot);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame the first piece leaves for the sale area is selling, not collecting.
            if (PlayerBag.instance.GarbageStackCount < most) break;
            bytes += allocated;
            if (allocated > 0) frames++;
            most = Math.Max(most, PlayerBag.instance.GarbageStackCount);
        }
        Assert.True(most > start, "the bot picked garbage up while it was counted");
        return (bytes, frames);
    }

    private static void RunUntil(GameRun run, AutoplayBot bot, Func<bool> condition, string what)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t >= 180f) throw new TimeoutException($"Waited 180 s of game time for {what}, which never happened");
            Step(run, bot);
        }
    }

    private static void Step(GameRun run, AutoplayBot bot)
    {
        bot.Tick(Frame);
        run.Host.Step();
    }
}
