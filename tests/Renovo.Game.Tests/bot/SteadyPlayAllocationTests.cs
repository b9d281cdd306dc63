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
    /// that it needs. The moments that come once are judged in whatever round they fall, with the
    /// frame after them (what they woke starts): the frame the garbage phase ends in (every room
    /// opens) and those a room, the lawn or a furniture place is done in (their celebrations start). Left out is only a frame that sends an analytics event
    /// (a video watched for a refill, an upgrade, five more minutes played): building the event's
    /// name and parameters and keeping it is the analytics' business. The money and diamond counters stay hooked: a new total is written into their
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
        var opened = false;
        var openingJudged = false;
        var moment = 0;
        var completions = 0;
        var probePlay = ++ProbePlays; var probeFrame = 0; // PROBE
        for (var t = 0f; run.Store.GetInt(soldKey, 0) == 0; t += Frame)
        {
            if (t >= HouseCap) throw new TimeoutException($"The house was not sold in {HouseCap} s of game time; the bot was at {bot.goal.task}");
            var reports = Reports(services);
            var before = GC.GetAllocatedBytesForCurrentThread();
            probeFrame++; // PROBE
            if (probePlay == 2 && ProbeMarks.Contains(probeFrame)) MarkedStep(run, bot); else // PROBE
            Step(run, bot);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var task = bot.goal.task;
            // Once-only moments and the frame after (what they woke starts) are judged whatever round they fall in: nothing runs them first.
            var opens = !opened && (opened = ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted == true);
            if (Completions() is var done && done != completions) (completions, moment) = (done, 2);
            if (opens) moment = 2;
            var once = moment-- > 0;
            if (task != previous || bot.goal.target != target || phase == null)
            {
                if (!phases.TryGetValue(task, out phase)) phases[task] = phase = new Phase(task);
                phase.rounds++;
                previous = task;
                target = bot.goal.target;
            }
            if (probePlay == 2 && allocated > 0 && ProbeOut != null) System.IO.File.AppendAllText(ProbeOut, $"{probeFrame} {task} {phase.rounds} {allocated}\n"); // PROBE
            if (probePlay == 2 && Reports(services) != reports && ProbeOut != null) System.IO.File.AppendAllText(ProbeOut + ".reports", $"{probeFrame} {task} {phase.rounds} {allocated} {((RecordingAnalytics)services.Analytics).Events.LastOrDefault().Name} {((RecordingAppEvents)services.AppEvents).Events.LastOrDefault().Name}\n"); // PROBE
            if ((phase.rounds <= 2 && !once) || Reports(services) != reports) continue;
            phase.measuredFrames++;
            phase.bytes += allocated;
            if (allocated > 0) phase.allocatingFrames++;
            if (opens) openingJudged = true;
        }
        Assert.True(openingJudged, "the frame the garbage phase ended in was not judged");
        return phases;
    }

    /// <summary>Rooms, the lawn and furniture places done: each starts its celebration once.</summary>
    private static int Completions()
    {
        var count = PlayerController.instance!.furnitureHandlerCount;
        foreach (var display in ControlOfHouses.instance!.activeHouse!.floorAndWallCountUis) if (display.isCompleted) count++;
        return count;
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

    private static int ProbePlays; // PROBE
    private static readonly string? ProbeOut = Environment.GetEnvironmentVariable("ALLOC_OUT"); // PROBE
    private static readonly HashSet<int> ProbeMarks = Environment.GetEnvironmentVariable("ALLOC_MARKS") is { } m ? System.IO.File.ReadAllLines(m).Select(l => int.Parse(l.Split(' ')[0])).ToHashSet() : []; // PROBE
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)] private static void MarkedStep(GameRun run, AutoplayBot bot) => Step(run, bot); // PROBE

    private static void Step(GameRun run, AutoplayBot bot)
    {
        bot.Tick(Frame);
        run.Host.Step();
    }
}
