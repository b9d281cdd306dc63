using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The one way a video button asks for its reward: the button is off while the request is open,
/// and the reward is granted only for a video watched to the end, after the video is counted and
/// the completion event sent. With ads switched off in the developer panel the reward comes at once.
/// </summary>
public static class RewardedCaller
{
    public const string DisableAdsKey = "DisableAds";

    /// <summary>
    /// Requests a video for <paramref name="source"/>; when watched sends <paramref name="completedEvent"/>
    /// (with parameter "id" unless <paramref name="id"/> is −1) before <paramref name="grant"/>.
    /// </summary>
    public static void Request(Button? button, string source, int id, string completedEvent, Action grant) =>
        Request(button, source, id, () => LogCompleted(completedEvent, id), grant);

    /// <summary>
    /// As above, for callers whose completion events are more than one named event; <paramref name="notWatched"/>
    /// runs when the video was skipped or could not be shown.
    /// </summary>
    public static void Request(Button? button, string source, int id, Action sendCompleted, Action grant, Action? notWatched = null)
    {
        // The panel's switch also turns ads off; asking for no video keeps a reward from coming
        // twice while the panel has not yet done so.
        if (AdminGrantsDirectly)
        {
            grant();
            return;
        }
        if (button != null) button.interactable = false;
        void OnOutcome(bool watched)
        {
            if (button != null) button.interactable = true;
            if (!watched)
            {
                notWatched?.Invoke();
                return;
            }
            AdsManager.LogRwWatched();
            sendCompleted();
            grant();
        }
        if (AdsManager.instance is { } ads) ads.ShowRewarded(OnOutcome, source, id);
        else OnOutcome(false);
    }

    /// <summary>Admin mode is on and its ads switch has been turned off: ads are off, rewards are free.</summary>
    public static bool AdminGrantsDirectly =>
        RemoteHandler.instance?.getAdminModeActive == true && !PreferenceStore.GetBool(DisableAdsKey, true);

    private static void LogCompleted(string completedEvent, int id)
    {
        if (id == -1) AnalyticsExtension.LogRVWatched(completedEvent);
        else AnalyticsExtension.LogEventWithId(completedEvent, id, AnalyticsExtension.ReportedLevel);
    }
}
