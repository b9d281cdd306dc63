using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room's trigger zone: the character working in it makes it the active room. Cell activation arrives with the floor work.</summary>
public sealed class DistanceControl : MonoBehaviour
{
    public CleanFloorHandler? cleanFloorHandler;
    public bool isActive;
    public bool isActiveDistanceControl;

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
}
