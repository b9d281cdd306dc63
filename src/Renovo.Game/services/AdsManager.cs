using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The game's single entry to rewarded videos: initialises the ad service, shows a video with its
/// impression event, routes the outcome to the pending caller as watched or not, and counts
/// watched videos with their milestone app events.
/// The ad network's identifiers are build settings, never constants: "ad-app-key" (read here),
/// and "ad-rewarded-unit", "ad-banner-unit", "ad-network-key" (read by the host's ad service);
/// set with --ad-* options or RENOVO_AD_* environment variables.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public const string AppKeySetting = "ad-app-key";
    public const string RewardedCountKey = "rewardedCount";

    /// <summary>The service has reported its initialisation; kept across scenes, once per engine.</summary>
    public static bool Initialized;

    /// <summary>Watched-video counts that send a milestone app event.</summary>
    public static readonly List<int> listOfRwCounts = [1, 2, 3, 5];

    /// <summary>Levels whose completion sends an app event.</summary>
    public static readonly List<int> copletedLevels = [1, 2, 3, 5, 6, 7, 8, 9, 10, 12, 15];

    public string appKey = "";

    /// <summary>The pending request's callback (true when watched to the end); a new request replaces it.</summary>
    public Action<bool>? shouldReward;

    /// <summary>Videos finished while this object lives (not stored).</summary>
    public int rwCount;

    // The shown report changes nothing, so it is not listened to.
    private bool _subscribed;

    static AdsManager() => StaticRegistry.OnEngineReset(() => Initialized = false);

    /// <summary>Videos whose reward was granted, over the installation's lifetime.</summary>
    public static int RewardedCount
    {
        get => PreferenceStore.GetInt(RewardedCountKey, 0);
        set => PreferenceStore.SetInt(RewardedCountKey, value);
    }

    public bool IsRewardedReady => Services.Ads.IsInitialized && Services.Ads.IsRewardedVideoAvailable;

    protected override void Awake() => appKey = Settings.Get(AppKeySetting, "");

    protected override void Start() => StartCoroutine(ConnectNextFrame());

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        var ads = Services.Ads;
        ads.Initialized -= OnInitialized;
        ads.RewardedVideoClosed -= OnRewardedVideoClosed;
        ads.RewardedVideoFailedToPlay -= OnRewardedVideoFailedToPlay;
        // Outcomes between this scene and the next manager's start must not reach a dead object.
        ads.SetRewardedResultCallback(null);
        _subscribed = false;
    }

    /// <summary>
    /// Requests a video for <paramref name="source"/> (empty: no impression event; <paramref name="id"/>
    /// −1: no "id" parameter). With ads off or no video ready the callback hears false before this returns.
    /// </summary>
    public void ShowRewarded(Action<bool>? shouldReward, string source, int id)
    {
        if (GameManager.ads_enabled)
        {
            this.shouldReward = shouldReward;
            if (Services.Ads.IsRewardedVideoAvailable)
            {
                LogImpression(source, id);
                Services.Ads.ShowRewardedVideo(source);
                return;
            }
        }
        shouldReward?.Invoke(false);
    }

    /// <summary>Counts a granted video; called by each caller after it grants.</summary>
    public static void LogRwWatched()
    {
        var count = ++RewardedCount;
        if (listOfRwCounts.Contains(count))
            AnalyticsExtension.LogAppEvent(AnalyticsExtension.Format("Watched {0} Rewarded Video", count));
    }

    public static void LogCompletedLevelAppEvent(int level)
    {
        if (copletedLevels.Contains(level))
            AnalyticsExtension.LogAppEvent(AnalyticsExtension.Format("Completed Level {0}", level));
    }

    public void HideBanner() => Services.Ads.HideBanner();

    private IEnumerator ConnectNextFrame()
    {
        yield return null;
        var ads = Services.Ads;
        ads.Initialized += OnInitialized;
        ads.RewardedVideoClosed += OnRewardedVideoClosed;
        ads.RewardedVideoFailedToPlay += OnRewardedVideoFailedToPlay;
        _subscribed = true;
        if (!Initialized) ads.Initialize(appKey);
        ads.SetRewardedResultCallback(RewardedAdResultCallback);
    }

    private static void LogImpression(string source, int id)
    {
        if (source.Length == 0) return;
        var name = "rw_" + source + "_impression";
        if (id == -1) AnalyticsExtension.LogRVWatched(name);
        else AnalyticsExtension.LogEventWithId(name, id, AnalyticsExtension.ReportedLevel);
    }

    private void RewardedAdResultCallback(RewardedOutcome outcome)
    {
        if (shouldReward == null) return;
        if (outcome == RewardedOutcome.Finished)
        {
            rwCount++;
            shouldReward(true);
        }
        else shouldReward(false);
    }

    private static void OnInitialized() => Initialized = true;

    private void OnRewardedVideoFailedToPlay() => shouldReward?.Invoke(false);

    private static void OnRewardedVideoClosed() => Time.timeScale = 1f;
}
