using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room's trigger zone: the character working in it makes it the active room.</summary>
public sealed class DistanceControl : MonoBehaviour
{
    public CleanFloorHandler? cleanFloorHandler;
    public bool isActive;
    public bool isActiveDistanceControl;
    /// <summary>Entry 0 is the room's floor material.</summary>
    public List<Material> firstMaterials = [];
    public bool isTile;
    public List<Material> listOfTilesMaterial = [];
    public List<Material> listOfWoodMaterial = [];
    public bool isRandom;
    /// <summary>Stands for a laid tile on a cell restored at load.</summary>
    public Stack? fakeTileTemplate;

    /// <summary>The character entered (or stays in) the zone after the garbage phase.</summary>
    public void SetActiveDistanceControl()
    {
        isActive = true;
        isActiveDistanceControl = true;
    }

    /// <summary>The character left the zone.</summary>
    public void SetNotActiveDistanceControl()
    {
        isActive = false;
        isActiveDistanceControl = false;
    }

    public void AddMaterials()
    {
    }
}
