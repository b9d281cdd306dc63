using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A material station. Only its kinds are here so far; the station arrives with the production work.</summary>
public sealed class StackGenerator : MonoBehaviour
{
    /// <summary>The kind of a station. Numbered differently from <see cref="Stack.StackType"/>; no garbage kind.</summary>
    public enum StackType
    {
        Paint = 0,
        Floor = 1,
        Grass = 2,
        Box = 3,
        Water = 4,
        Fence = 5,
    }
}
