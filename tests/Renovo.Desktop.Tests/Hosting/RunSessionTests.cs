using Renovo.Desktop.Cli;
using Renovo.Desktop.Hosting;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class RunSessionTests
{
    /// <summary>
    /// A game whose house is finished and framed, then sold, on a given frame (and one more house every frame after it);
    /// its map pop-up opens on that frame too, and a house taken on the map is under a cover that goes a tenth a frame from then.
    /// Its offer card is fully shown for the twenty frames before the sale, its sold panel from twenty frames after it.
    /// </summary>
    private sealed class SellsOnFrame(int frame) : IRunProbe
    {
        public bool HouseSold => Time.frameCount >= frame;
        public bool MapShown => false;
        public bool FinishedHouseFramed => HouseSold;
        public bool MapPopUpOpen => HouseSold;
        public bool OfferShown => Time.frameCount >= frame - 20 && !HouseSold;
        public bool SoldPanelShown => Time.frameCount >= frame + 20;
        public float CoverOverHouseFromMap => HouseSold ? Math.Max(0f, 1f - (Time.frameCount - frame) / 10f) : float.NaN;
        public int HousesSoldThisRun => Math.Max(0, Time.frameCount - frame + 1);
        public RunFigures Read() => default(RunFigures) with { ThisRun = new RunCounts(0, 0, 0, HousesSoldThisRun) };
    }

    public static TheoryData<string, int, int, int> Runs => new()
    {
        // --until line, frame the house sells on, expected frames, expected exit code
        { "--frames 120", 50, 120, ExitCodes.Ok },
        { "--game-seconds 2", 50, 120, ExitCodes.Ok },
        { "--frames 120 --game-seconds 1", 50, 60, ExitCodes.Ok },
        { "--until sold --frames 120", 50, 50, ExitCodes.Ok },
        { "--until sold --frames 40", 50, 40, ExitCodes.GoalNotReached },
        { "--until sold --game-seconds 2", 500, 120, ExitCodes.GoalNotReached },
        { "--until houses-sold=3 --frames 120", 50, 52, ExitCodes.Ok },
        { "--until map --frames 30", 1, 30, ExitCodes.GoalNotReached },
        { "--until finished --frames 120", 50, 50, ExitCodes.Ok },
        { "--until map-pop-up --frames 120", 50, 50, ExitCodes.Ok },
        { "--until offer --frames 120", 50, 30, ExitCodes.Ok },
        { "--until sold-panel --frames 120", 50, 70, ExitCodes.Ok },
        { "--until sold-panel --frames 120", 110, 120, ExitCodes.GoalNotReached },
        // The cover is half gone five frames after it starts to go, and gone after ten; before that there is no house from the map.
        { "--until house-uncovering --frames 120", 50, 55, ExitCodes.Ok },
        { "--until house-uncovered --frames 120", 50, 60, ExitCodes.Ok },
        { "--until house-uncovered --frames 120", 115, 120, ExitCodes.GoalNotReached },
        // Without a cap of its own an --until run stops after 1800 s of game time.
        { "--until sold", int.MaxValue, 108000, ExitCodes.GoalNotReached },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_ends_at_its_goal_or_its_first_cap_and_says_which_in_its_exit_code(string line, int sellFrame, int frames, int exitCode)
    {
        var (session, _) = Start(line, new SellsOnFrame(sellFrame));

        var code = new HeadlessRunner(session).Run(reportPath: null);

        Assert.Equal(exitCode, code);
        Assert.Equal(frames, session.Stats.Frames);
        Assert.Equal(frames / 60.0, session.Stats.SimulatedSeconds, 3);
    }

    [Theory]
    [InlineData("--frames 1000", ExitCodes.Ok)]
    [InlineData("--until sold --frames 1000", ExitCodes.GoalNotReached)]
    public void A_shutdown_signal_ends_the_run_through_the_normal_shutdown(string line, int exitCode)
    {
        var (session, signal) = Start(line, new SellsOnFrame(int.MaxValue));
        var quits = new QuitCounter();
        var counter = new GameObject("Counter").AddComponent<QuitListener>();
        counter.quits = quits;
        for (var i = 0; i < 10; i++) session.Update(HeadlessRunner.FrameSeconds, 0);

        signal.Request();

        Assert.True(session.ShouldStop);
        Assert.Equal(exitCode, session.Finish(reportPath: null));
        Assert.Equal(1, quits.Count);
        Assert.True(((MemoryPreferenceStore)session.Engine.Services.Store).CommitCount > 10);
    }

    [Fact]
    public void The_report_carries_the_games_figures_and_the_run_timings()
    {
        using var directory = new Support.TempDirectory();
        var (session, _) = Start("--until houses-sold=2 --frames 100", new SellsOnFrame(30));

        Assert.Equal(ExitCodes.Ok, new HeadlessRunner(session).Run(directory.File("out/report.json")));

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(directory.File("out/report.json")));
        var root = json.RootElement;
        Assert.Equal(31, root.GetProperty("frames").GetInt32());
        Assert.Equal(2, root.GetProperty("housesSoldThisRun").GetInt32());
        Assert.Equal("houses-sold=2", root.GetProperty("until").GetString());
        Assert.True(root.GetProperty("goalReached").GetBoolean());
        Assert.Equal("Test", root.GetProperty("sceneName").GetString());
    }

    [Fact]
    public void A_scene_that_reports_a_content_error_ends_a_headless_run_with_one_renovo_line_and_exit_1()
    {
        var (session, _) = Start("--until sold --frames 1000", new SellsOnFrame(int.MaxValue), expectedError: "house-07.json");
        new GameObject("Builder").AddComponent<ContentErrorOnFrame>().message = "house-07.json: garbage[2]: is off the plot";
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            Assert.Equal(ExitCodes.Failure, new HeadlessRunner(session).Run(reportPath: null));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(ContentErrorOnFrame.Frame, session.Stats.Frames);
        Assert.Equal(["renovo: house-07.json: garbage[2]: is off the plot"], stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("renovo:", StringComparison.Ordinal)));
    }

    private static (RunSession Session, ShutdownSignal Signal) Start(string line, IRunProbe probe, string? expectedError = null)
    {
        RunOptions? options = null;
        new RenovoCommand([new SceneEntry("demo", _ => { })], o => { options = o; return 0; }, (_, _) => new MemoryPreferenceStore())
            .Invoke(System.CommandLine.Parsing.CommandLineParser.SplitCommandLine(line).ToArray(), TextWriter.Null, TextWriter.Null);
        var host = HeadlessHost.WithScene(_ => { });
        if (expectedError != null) host.ExpectError(expectedError);
        var signal = new ShutdownSignal();
        return (new RunSession(host.Engine, probe, null, RunLimits.From(options!), signal, () => { }), signal);
    }

    /// <summary>Stands for a scene load whose content turns out bad a few frames in.</summary>
    private sealed class ContentErrorOnFrame : MonoBehaviour
    {
        public const int Frame = 5;
        public string message = "";

        protected override void Update()
        {
            if (Time.frameCount == Frame) Engine.Require().ReportContentError(message);
        }
    }

    private sealed class QuitCounter
    {
        public int Count;
    }

    private sealed class QuitListener : MonoBehaviour
    {
        public QuitCounter? quits;

        protected override void OnApplicationQuit() => quits!.Count++;
    }
}
