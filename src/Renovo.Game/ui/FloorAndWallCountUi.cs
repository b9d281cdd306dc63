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
}
