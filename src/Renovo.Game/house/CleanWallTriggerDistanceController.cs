using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A scene-building tool: gathers the wall triggers of the active house and deepens them all alike.</summary>
public sealed class CleanWallTriggerDistanceController : MonoBehaviour
{
    /// <summary>How far the front of a wall trigger moves out for each unit it deepens.</summary>
    public const float CentreShift = -0.45f;

    public bool isActive = true;
    /// <summary>Only z is used: the new depth of every trigger.</summary>
    public Vector3 newSize;
    public List<BoxCollider> colliderList = [];

    /// <summary>Appends the trigger of every wall of every room, the main house's first, then the second flat's.</summary>
    public void GetColliders()
    {
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null) return;
        AddWalls(house.cleanFloorHandlers);
        if (house.isDuplexHouse && house.duplexHouse != null) AddWalls(house.duplexHouse.cleanFloorHandlers);
    }

    /// <summary>Gives every trigger the first one's width and height and the new depth, growing toward one side.</summary>
    public void EditColliders()
    {
        if (colliderList.Count == 0) return;
        var size = colliderList[0].size;
        var centre = colliderList[0].center;
        var depth = newSize.Z;
        foreach (var box in colliderList)
        {
            box.size = new Vector3(size.X, size.Y, depth);
            box.center = new Vector3(centre.X, centre.Y, centre.Z + (depth - size.Z) * CentreShift);
        }
    }

    private void AddWalls(List<CleanFloorHandler> rooms)
    {
        foreach (var room in rooms)
            foreach (var wall in room.listOfCleanWalls)
                if (wall.boxCollider != null) colliderList.Add(wall.boxCollider);
    }
}
