using Renovo.Desktop.Audio;
using Renovo.Desktop.Services;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The real services of a desktop run: the data directory's files (prefs.db, remote config,
/// analytics.jsonl, renovo.log), simulated rewarded videos, counted haptics, the review card and,
/// in a window, synthesised sound. Headless runs are silent.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly FileServices _files;
    private readonly RaylibAudioService? _audio;

    private DesktopServices(string dataDirectory, string? remoteConfigSource, bool windowed, bool admin)
    {
        _files = FileServices.Open(dataDirectory, remoteConfigSource, firstLine: BuildInfo.Current.Banner);
        Ads = new SimulatedAdService(AdSettings.FromSettings());
        _audio = windowed ? new RaylibAudioService() : null;
        var engine = _files.CreateEngineServices(Ads, Haptics, _audio ?? (IAudioService)new SilentAudio(), Review);
        Engine = admin ? engine.With(remoteConfig: new RemoteConfigOverrides(engine.RemoteConfig, AdminFlags)) : engine;
    }

    /// <summary>`--admin`: the developer panel for this run, as a server that switches it on.</summary>
    private static readonly Dictionary<string, bool> AdminFlags = new(StringComparer.Ordinal) { ["admin_mode_active"] = true };

    public string DataDirectory => _files.DataDirectoryPath;
    public EngineServices Engine { get; }
    public SimulatedAdService Ads { get; }
    public DesktopReviewService Review { get; } = new();
    /// <summary>Desktop has no motor: taps are counted (the F3 overlay shows the count).</summary>
    public CountingHaptics Haptics { get; } = new();

    public static DesktopServices Create(string dataDirectory, string? remoteConfigSource, bool windowed, bool admin = false) =>
        new(dataDirectory, remoteConfigSource, windowed, admin);

    /// <summary>Writes out queued analytics and log lines (at exit, after the engine has quit).</summary>
    public void Flush() => _files.Flush();

    /// <summary>Commits and closes the store and the sinks, and releases the sound device.</summary>
    public void Dispose()
    {
        _files.Dispose();
        _audio?.Dispose();
    }
}
