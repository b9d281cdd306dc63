using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A furniture room's count display: its counters so far; drawing arrives with the display work.</summary>
public sealed class FurnitureCountUi : MonoBehaviour
{
    public int totalCount;
    public int currentCount;

    /// <summary>Adds <paramref name="value"/> filled places.</summary>
    public void SetTxt(int value) => currentCount += value;
}
