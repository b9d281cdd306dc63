using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The game's single entry to rewarded videos; start-up needs the banner calls.</summary>
public sealed class AdsManager : MonoBehaviour
{
    public static AdsManager? instance;

    static AdsManager() => StaticRegistry.OnSceneUnload(() => instance = null);

    public bool IsRewardedReady => Services.Ads.IsInitialized && Services.Ads.IsRewardedVideoAvailable;

    protected override void Awake() => instance = this;

    public void HideBanner() => Services.Ads.HideBanner();

    /// <summary>Asks for a rewarded video; the callback hears true only for a video watched to the end. Until the ad work arrives every request answers false.</summary>
    public void ShowRewarded(Action<bool> callback, string source, int id) => callback(false);

    /// <summary>Counts a watched video; the counter arrives with the ad work.</summary>
    public void LogRwWatched()
    {
    }
}
