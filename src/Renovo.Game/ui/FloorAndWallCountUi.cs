using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room's progress display: its counters so far; drawing and counting arrive with the display work.</summary>
public sealed class FloorAndWallCountUi : MonoBehaviour
{
    public int totalFloorCount;
    public int totalWallCount;
    public int totalGrassCount;
    public int currentFloorCount = -1;
    public int currentWallCount = -1;
    public int currentGrassCount = -1;
    /// <summary>The room has floors only: wall counting is ignored.</summary>
    public bool isOnlyFloor;

    /// <summary>Counts one painted wall (or rolled strip) when <paramref name="isPlus"/>; showing arrives with the display work.</summary>
    public void SetWallCountTxt(bool isShow, bool isPlus)
    {
        if (isOnlyFloor || !isPlus) return;
        currentWallCount++;
    }
}
