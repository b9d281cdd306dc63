/*
 * Feeds whole command lines to RenovoCommand inside the test process and checks the exit code,
 * both output streams and the RunOptions handed to the run. Invoke is the shared path: it splits
 * the line, builds the command with a small scene table and an in-memory preference store, and
 * passes in a play callback in place of a real run. The callback either records its options or
 * throws where no run may start. The build stamp is also tested directly through BuildInfo.Parse.
 */
using Renovo.Desktop.Cli;
using Renovo.Desktop.Hosting;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// A scene's position here is its number on the command line, so 3 is the last valid number and
    /// 4 the first refused. The build actions are empty because only names and positions matter.
    /// </summary>
    private static readonly SceneEntry[] Table =
    [
        new("Boot", _ => { }),
        new("Level1", _ => { }),
        new("MapFinal", _ => { }),
        new("demo", _ => { }),
    ];

    /// <summary>
    /// Each row holds a command line and a fragment its error text must contain. Values are quoted
    /// back in the message, so the user sees what was rejected.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "--bogus", "--bogus" },
        { "--frames", "--frames" },
        { "--frames 0", "--frames '0'" },
        { "--frames -3", "--frames" },
        { "--frames ten", "--frames 'ten'" },
        { "--game-seconds 0", "--game-seconds '0'" },
        { "--game-seconds NaN", "--game-seconds 'NaN'" },
        { "--until bogus", "--until 'bogus'" },
        { "--until houses-sold=0", "--until 'houses-sold=0'" },
        { "--until houses-sold=", "--until 'houses-sold='" },
        { "--until houses-sold=-2", "--until 'houses-sold=-2'" },
        { "--until Sold", "--until 'Sold'" },
        { "--scene 4", "--scene 4" },
        { "--scene Attic", "--scene 'Attic'" },
        { "--headless --screenshot shot.png", "--screenshot needs a window" },
        { "--quality ultra", "--quality 'ultra'" },
        { "--quality 2", "--quality '2'" },
        { "--quality", "--quality" },
        { "prefs", "Required command" },
        { "prefs get", "Required argument" },
        { "prefs set score int", "Required argument" },
        { "prefs set score integer 3", "TYPE 'integer'" },
        { "prefs set score int 3.5", "VALUE '3.5' is not a valid int" },
        { "prefs set score float many", "VALUE 'many' is not a valid float" },
        { "prefs set \"\" int 3", "KEY must not be empty" },
        { "prefs list extra", "extra" },
        { "--version --headless", "--version option cannot be combined" },
        { "--language fr", "--language 'fr' must be one of default, en" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_prints_the_problem_and_the_usage_and_exits_2(string line, string problem)
    {
        // The callback throws, to expose a bad line that gets as far as starting a run.
        var (code, output, error) = Invoke(line, _ => throw new InvalidOperationException("a bad line must not start a run"));

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(problem, error);
        Assert.Contains("Usage:", error);
        // The problem and the usage both go to the error stream, so standard output stays empty
        // for whoever reads it.
        Assert.Equal("", output);
    }

    /// <summary>
    /// Each expected record sets only what its line asks for; everything else must keep its
    /// default. Scene names match in any letter case and come back with the table's spelling and
    /// position: "mapfinal" gives 2 and "MapFinal".
    /// </summary>
    public static TheoryData<string, RunOptions> GoodLines => new()
    {
        { "", new RunOptions() },
        { "--headless --frames 120 --report r.json", new RunOptions { Headless = true, Frames = 120, Report = "r.json" } },
        { "--game-seconds 2.5 --until sold", new RunOptions { GameSeconds = 2.5, Until = new UntilGoal(UntilKind.Sold) } },
        { "--until map", new RunOptions { Until = new UntilGoal(UntilKind.Map) } },
        { "--until offer", new RunOptions { Until = new UntilGoal(UntilKind.Offer) } },
        { "--until sold-panel --game-seconds 60", new RunOptions { Until = new UntilGoal(UntilKind.SoldPanel), GameSeconds = 60 } },
        { "--until map-pop-up", new RunOptions { Until = new UntilGoal(UntilKind.MapPopUp) } },
        { "--until house-uncovering", new RunOptions { Until = new UntilGoal(UntilKind.HouseUncovering) } },
        { "--until house-uncovered", new RunOptions { Until = new UntilGoal(UntilKind.HouseUncovered) } },
        { "--until houses-sold=3 --frames 10", new RunOptions { Until = new UntilGoal(UntilKind.HousesSold, 3), Frames = 10 } },
        { "--scene MapFinal", new RunOptions { Scene = new SceneChoice(2, "MapFinal") } },
        { "--scene mapfinal", new RunOptions { Scene = new SceneChoice(2, "MapFinal") } },
        { "--scene 1", new RunOptions { Scene = new SceneChoice(1, "Level1") } },
        { "--language en", new RunOptions { Language = Renovo.Game.GameLanguage.English } },
        { "--language default", new RunOptions { Language = Renovo.Game.GameLanguage.Default } },
        { "--quality low --no-vsync", new RunOptions { Quality = GraphicsQuality.Low, NoVsync = true } },
        { "--quality Auto", new RunOptions { Quality = GraphicsQuality.Auto } },
        { "--scene demo --screenshot s.png", new RunOptions { Scene = new SceneChoice(3, "demo"), Screenshot = "s.png" } },
        { "--admin --autoplay", new RunOptions { Admin = true, Autoplay = true } },
        { "--data-dir /tmp/save --remote-config https://example.org/rc.json --autoplay",
            new RunOptions { DataDir = "/tmp/save", RemoteConfig = "https://example.org/rc.json", Autoplay = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_command_line_starts_a_run_with_those_options(string line, RunOptions expected)
    {
        RunOptions? started = null;
        var (code, _, error) = Invoke(line, options =>
        {
            started = options;
            // Returned unchanged as the exit code, which the assertion on 7 below confirms.
            return 7;
        });

        Assert.Equal(7, code);
        Assert.Equal("", error);
        // Settings is taken out of the comparison by giving the expected record the started run's
        // own collection. The next line checks it separately.
        Assert.Equal(expected with { Settings = started!.Settings }, started);
        Assert.Empty(started.Settings);
    }

    [Fact]
    public void Ad_identifiers_given_on_the_command_line_become_run_settings()
    {
        RunOptions? started = null;
        Invoke("--ad-app-key 1a2b3c4d5 --ad-rewarded-unit 0123456789abcdef", options =>
        {
            started = options;
            return 0;
        });

        // The setting's key is the option's name without the leading dashes. The count shows that
        // nothing else slipped in.
        Assert.Equal("1a2b3c4d5", started!.Settings["ad-app-key"]);
        Assert.Equal("0123456789abcdef", started.Settings["ad-rewarded-unit"]);
        Assert.Equal(2, started.Settings.Count);
    }

    [Fact]
    public void Version_prints_the_version_and_commit_and_starts_no_run()
    {
        var (code, output, error) = Invoke("--version", _ => throw new InvalidOperationException("--version must not start a run"));

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error);
        // TrimEnd drops the line ending, which differs between platforms.
        Assert.Equal($"Renovo {BuildInfo.Current.Version} (commit {BuildInfo.Current.Commit})", output.TrimEnd());
        // The tests are built from a checkout, so a missing commit means the build stopped stamping it.
        Assert.Matches("^[0-9a-f]{40}$", BuildInfo.Current.Commit);
    }

    /// <summary>
    /// The stamp is split at the plus sign, so a pre-release tag such as "-rc.1" stays with the
    /// version. A missing or empty commit becomes UnknownCommit, and a null stamp also gives
    /// version 0.0.0.
    /// </summary>
    public static TheoryData<string?, string, string> InformationalVersions => new()
    {
        { "0.1.0+89aa23b5c1e51b7a9abdfd48c708f0f4b6ba211b", "0.1.0", "89aa23b5c1e51b7a9abdfd48c708f0f4b6ba211b" },
        { "0.2.0-rc.1+abc123", "0.2.0-rc.1", "abc123" },
        { "0.1.0", "0.1.0", BuildInfo.UnknownCommit },
        { "0.1.0+", "0.1.0", BuildInfo.UnknownCommit },
        { null, "0.0.0", BuildInfo.UnknownCommit },
    };

    [Theory]
    [MemberData(nameof(InformationalVersions))]
    public void The_build_stamp_splits_into_version_and_commit(string? stamp, string version, string commit) =>
        Assert.Equal(new BuildInfo(version, commit), BuildInfo.Parse(stamp));

    /// <summary>
    /// Runs one command line and returns its exit code with everything it wrote. The play callback
    /// stands for the run, and its result matters only when the line is accepted as one.
    /// </summary>
    private static (int Code, string Output, string Error) Invoke(string line, Func<RunOptions, int> play)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The factory ignores its arguments and returns a memory store, so the prefs lines leave
        // no file behind.
        var command = new RenovoCommand(Table, play, (_, _) => new MemoryPreferenceStore());
        // Split by the parser library's own rules, so quotes work as in a shell: the "" in a prefs
        // line arrives as an empty KEY instead of vanishing.
        var args = System.CommandLine.Parsing.CommandLineParser.SplitCommandLine(line).ToArray();
        var code = command.Invoke(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
