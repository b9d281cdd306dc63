using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The lids of a box item; opening them arrives with the furniture work.</summary>
public sealed class FurnitureBox : MonoBehaviour
{
    /// <summary>Starts the lid sequence once the box has landed on its place.</summary>
    public void FurnitureOpenTime()
    {
    }
}
