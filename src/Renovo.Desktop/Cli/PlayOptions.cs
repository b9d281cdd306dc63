/*
 * Declares the command-line options of a play run and turns their parsed values into a RunOptions.
 * The constructor takes the data directory option from its caller and gives the scene option a
 * parser that knows the build table; AddTo then registers the options and a cross-option check on
 * the root command, and Read collects the values after parsing. The custom parsers report bad text
 * as a parse error and return null, so a null counts as "not given" only when the parse had no
 * errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Renovo.Desktop.Services;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>The options of a play run (`renovo [options]`) and how they turn into <see cref="RunOptions"/>.</summary>
internal sealed class PlayOptions
{
    private readonly Option<string?> _remoteConfig = new("--remote-config") { Description = "Remote configuration source: a JSON file or an http(s) URL", HelpName = "FILE|URL" };
    private readonly Option<SceneChoice?> _scene = new("--scene") { Description = "Start in this scene (build index or name) instead of Boot. A save that has not reached that house yet moves on to the house's level (Level10: level 10), as a player reaching it would have it; a save at or past that level keeps its own", HelpName = "N|NAME" };
    private readonly Option<bool> _headless = new("--headless") { Description = "No window: fixed 1/60 s frames, as fast as the machine goes" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "The built-in bot plays" };
    private readonly Option<bool> _admin = new("--admin") { Description = "The developer panel is on for this run (as a remote config setting admin_mode_active)" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = ParseFrames };
    private readonly Option<double?> _gameSeconds = new("--game-seconds") { Description = "Stop after S seconds of game time", HelpName = "S", CustomParser = ParseSeconds };
    private readonly Option<UntilGoal?> _until = new("--until") { Description = "Stop when the goal is reached: " + UntilGoal.Forms, HelpName = "GOAL", CustomParser = ParseUntil };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write a PNG of the last frame (windowed runs)", HelpName = "FILE" };
    private readonly Option<string?> _report = new("--report") { Description = "Write a JSON summary of the run at exit", HelpName = "FILE" };
    private readonly Option<GameLanguage?> _language = new("--language")
    {
        Description = "Texts in the game's own words (default) or English throughout (en); stored for later runs",
        HelpName = string.Join("|", GameTexts.Codes.Values),
        CustomParser = ParseLanguage,
    };
    private readonly Option<GraphicsQuality?> _quality = new("--quality") { Description = "Graphics quality, stored for later runs too: low, medium, high or auto (steps down to hold 60 fps)", HelpName = "low|medium|high|auto", CustomParser = ParseQuality };
    private readonly Option<bool> _noVsync = new("--no-vsync") { Description = "Draw frames as fast as they come (no vsync, no 60 fps cap), to measure headroom" };
    /// <summary>
    /// One option per described setting, so a new entry in AdSettings.Described shows up on the
    /// command line and in ReadSettings with no change here.
    /// </summary>
    private readonly Option<string?>[] _settings = [.. AdSettings.Described.Select(s => SettingOption(s.Name, s.Description))];
    /// <summary>
    /// Owned by the caller: AddTo does not register it, so the caller has to add it to the command
    /// for Read to find a value.
    /// </summary>
    private readonly Option<string?> _dataDir;

    public PlayOptions(Option<string?> dataDir, IReadOnlyList<SceneEntry> buildTable)
    {
        _dataDir = dataDir;
        // Set here because the parser needs the build table, which a field initializer cannot
        // reach.
        _scene.CustomParser = result => ParseScene(result, buildTable);
    }

    public void AddTo(RootCommand root)
    {
        // An option has to be in this list to be recognised and in Read to reach the run; a new
        // one needs both.
        Option[] options = [_remoteConfig, _scene, _headless, _autoplay, _admin, _frames, _gameSeconds, _until, _screenshot, _report, _language, _quality, _noVsync, .. _settings];
        foreach (var option in options) root.Add(option);
        root.Validators.Add(Validate);
    }

    public RunOptions Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir),
        RemoteConfig = result.GetValue(_remoteConfig),
        Scene = result.GetValue(_scene),
        Headless = result.GetValue(_headless),
        Autoplay = result.GetValue(_autoplay),
        Admin = result.GetValue(_admin),
        Frames = result.GetValue(_frames),
        GameSeconds = result.GetValue(_gameSeconds),
        Until = result.GetValue(_until),
        Screenshot = result.GetValue(_screenshot),
        Report = result.GetValue(_report),
        Language = result.GetValue(_language),
        Quality = result.GetValue(_quality),
        NoVsync = result.GetValue(_noVsync),
        Settings = ReadSettings(result),
    };

    /// <summary>A setting option: --NAME VALUE, else the environment's RENOVO_NAME.</summary>
    private static Option<string?> SettingOption(string name, string description) =>
        new("--" + name) { Description = $"{description} (else ${Platform.Settings.EnvironmentName(name)})", HelpName = "VALUE" };

    /// <summary>
    /// Holds just the settings given on the command line, keyed by name without the leading dashes
    /// and regardless of case; dashes inside a name stay. The environment variable named in the
    /// help text is not looked up here.
    /// </summary>
    private Dictionary<string, string> ReadSettings(ParseResult result)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var option in _settings)
            if (result.GetValue(option) is { } value) values[option.Name.TrimStart('-')] = value;
        return values;
    }

    private void Validate(CommandResult command)
    {
        // A result exists only if --screenshot was typed, while --headless is judged by its value,
        // so --headless false with a screenshot passes.
        if (command.GetResult(_screenshot) != null && command.GetValue(_headless))
            command.AddError("--screenshot needs a window: it cannot be combined with --headless");
    }

    private static GameLanguage? ParseLanguage(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (GameTexts.TryParse(text, out var language)) return language;
        result.AddError($"--language '{text}' must be one of {string.Join(", ", GameTexts.Codes.Values)}");
        return null;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        // NumberStyles.None takes digits only, so "+5", "-1" and "1,000" fail, as does a number
        // above 2147483647; "0" parses but falls to the lower bound.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1) return frames;
        result.AddError($"--frames '{text}' must be a whole number of at least 1");
        return null;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        // The invariant culture reads "1.5" the same on every machine, and "1e3" means 1000. NaN,
        // infinity and overflowing text such as "1e999" can get through the parse, so the finite
        // check turns them away.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds > 0) return seconds;
        result.AddError($"--game-seconds '{text}' must be a number of seconds above 0");
        return null;
    }

    private static GraphicsQuality? ParseQuality(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        // Enum.TryParse also accepts numbers, so "2" could pick a quality by its numeric value;
        // the digit check refuses that. Empty text fails in TryParse, so text[0] is not reached
        // for it.
        if (Enum.TryParse<GraphicsQuality>(text, ignoreCase: true, out var quality) && Enum.IsDefined(quality) && !char.IsDigit(text[0])) return quality;
        result.AddError($"--quality '{text}' must be one of low, medium, high, auto");
        return null;
    }

    private static UntilGoal? ParseUntil(ArgumentResult result)
    {
        // The goal's own parser supplies the message, so the wording stays with the grammar.
        if (UntilGoal.TryParse(result.Tokens[0].Value, out var goal, out var error)) return goal;
        result.AddError(error);
        return null;
    }

    private static SceneChoice? ParseScene(ArgumentResult result, IReadOnlyList<SceneEntry> buildTable)
    {
        if (SceneChoice.TryParse(result.Tokens[0].Value, buildTable, out var choice, out var error)) return choice;
        result.AddError(error);
        return null;
    }
}
