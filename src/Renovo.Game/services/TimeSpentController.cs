/*
 * A repeating timer adds its interval to a stored seconds counter; the tick that reaches the limit
 * logs an event and restarts the count.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Reports every five minutes of total play (counted across runs) as an app event.</summary>
public sealed class TimeSpentController : RunSingleton<TimeSpentController>
{
    public const int ReportSeconds = 300;

    public int time = 5;

    public static int TimeSpent { get => PreferenceStore.GetInt("seconds", 0); set => PreferenceStore.SetInt("seconds", value); }
    /// <summary>
    /// Defaults to 1, so the first event reads 5 min, the second 10.
    /// </summary>
    public static int TotalTimeSpent { get => PreferenceStore.GetInt("timetotal", 1); set => PreferenceStore.SetInt("timetotal", value); }

    protected override void Awake() => InvokeRepeating(nameof(TimeSpentControl), time, time);

    public void TimeSpentControl()
    {
        // With 5-second ticks, a stored 295 makes 300 and reports.
        if (TimeSpent + time >= ReportSeconds)
        {
            TimeSpent = 0;
            AnalyticsExtension.LogAppEvent("Time Spent " + (5 * TotalTimeSpent) + " min");
            TotalTimeSpent++;
        }
        else TimeSpent += time;
    }
}
