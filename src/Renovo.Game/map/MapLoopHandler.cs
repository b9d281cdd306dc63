using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's day counter. For now only the stored day number; the loop bookkeeping arrives with the map work.</summary>
public sealed class MapLoopHandler : MonoBehaviour
{
    public static int DayNumber { get => PreferenceStore.GetInt("dayNumber", 1); set => PreferenceStore.SetInt("dayNumber", value); }
}
