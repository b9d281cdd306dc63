using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A room (its floor cells, walls and progress display) or a lawn group (its strips). The lists
/// are read by the pools and the refill check; the room's work arrives with the floor work.
/// </summary>
public sealed class CleanFloorHandler : MonoBehaviour
{
    public List<CleanFloor> listOfAllCleanFloors = [];
    /// <summary>The cells in rows, for the completion wave.</summary>
    public List<FloorGroup> floorGroup = [];
    public List<CleanWall> listOfCleanWalls = [];
    public List<GrassRoll> listOfGrassRolls = [];
    public FloorAndWallCountUi? floorAndWallCountUi;
    /// <summary>The room number within the house, used in the stored keys of its walls and cells.</summary>
    public int id;
    public bool isOnlyGrass;
}
