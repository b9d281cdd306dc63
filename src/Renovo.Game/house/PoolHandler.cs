using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The pool of a pool house: how many buckets it needs and its display. Pouring arrives with the yard work.</summary>
public sealed class PoolHandler : MonoBehaviour
{
    public int totalCount;
    public PoolCountUi? poolCountUi;
    public bool isCompleted;

    /// <summary>Pours one water can the character hands over.</summary>
    public void AddWater(Stack stack)
    {
    }
}
