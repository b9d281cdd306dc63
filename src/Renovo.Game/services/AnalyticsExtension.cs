using System.Globalization;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The game's small routines for the analytics, app-event and attribution services.</summary>
public static class AnalyticsExtension
{
    /// <summary>Levels whose sale sends an attribution event, with the setting that holds each token.</summary>
    private static readonly (int Level, string Setting, string DefaultToken)[] LevelTokens =
    [
        (1, "attribution-token-level-1", "rnv001"),
        (3, "attribution-token-level-3", "rnv003"),
        (5, "attribution-token-level-5", "rnv005"),
        (7, "attribution-token-level-7", "rnv007"),
        (9, "attribution-token-level-9", "rnv009"),
    ];

    /// <summary>The level number sent with analytics events: the stored level plus one.</summary>
    public static int ReportedLevel => GameManager.Level + 1;

    public static void LogRVWatched(string placement) => Services.Analytics.LogEvent(placement, ReportedLevel);

    public static void LogNormalEvent(string placement) => Services.Analytics.LogEvent(placement, ReportedLevel);

    /// <summary>An analytics event with the house or placement id as parameter "id".</summary>
    public static void LogEventWithId(string name, int id, int level) =>
        Services.Analytics.LogEvent(name, level, new Dictionary<string, object> { ["id"] = id });

    public static void LogLevelTresholds(int level)
    {
        foreach (var (tokenLevel, setting, defaultToken) in LevelTokens)
            if (tokenLevel == level) LogAttributionEvent(Settings.Get(setting, defaultToken));
    }

    public static void LogAttributionEvent(string code) => Services.Attribution.TrackEvent(code);

    public static void LogAppEvent(string name) => Services.AppEvents.LogAppEvent(name);

    public static string Format(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);
}
