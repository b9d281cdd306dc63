namespace Renovo.Platform;

/// <summary>Rewarded videos (and banners, where a platform has them). Events fire on the game loop.</summary>
public interface IAdService
{
    event Action? Initialized;
    /// <summary>An ad has loaded (the platform may show a banner by itself at this point).</summary>
    event Action? AdLoaded;
    event Action? RewardedVideoShown;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoFailedToPlay;

    void Initialize(string appKey);
    bool IsInitialized { get; }
    bool IsRewardedVideoAvailable { get; }
    void SetRewardedResultCallback(Action<RewardedOutcome>? callback);
    void ShowRewardedVideo(string placement);
    void HideBanner();
    /// <summary>Advances the service on the game loop (unscaled time).</summary>
    void Tick(float unscaledDeltaTime);
}
