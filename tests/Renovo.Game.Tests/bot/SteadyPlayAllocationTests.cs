using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>
/// Steady play on the largest house allocates nothing: the bot and the whole engine frame
/// (physics, contacts, behaviours, tweens, the UI model), counted in bytes, never timed.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int LargestHouse = 13;
    private const float Frame = 1f / 60f;
    /// <summary>More game time than the bot needs for the whole grand estate.</summary>
    private const float HouseCap = 1500f;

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

    /// <summary>
    /// Every kind of work the bot does on the largest house, from its first piece of garbage to
    /// its sale: each task's frames are counted from its third round on (a round is a stretch of
    /// frames the bot spends on that task and one object), so its first two rounds grow the pools and lists
    /// that it needs. Every frame after those is judged, the garbage phase ending (every room
    /// opens), rooms, the pool, the fence and furniture places done (their celebrations) among
    /// them, but a frame that sends an analytics event (a video watched for a refill, five more
    /// minutes played): building the event's name and parameters and keeping it is the analytics'
    /// business. The money and diamond counters stay hooked: a new total is written into their
    /// labels' buffers, not a new string. The whole house is played twice in the process and the second is judged.
    /// </summary>
    [Fact]
    public void Every_task_of_steady_play_on_the_largest_house_allocates_nothing()
    {
        PlayTheLargestHouse();

        var phases = PlayTheLargestHouse();

        var report = string.Join("\n", phases.Values.Select(p => p.ToString()));
        Assert.All(MustBeMeasured, task => Assert.True(phases.TryGetValue(task, out var p) && p.measuredFrames > 0, $"{task} was never measured:\n{report}"));
        Assert.True(phases.Values.All(p => p.bytes == 0), $"Steady play allocated:\n{report}");
    }

    /// <summary>The tasks the house is made of; the others (buying a station, upgrades) come a few times only.</summary>
    private static readonly BotTask[] MustBeMeasured =
    [
        BotTask.PickUpGarbage, BotTask.SellGarbage, BotTask.CollectItems, BotTask.PaintWall, BotTask.LayTiles,
        BotTask.RollLawn, BotTask.FillPool, BotTask.MendFence, BotTask.FillFurniture,
    ];

    private sealed class Phase(BotTask task)
    {
        public int rounds;
        public int measuredFrames;
        public int allocatingFrames;
        public long bytes;

        public override string ToString() =>
            $"{task,-14} rounds {rounds,3}, measured frames {measuredFrames,6}, allocating {allocatingFrames,4}, {bytes,7} B";
    }

    private static Dictionary<BotTask, Phase> PlayTheLargestHouse()
    {
        var soldKey = "isItSold" + LargestHouse + "i" + LargestHouse;
        var services = Quiet();
        using var run = new GameRun(services, beforeStart: r => r.Store.SetInt("level", LargestHouse), startScene: GameScenes.SceneOfHouse(LargestHouse));
        var bot = new AutoplayBot();
        Step(run, bot);
        var phases = new Dictionary<BotTask, Phase>();
        var previous = BotTask.Idle;
        Component? target = null;
        Phase? phase = null;
        for (var t = 0f; run.Store.GetInt(soldKey, 0) == 0; t += Frame)
        {
            if (t >= HouseCap) throw new TimeoutException($"The house was not sold in {HouseCap} s of game time; the bot was at {bot.goal.task}");
            var reports = Reports(services);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(run, bot);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var task = bot.goal.task;
            if (task != previous || bot.goal.target != target || phase == null)
            {
                if (!phases.TryGetValue(task, out phase)) phases[task] = phase = new Phase(task);
                phase.rounds++;
                previous = task;
                target = bot.goal.target;
            }
            if (phase.rounds <= 2 || Reports(services) != reports) continue;
            phase.measuredFrames++;
            phase.bytes += allocated;
            if (allocated > 0) phase.allocatingFrames++;
        }
        return phases;
    }

    /// <summary>Events sent to analytics so far: a frame that reports one (a video watched, five more minutes played) is the services' business, not play.</summary>
    private static int Reports(EngineServices services) =>
        ((RecordingAnalytics)services.Analytics).Events.Count + ((RecordingAppEvents)services.AppEvents).Events.Count;

    /// <summary>A headless run's devices, which count sounds and taps instead of recording them.</summary>
    private static EngineServices Quiet() => EngineServices.CreateRecording().With(audio: new SilentAudio(), haptics: new CountingHaptics());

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
