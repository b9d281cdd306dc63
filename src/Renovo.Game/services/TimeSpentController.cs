using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Reports every five minutes of total play (counted across runs) as an app event.</summary>
public sealed class TimeSpentController : MonoBehaviour
{
    public const int ReportSeconds = 300;

    public static TimeSpentController? instance;

    public int time = 5;

    static TimeSpentController() => StaticRegistry.OnEngineReset(() => instance = null);

    public static int TimeSpent { get => PreferenceStore.GetInt("seconds", 0); set => PreferenceStore.SetInt("seconds", value); }
    public static int TotalTimeSpent { get => PreferenceStore.GetInt("timetotal", 1); set => PreferenceStore.SetInt("timetotal", value); }

    /// <summary>Creates the one controller of the run if there is none yet; it survives scene loads.</summary>
    public static void Ensure()
    {
        if (instance != null && !instance.IsDestroyed) return;
        var holder = new GameObject(nameof(TimeSpentController));
        DontDestroyOnLoad(holder);
        holder.AddComponent<TimeSpentController>();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        instance = this;
        InvokeRepeating(nameof(TimeSpentControl), time, time);
    }

    public void TimeSpentControl()
    {
        if (TimeSpent + time >= ReportSeconds)
        {
            TimeSpent = 0;
            AnalyticsExtension.LogAppEvent("Time Spent " + (5 * TotalTimeSpent) + " min");
            TotalTimeSpent++;
        }
        else TimeSpent += time;
    }
}
