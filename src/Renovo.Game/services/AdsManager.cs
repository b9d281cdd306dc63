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
}
