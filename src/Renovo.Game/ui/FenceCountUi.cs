using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The fence's progress display: its counters so far; drawing arrives with the display work.</summary>
public sealed class FenceCountUi : MonoBehaviour
{
    public int totalCount;
    public int currentCount;
}
