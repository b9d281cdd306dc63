using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The pool's progress display: its counters so far; drawing arrives with the display work.</summary>
public sealed class PoolCountUi : MonoBehaviour
{
    public int totalCount;
    public int currentCount;
}
