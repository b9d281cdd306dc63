using Renovo.Platform;

namespace Renovo.Desktop.Services;

/// <summary>
/// Rewarded videos on desktop, where there is no ad network: after initialisation a video loads
/// in about 1 s; showing it runs a 5 s "video" on unscaled time with the game paused (time scale
/// 0, restored after). It can be closed from 2 s on (skipped); reaching the end is finished. The
/// next video loads about 1 s after one closes. No banners. Headless runs nobody closes the
/// video, so it plays its 5 s of unscaled frames to the end and reports finished. Drawing and
/// the close button live in <see cref="AdOverlayPainter"/>; this class holds only timers and states.
/// </summary>
public sealed class SimulatedAdService : IAdService
{
    public const float LoadSeconds = 1f;
    public const float VideoSeconds = 5f;
    public const float CloseButtonSeconds = 2f;

    private readonly AdSettings _settings;
    private Action<RewardedOutcome>? _callback;
    private AdState _state = AdState.Uninitialised;
    private double _loadRemaining;
    private double _watched;
    private float _pausedTimeScale = 1f;

    public SimulatedAdService(AdSettings settings) => _settings = settings;

    public event Action? Initialized;
    public event Action? AdLoaded;
    public event Action? RewardedVideoShown;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoFailedToPlay;

    public bool IsInitialized => _state != AdState.Uninitialised;
    public bool IsRewardedVideoAvailable => _state == AdState.Ready;
    public bool IsShowing => _state == AdState.Showing;
    /// <summary>Unscaled seconds of the showing video that have played.</summary>
    public float Watched => IsShowing ? (float)Math.Min(_watched, VideoSeconds) : 0f;
    public float Remaining => IsShowing ? VideoSeconds - Watched : 0f;
    public bool CanClose => IsShowing && _watched >= CloseButtonSeconds;
    /// <summary>The placement of the showing video, or of the last one.</summary>
    public string Placement { get; private set; } = "";
    /// <summary>Counts shown videos (the painter varies its fake advert by it).</summary>
    public int VideosShown { get; private set; }

    public void Initialize(string appKey)
    {
        if (IsInitialized) return;
        var key = appKey.Length > 0 ? appKey : _settings.AppKey;
        Log.Info(key.Length > 0
            ? $"Ads: simulated rewarded videos (app key {key}, rewarded unit '{_settings.RewardedUnitId}')"
            : $"Ads: simulated rewarded videos (no app key set; {Settings.EnvironmentName(AdSettings.AppKeySetting)} or --{AdSettings.AppKeySetting})");
        StartLoading();
        Initialized?.Invoke();
    }

    public void SetRewardedResultCallback(Action<RewardedOutcome>? callback) => _callback = callback;

    public void ShowRewardedVideo(string placement)
    {
        if (_state != AdState.Ready)
        {
            Log.Warn($"Ads: no rewarded video ready for '{placement}'");
            RewardedVideoFailedToPlay?.Invoke();
            return;
        }
        _state = AdState.Showing;
        _watched = 0;
        Placement = placement;
        VideosShown++;
        _pausedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        RewardedVideoShown?.Invoke();
    }

    /// <summary>The viewer closes the video; allowed from <see cref="CloseButtonSeconds"/> on. True when it closed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End(RewardedOutcome.Skipped);
        return true;
    }

    public void HideBanner() { }

    public void Tick(float unscaledDeltaTime)
    {
        switch (_state)
        {
            case AdState.Loading:
                _loadRemaining -= unscaledDeltaTime;
                if (_loadRemaining > 1e-6) return;
                _state = AdState.Ready;
                AdLoaded?.Invoke();
                return;
            case AdState.Showing:
                _watched += unscaledDeltaTime;
                if (_watched >= VideoSeconds - 1e-6) End(RewardedOutcome.Finished);
                return;
        }
    }

    private void StartLoading()
    {
        _state = AdState.Loading;
        _loadRemaining = LoadSeconds;
    }

    private void End(RewardedOutcome outcome)
    {
        StartLoading();
        Time.timeScale = _pausedTimeScale;
        Log.Info($"Ads: rewarded video '{Placement}' {(outcome == RewardedOutcome.Finished ? "finished" : "skipped")}");
        _callback?.Invoke(outcome);
        RewardedVideoClosed?.Invoke();
    }

    private enum AdState { Uninitialised, Loading, Ready, Showing }
}
