using Renovo.Desktop.Cli;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>Starts a play run: data directory, services, engine, first scene, then the window or the headless loop.</summary>
public static class RenovoHost
{
    public static int Run(RunOptions options)
    {
        // Asked before anything starts, so a machine without a display gets one line and exit code 1.
        if (!options.Headless && !DisplayProbe.CanOpenWindow()) throw new HostStartException(DesktopHost.NoWindowMessage);
        var game = GameBuildTable.Game;
        var bot = options.Autoplay ? game.CreateBot() : null;
        foreach (var (name, value) in options.Settings) Settings.Set(name, value);
        var dataDirectory = ResolveDataDirectory(options.DataDir);
        using var dataLock = DataDirectoryLock.TryAcquire(dataDirectory)
            ?? throw new HostStartException($"another renovo is already running on {dataDirectory}");
        using var signal = ShutdownSignal.Listen();
        using var services = DesktopServices.Create(dataDirectory, options.RemoteConfig, windowed: !options.Headless, admin: options.Admin);
        var table = GameBuildTable.Scenes();
        if (options.Quality is { } quality) GraphicsSettings.Write(services.Engine.Store, quality);
        using var engine = new Engine(table, services.Engine);
        if (options.Language is { } language) GameTexts.language = language;
        if (options.Scene is { } scene && game.PrepareDirectStart(scene.BuildIndex) is { } changed) Log.Info(changed);
        engine.LoadSceneNow(options.Scene?.BuildIndex ?? GameBuildTable.DefaultStartIndex(table));
        var session = new RunSession(engine, game.CreateProbe(), bot, RunLimits.From(options), signal, services.Flush);
        Log.Info($"Playing scene '{engine.ActiveScene.name}' {(options.Headless ? "headless" : "in a window")}, data in {dataDirectory}");
        return options.Headless
            ? new HeadlessRunner(session).Run(options.Report)
            : new DesktopHost(session, services, options.Screenshot, options.NoVsync).Run(options.Report);
    }

    /// <summary>
    /// The preference store of a data directory for `renovo prefs`: a read is a copy taken without
    /// changing the file (also while the game runs); a write holds the directory's lock, so it is
    /// refused while a game has the save open.
    /// </summary>
    public static IPreferenceStore OpenStore(string? dataDirOption, bool forWriting)
    {
        var directory = ResolveDataDirectory(dataDirOption);
        if (!forWriting) return ReadSnapshot(directory);
        var held = DataDirectoryLock.TryAcquire(directory)
            ?? throw new HostStartException($"a running renovo has {directory} open; close it to change the save (prefs list and get still read it)");
        return new SqlitePreferenceStore(directory, held);
    }

    private static MemoryPreferenceStore ReadSnapshot(string directory)
    {
        try
        {
            return SqlitePreferenceStore.ReadSnapshot(directory);
        }
        catch (InvalidDataException e)
        {
            throw new HostStartException($"{e.Message}; nothing was changed (the game moves it aside at its next start)", e);
        }
    }

    private static string ResolveDataDirectory(string? option)
    {
        // Given but empty is a mistake (an unset shell variable), not a wish for the default save.
        if (option != null && string.IsNullOrWhiteSpace(option)) throw new HostStartException("--data-dir must not be empty");
        try
        {
            return DataDirectory.Resolve(option);
        }
        catch (DataDirectoryException e)
        {
            throw new HostStartException(e.Message, e);
        }
    }
}
