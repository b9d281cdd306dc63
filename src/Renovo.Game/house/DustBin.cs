using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The dust bin next to the house. Taking items in arrives with the garbage work.</summary>
public sealed class DustBin : MonoBehaviour
{
    /// <summary>Takes one thrown-away item into the bin.</summary>
    public void MoveDustBin(Stack stack)
    {
    }
}
