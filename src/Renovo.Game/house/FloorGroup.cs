namespace Renovo.Game;

/// <summary>One row of a room's floor cells; the room's completion wave runs row by row.</summary>
public sealed class FloorGroup
{
    public List<CleanFloor> cleanFloors = [];
}
