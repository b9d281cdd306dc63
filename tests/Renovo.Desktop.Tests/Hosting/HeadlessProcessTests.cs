/*
 * Starts the game's executable as a child process and judges it from outside, by its exit code,
 * its stderr, its JSON report and the files it leaves. Most tests go through the Run helper, which
 * adds a data directory inside the test's own temporary folder, so consecutive runs in one test
 * continue the same save. Tests that need another data folder, other environment variables or a
 * process still running call RenovoProcess directly. Reports are parsed only after the process has
 * ended.
 */
using System.Diagnostics;
using System.Text.Json;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>The real executable, headless: exit codes, the report file and a clean shutdown on SIGTERM.</summary>
public sealed class HeadlessProcessTests : IDisposable
{
    /// <summary>
    /// Only the presence of these keys is checked, so a key renamed or dropped in the report fails
    /// here by name, while an added key goes unnoticed until it is listed.
    /// </summary>
    private static readonly string[] ReportKeys =
    [
        "scene", "level", "money", "diamonds", "garbageSoldInSave", "cellsLaidInSave", "wallsPaintedInSave", "housesSoldInSave",
        "garbageSoldThisRun", "cellsLaidThisRun", "wallsPaintedThisRun", "housesSoldThisRun", "frames",
        "simulatedSeconds", "wallSeconds", "meanFrameMs", "medianFrameMs", "worstFrameMs", "worstSteadyFrameMs", "p99FrameMs", "overBudgetShare", "allocatedBytesPerFrame", "steadyBytesPerFrame", "steadyAllocatingFrames", "worstSteadyFrameBytes", "peakMemoryMb", "startupMs", "tuning", "upgrades", "boosts", "steadyWindowBytesPerFrame", "steadyWindowAllocatingFrames", "steadyCollections", "slowestFrames",
    ];

