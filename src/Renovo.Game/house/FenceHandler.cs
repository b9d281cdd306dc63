using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The fence of a fence house: how many parts it needs and its display. Building arrives with the yard work.</summary>
public sealed class FenceHandler : MonoBehaviour
{
    public int totalCount;
    public FenceCountUi? fenceCountUi;
}
