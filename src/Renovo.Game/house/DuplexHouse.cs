using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The second flat's parts. Only its rooms are here so far; the rest arrives with the flats work.</summary>
public sealed class DuplexHouse : MonoBehaviour
{
    public List<CleanFloorHandler> cleanFloorHandlers = [];
}