    /// <summary>
    /// These keys sit one level down, inside the report's "tuning" object.
    /// </summary>
    private static readonly string[] TuningKeys =
        ["playerMaxStackCount", "playerMovementSpeed", "stackCollectCD", "stackGenerateCD", "canDoubleStackCollect", "ads_enabled"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with no
    /// save, and Dispose removes what its runs wrote.
    /// </summary>
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void A_headless_run_of_120_frames_writes_a_report_with_every_key_and_exits_0()
    {
        var (code, _, error) = Run("--headless", "--frames", "120", "--report", "r.json");

        // The captured stderr is the assertion message, so a failed run shows its own reason in
        // the test output.
        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File("r.json")));
        var root = json.RootElement;
        foreach (var key in ReportKeys) Assert.True(root.TryGetProperty(key, out _), $"the report has no '{key}'");
        foreach (var key in TuningKeys) Assert.True(root.GetProperty("tuning").TryGetProperty(key, out _), $"the report's tuning has no '{key}'");
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // Simulated time follows the frame count, not the clock: 120 frames at 60 a second are 2.0
        // s however fast the machine runs them.
        Assert.Equal(2.0, root.GetProperty("simulatedSeconds").GetDouble(), 3);
        Assert.True(root.GetProperty("startupMs").GetDouble() > 0);
        Assert.True(root.GetProperty("peakMemoryMb").GetDouble() > 0);
        // Past the first second: the slowest frames, slowest first, each its time in the engine's step (all a headless frame does).
        var slowest = root.GetProperty("slowestFrames").EnumerateArray().ToArray();
        Assert.Equal(RunStats.SlowFramesKept, slowest.Length);
        var scene = root.GetProperty("sceneName").GetString();
        Assert.All(slowest, frame => Assert.Equal(("update", scene), (frame.GetProperty("slowest").GetString(), frame.GetProperty("sceneName").GetString())));
        var times = slowest.Select(frame => frame.GetProperty("ms").GetDouble()).ToArray();
        // Comparing the list with its own sorted copy checks the order without knowing any time;
        // equal times pass.
        Assert.Equal(times.OrderByDescending(ms => ms), times);
    }

    [Fact]
    public void A_run_names_its_build_in_the_report_and_on_the_first_line_of_its_log()
    {
        // The log is seeded where Run will point the data directory, so the run meets a log that
        // already has a line in it.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(_directory.File("data")).FullName, "renovo.log"), "a line from an earlier run\n");

        var (code, _, error) = Run("--headless", "--frames", "1", "--report", "r.json");

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File("r.json")));
        Assert.Equal(BuildInfo.Current.Version, json.RootElement.GetProperty("version").GetString());
        Assert.Equal(BuildInfo.Current.Commit, json.RootElement.GetProperty("commit").GetString());
        // Dropping the first line removes the seeded one, which relies on the run appending to the
        // log instead of replacing it.
        var thisRun = File.ReadAllLines(_directory.File("data/renovo.log"))[1..];
        Assert.Contains($"[info] {BuildInfo.Current.Title} on ", thisRun[0]);
    }

    [Fact]
    public void A_first_run_on_a_fresh_account_creates_the_local_data_folder()
    {
        if (!OperatingSystem.IsLinux()) return; // the folder comes from HOME on Linux only
        var home = _directory.File("home");
        // XDG_DATA_HOME takes precedence over HOME for the local data folder, so it is passed as
        // null to let HOME decide.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        // The Run helper is bypassed because its --data-dir would replace the default folder this
        // test is about.
        var (code, _, error) = RenovoProcess.Run(_directory.Path, environment, 60, "--headless", "--frames", "1");

        Assert.True(code == 0, error);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Renovo", "prefs.db")), error);
    }

    [Fact]
    public void The_bot_plays_the_first_house_until_the_camera_settles_over_it_finished_and_not_yet_sold()
    {
        var (code, _, error) = Run("--headless", "--autoplay", "--until", "finished", "--game-seconds", "600", "--report", "r.json");

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File("r.json")));
        var root = json.RootElement;
        Assert.True(root.GetProperty("goalReached").GetBoolean());
        Assert.Equal("finished", root.GetProperty("until").GetString());
        // Nothing sold, together with the goal reached, shows the run stopped between finishing
        // the house and selling it.
        Assert.Equal(0, root.GetProperty("housesSoldInSave").GetInt32());
        Assert.True(root.GetProperty("cellsLaidInSave").GetInt32() > 0);
    }

    /// <summary>
    /// Each row is a chain of two runs: the second goal can be reached in its short cap only
    /// because the first run left its progress in the save.
    /// </summary>
    public static TheoryData<string, string, int, string, string, int> GoalPairs => new()
    {
        // first goal, its scene, houses sold by then; the goal of a later run on the same save, its scene, houses sold by then
        // The bot sells the first house and opens a pop-up on the map; the later run stops once the house it takes is uncovered.
        { "map-pop-up", "MapFinal", 1, "house-uncovered", "Level", 1 },
        // The bot stops at the first offer, unsold; the later run walks back to the board, sells and stops once the sold panel is in.
        { "offer", "Level", 0, "sold-panel", "Level", 1 },
    };

    [Theory]
    [MemberData(nameof(GoalPairs))]
    public void The_bot_reaches_a_goal_and_a_later_run_on_the_same_save_reaches_the_next(
        string first, string firstScene, int firstSold, string second, string secondScene, int secondSold)
    {
        var (code, _, error) = Run("--headless", "--autoplay", "--until", first, "--game-seconds", "600", "--report", "first.json");

        Assert.True(code == 0, error);
        var report = ReadReport("first.json");
        // A prefix is compared, so "Level" accepts a numbered scene such as Level10 too.
        Assert.StartsWith(firstScene, report.GetProperty("sceneName").GetString());
        Assert.Equal(firstSold, report.GetProperty("housesSoldInSave").GetInt32());

        (code, _, error) = Run("--headless", "--autoplay", "--until", second, "--game-seconds", "60", "--report", "second.json");

        // The tuple's variables are reused, so from here code and error belong to the second run.
        Assert.True(code == 0, error);
        report = ReadReport("second.json");
        Assert.True(report.GetProperty("goalReached").GetBoolean());
        Assert.StartsWith(secondScene, report.GetProperty("sceneName").GetString());
        // The count is the save's total, not this run's: in the map-pop-up row it stays at 1, in
        // the offer row it goes from 0 to 1.
        Assert.Equal(secondSold, report.GetProperty("housesSoldInSave").GetInt32());
    }

    [Fact]
    public void A_goal_that_the_cap_cuts_short_exits_3()
    {
        // Without --autoplay there is no bot to sell the house, so the 2 s cap ends the run first.
        var (code, _, error) = Run("--headless", "--until", "sold", "--game-seconds", "2");

        Assert.Equal(3, code);
        // The message must not be written as an error line: Run declares none, and an undeclared
        // one would make it throw before this check.
        Assert.Contains("--until sold was not reached", error);
    }

    [Fact]
    public void An_unusable_data_directory_exits_1_naming_it()
    {
        // A plain file cannot contain a folder, so creating the data directory fails whatever
        // rights the account has.
        File.WriteAllText(_directory.File("plain-file"), "not a directory");
        var bad = Path.Combine(_directory.File("plain-file"), "save");

        var (code, _, error) = RenovoProcess.Run(_directory.Path, null, 60, "--headless", "--frames", "1", "--data-dir", bad);

        Assert.Equal(1, code);
        Assert.Contains(bad, error);
    }

    [Fact]
    public void Autoplay_plays_the_frames_it_is_given_and_exits_0()
    {
        // With no --until there is no goal to miss, so the exit code is 0 however far the bot gets
        // in 600 frames.
        var (code, _, error) = Run("--headless", "--autoplay", "--frames", "600", "--report", "r.json");

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File("r.json")));
        Assert.Equal(600, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void SIGTERM_ends_an_endless_run_through_the_normal_shutdown()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM to send
        // Neither a frame cap nor a goal is given, so the signal has to end the run.
        using var process = RenovoProcess.Start(_directory.Path, null, "--headless", "--report", "r.json", "--data-dir", _directory.File("data"));
        // Signalling before play has begun could hit the process during startup, with no frames to
        // report.
        process.WaitForError("Playing scene", 60);

        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        // A process that dies of SIGTERM itself shows 143 (128 + 15), so 0 means the signal was
        // handled.
        Assert.Equal(0, process.WaitForExit(60));
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File("r.json")));
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
    }

    [Fact]
    public void The_language_given_on_the_command_line_is_stored_for_later_runs()
    {
        var (code, _, error) = Run("--headless", "--frames", "2", "--language", "en");
        Assert.True(code == 0, error);

        // A second process reads the value back, which shows it reached the disk and not just the
        // first run's memory.
        var (_, stored, _) = Run("prefs", "get", Renovo.Game.GameTexts.LanguageKey);
        Assert.Equal("en", stored.Trim());
    }

    [Fact]
    public void Starting_straight_in_a_house_moves_a_fresh_save_on_to_its_level_and_never_takes_a_save_back()
    {
        // The save is still empty here, so the scene's level 10 lies ahead of it and is stored.
        var (code, _, error) = Run("--headless", "--scene", "Level10", "--frames", "1");
        Assert.True(code == 0, error);
        Assert.Contains("it now plays at level 10", error);
        Assert.Equal("10", Run("prefs", "get", "level").Output.Trim());

        // Level 12 is beyond the scene's 10, so the next run must leave it alone and print no
        // message about the level.
        Assert.Equal(0, Run("prefs", "set", "level", "int", "12").Code);
        (code, _, error) = Run("--headless", "--scene", "Level10", "--frames", "1");
        Assert.True(code == 0, error);
        Assert.DoesNotContain("plays at level", error);
        Assert.Equal("12", Run("prefs", "get", "level").Output.Trim());
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_in_one_line_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere a window needs no X display
        // Either variable could lead to a working display on a developer's desktop, so both are
        // cleared.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var (code, _, error) = RenovoProcess.Run(_directory.Path, noDisplay, 60, "--frames", "5", "--data-dir", _directory.File("data"));

        Assert.True(code == 1, $"exit code {code}:\n{error}");
        Assert.Contains("renovo: " + Renovo.Desktop.Hosting.DesktopHost.NoWindowMessage, error);
        // Exactly one non-empty line in all of stderr also rules out a stack trace after the
        // message.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Clone copies the element out of the document, which is disposed on return; without it the
    /// caller would read from a disposed document.
    /// </summary>
    private JsonElement ReadReport(string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(_directory.File(name)));
        return json.RootElement.Clone();
    }

    /// <summary>
    /// Appends the same data directory to every call, which is what lets one run of a test see the
    /// save of the run before. It also serves the "prefs" commands, so these read and write that
    /// same store.
    /// </summary>
    private (int Code, string Output, string Error) Run(params string[] args) =>
        RenovoProcess.Run(_directory.Path, null, 60, [.. args, "--data-dir", _directory.File("data")]);
}
