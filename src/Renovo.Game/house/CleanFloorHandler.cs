using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room (its floor cells, walls, progress display and zone) or a lawn group (its strips).</summary>
public sealed class CleanFloorHandler : MonoBehaviour
{
    public List<CleanFloor> listOfAllCleanFloors = [];
    /// <summary>The cells in rows, for the completion wave.</summary>
    public List<FloorGroup> floorGroup = [];
    public List<CleanWall> listOfCleanWalls = [];
    public List<GrassRoll> listOfGrassRolls = [];
    public FloorAndWallCountUi? floorAndWallCountUi;
    /// <summary>Candidate wall colours for a replayed house.</summary>
    public List<Material> listOfAllWallMaterials = [];
    public DistanceControl? distanceControl;
    public bool isOnlyGrass;
    /// <summary>The room number within the house, used in the stored keys of its walls and cells.</summary>
    public int id;

    public void SetWallAndFloorDistanceControl()
    {
    }

    public void SaveLoadControl()
    {
    }

    public void SaveLoadControlGrass()
    {
    }

    public void CheckForDublexHouse()
    {
    }

    public void SetRandomWallMaterial()
    {
    }

    public void SetRandomFloorMaterial()
    {
    }
}
