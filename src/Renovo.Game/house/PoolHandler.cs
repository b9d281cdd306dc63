using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The pool of a pool house: how many buckets it needs and its display. Pouring arrives with the yard work.</summary>
public sealed class PoolHandler : MonoBehaviour
{
    public int totalCount;
    public PoolCountUi? poolCountUi;
}
