using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot on the real level scene, started from Boot as the game starts.</summary>
public sealed class BotSceneTests
{
    [Fact]
    public void On_the_first_house_the_bot_clears_the_ground_of_garbage_or_fills_its_tower()
    {
        using var run = new GameRun();
        var bot = new AutoplayBot();
        var bag = () => PlayerBag.instance;

        RunWithBot(run, bot, () => bag() != null && bot.survey.player != null && (bot.survey.garbage.Count == 0 || !bag()!.BagAvailable), 180f,
            "no garbage lying about or a full tower");

        Assert.True(bag()!.GarbageStackCount > 0, "the tower carries garbage");
    }

    /// <summary>
    /// The first play of a path loads code (which allocates once per process), so the same play
    /// runs twice and only the second, from heading for the garbage to a full tower, is measured.
    /// </summary>
    [Fact]
    public void Once_it_is_under_way_the_bot_allocates_nothing_per_frame()
    {
        BytesAllocatedWhilePlaying();

        Assert.Equal(0, BytesAllocatedWhilePlaying());
    }

    private static long BytesAllocatedWhilePlaying()
    {
        using var run = new GameRun();
        var bot = new AutoplayBot();
        RunWithBot(run, bot, () => bot.goal.task == BotTask.PickUpGarbage, 60f, "the bot heading for garbage");
        long allocated = 0;
        for (var i = 0; i < 60 * 20; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.Tick(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            run.Host.Step();
        }
        return allocated;
    }

    private static void RunWithBot(GameRun run, AutoplayBot bot, Func<bool> condition, float timeoutSeconds, string what)
    {
        for (var t = 0f; !condition(); t += 1f / 60f)
        {
            if (t >= timeoutSeconds) throw new TimeoutException($"Waited {timeoutSeconds:0.##} s of game time for {what}, which never happened");
            Frame(run, bot);
        }
    }

    private static void Frame(GameRun run, AutoplayBot bot)
    {
        bot.Tick(1f / 60f);
        run.Host.Step();
    }
}
