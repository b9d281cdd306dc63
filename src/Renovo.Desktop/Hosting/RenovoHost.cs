using Renovo.Desktop.Cli;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>Starts a play run: data directory, services, engine, first scene, then the window or the headless loop.</summary>
public static class RenovoHost
{
    public static int Run(RunOptions options)
    {
        var game = GameBuildTable.Game;
        var bot = options.Autoplay ? game.CreateBot() : null;
        if (options.Autoplay && bot == null)
        {
            Console.Error.WriteLine("renovo: --autoplay: the game has no autoplay bot yet");
            return ExitCodes.Usage;
        }
        foreach (var (name, value) in options.Settings) Settings.Set(name, value);
        var dataDirectory = ResolveDataDirectory(options.DataDir);
        using var signal = ShutdownSignal.Listen();
        using var services = DesktopServices.Create(dataDirectory, options.RemoteConfig, windowed: !options.Headless);
        var table = GameBuildTable.Scenes();
        using var engine = new Engine(table, services.Engine);
        engine.LoadSceneNow(options.Scene?.BuildIndex ?? GameBuildTable.DefaultStartIndex(table));
        var session = new RunSession(engine, game.CreateProbe(), bot, RunLimits.From(options), signal, services.Flush);
        Log.Info($"Playing scene '{engine.ActiveScene.name}' {(options.Headless ? "headless" : "in a window")}, data in {dataDirectory}");
        return options.Headless
            ? new HeadlessRunner(session).Run(options.Report)
            : new DesktopHost(session, services, options.Screenshot).Run(options.Report);
    }

    /// <summary>Opens the preference store of a data directory for `renovo prefs`.</summary>
    public static IPreferenceStore OpenStore(string? dataDirOption)
    {
        var dataDirectory = ResolveDataDirectory(dataDirOption);
        // INTEGRATION POINT (store helper): new SqlitePreferenceStore(dataDirectory).
        _ = dataDirectory;
        return new MemoryPreferenceStore();
    }

    private static string ResolveDataDirectory(string? option)
    {
        // INTEGRATION POINT (store helper): DataDirectory.Resolve(option).
        var path = option ?? Environment.GetEnvironmentVariable("RENOVO_DATA_DIR");
        if (string.IsNullOrEmpty(path))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Renovo");
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"cannot use the data directory '{path}': {e.Message}", e);
        }
    }
}
