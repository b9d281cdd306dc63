using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's day and loop counters. For now only the stored numbers and the loop house; the loop bookkeeping arrives with the map work.</summary>
public sealed class MapLoopHandler : MonoBehaviour
{
    public static MapLoopHandler? instance;

    /// <summary>The last house of the offer table; selling it starts a new loop.</summary>
    public int theLastHouseId;

    static MapLoopHandler() => StaticRegistry.OnEngineReset(() => instance = null);

    public static int DayNumber { get => PreferenceStore.GetInt("dayNumber", 1); set => PreferenceStore.SetInt("dayNumber", value); }
    public static int LoopNumber { get => PreferenceStore.GetInt("loopNumber", 1); set => PreferenceStore.SetInt("loopNumber", value); }

    protected override void Awake() => instance = this;
}
