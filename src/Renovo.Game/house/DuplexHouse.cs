/*
 * Holds only references and lists, with no logic of its own; code reaches it through a house's
 * duplexHouse, and the wall-trigger tool reads it only when isDuplexHouse is set too.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The second flat's parts, revealed and opened after the main house's.</summary>
public sealed class DuplexHouse : MonoBehaviour
{
    public List<Transform> secondFlatObjects = [];
    /// <summary>Revealed after the main house's pieces.</summary>
    public List<GameObject> allObjects = [];
    public List<GameObject> doors = [];
    public List<Transform> secondFlatObjectsforClose = [];
    /// <summary>
    /// Gathered after the main house's rooms, so EditColliders sizes these walls from the main
    /// house's first trigger whenever it has one.
    /// </summary>
    public List<CleanFloorHandler> cleanFloorHandlers = [];
    public List<FloorAndWallCountUi> floorAndWallCountUis = [];
    public List<Stack> usingOutlineStacks = [];
    public List<CleanFloor> usingOutlineFloors = [];
    public List<GameObject> garbageParents = [];
    public List<GameObject> plasterGrounds = [];
    public List<FurnitureRoomHandler> furnitureRoomHandlers = [];
    public GameObject? furniture1;
    public GameObject? furniture2;
    public List<FurnitureCountUi> furnitureCountUisFirstFlat = [];
}
