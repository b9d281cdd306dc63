using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's loop and day counters; one holder for the whole run.</summary>
public sealed class MapLoopHandler : RunSingleton<MapLoopHandler>
{
    /// <summary>The id of the last row of the offer table: selling it starts the next loop.</summary>
    public int theLastHouseId;

    public static int LoopNumber { get => PreferenceStore.GetInt("loopNumber", 1); set => PreferenceStore.SetInt("loopNumber", value); }
    public static int DayNumber { get => PreferenceStore.GetInt("dayNumber", 1); set => PreferenceStore.SetInt("dayNumber", value); }
}
