namespace Renovo.HouseWriter;

/// <summary>Which way an outer edge of a house faces, in the order the outside walls rise in the reveal.</summary>
public enum Facing
{
    Back,
    Left,
    Right,
    /// <summary>Towards the road: these walls stay low so the camera sees into the rooms behind them.</summary>
    Front,
}
