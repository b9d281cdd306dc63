using System.CommandLine;
using Renovo.Desktop.Hosting;
using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>
/// The `renovo` command line: play options on the root command, `prefs` for the save. Bad
/// arguments print what is wrong and the usage to stderr and return <see cref="ExitCodes.Usage"/>.
/// </summary>
public sealed class RenovoCommand
{
    private readonly RootCommand _root = new("Renovo: renovate run-down houses and sell them at a profit.");

    /// <param name="buildTable">Scenes that --scene may name.</param>
    /// <param name="play">Runs the game with the parsed options and returns the exit code.</param>
    /// <param name="openStore">Opens the preference store of a data directory for `prefs`.</param>
    public RenovoCommand(IReadOnlyList<SceneEntry> buildTable, Func<RunOptions, int> play, Func<string?, bool, IPreferenceStore> openStore)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Where the save, logs and caches live (else $RENOVO_DATA_DIR, else the user's local data folder)",
            HelpName = "DIR",
            Recursive = true,
        };
        _root.Add(dataDir);
        var playOptions = new PlayOptions(dataDir, buildTable);
        playOptions.AddTo(_root);
        _root.Add(new PrefsCommand(dataDir, openStore).Create());
        _root.SetAction(result => play(playOptions.Read(result)));
        _root.Options.OfType<VersionOption>().Single().Action = new VersionAction(BuildInfo.Current.Title);
    }

    public int Invoke(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = _root.Parse(args);
        if (result.Errors.Count > 0) return Usage(result, error);
        try
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (HostStartException e)
        {
            error.WriteLine($"renovo: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>The parser's own error action prints the problems and the usage; both go to stderr.</summary>
    private static int Usage(ParseResult result, TextWriter error)
    {
        result.Invoke(new InvocationConfiguration { Output = error, Error = error });
        return ExitCodes.Usage;
    }
}
