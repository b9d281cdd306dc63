using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The second flat's parts. Only its rooms, plaster grounds and doors are here so far; the rest arrives with the flats work.</summary>
public sealed class DuplexHouse : MonoBehaviour
{
    public List<CleanFloorHandler> cleanFloorHandlers = [];
    public List<GameObject> plasterGrounds = [];
    public List<GameObject> doors = [];
}
