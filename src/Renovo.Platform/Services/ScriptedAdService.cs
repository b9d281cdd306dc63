namespace Renovo.Platform;

/// <summary>
/// An ad service driven by the test: initialises at once, has a video when told, and reports the
/// outcome the test scripts (at once, or when <see cref="Complete"/> is called).
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private Action<RewardedOutcome>? _callback;

    public event Action? Initialized;
    public event Action? AdLoaded;
    public event Action? RewardedVideoShown;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoFailedToPlay;

    public bool IsInitialized { get; private set; }
    public bool VideoAvailable { get; set; } = true;
    /// <summary>When set, every shown video ends at once with this outcome.</summary>
    public RewardedOutcome? AutoOutcome { get; set; } = RewardedOutcome.Finished;
    public List<string> Shown { get; } = [];
    public int BannerHides { get; private set; }
    public bool IsRewardedVideoAvailable => IsInitialized && VideoAvailable;

    public void Initialize(string appKey)
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void SetRewardedResultCallback(Action<RewardedOutcome>? callback) => _callback = callback;

    public void ShowRewardedVideo(string placement)
    {
        Shown.Add(placement);
        RewardedVideoShown?.Invoke();
        if (AutoOutcome is { } outcome) Complete(outcome);
    }

    /// <summary>Ends the showing video with <paramref name="outcome"/>, then reports it closed.</summary>
    public void Complete(RewardedOutcome outcome)
    {
        _callback?.Invoke(outcome);
        RewardedVideoClosed?.Invoke();
    }

    public void FailToPlay() => RewardedVideoFailedToPlay?.Invoke();
    public void RaiseAdLoaded() => AdLoaded?.Invoke();
    public void HideBanner() => BannerHides++;
    public void Tick(float unscaledDeltaTime) { }
}
