using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's loop and day counters; one holder for the whole run.</summary>
public sealed class MapLoopHandler : MonoBehaviour
{
    public static MapLoopHandler? instance;

    /// <summary>The id of the last row of the offer table: selling it starts the next loop.</summary>
    public int theLastHouseId;

    public static int LoopNumber { get => PreferenceStore.GetInt("loopNumber", 1); set => PreferenceStore.SetInt("loopNumber", value); }
    public static int DayNumber { get => PreferenceStore.GetInt("dayNumber", 1); set => PreferenceStore.SetInt("dayNumber", value); }

    static MapLoopHandler() => StaticRegistry.OnEngineReset(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The run's holder, made on first use so every scene finds the same one.</summary>
    public static MapLoopHandler Ensure()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var holder = new GameObject(nameof(MapLoopHandler));
        DontDestroyOnLoad(holder);
        return instance = holder.AddComponent<MapLoopHandler>();
    }
}
