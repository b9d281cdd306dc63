namespace Renovo.Game;

/// <summary>A construction spot for a floor; its number names the floor it conditions.</summary>
public sealed class FloorConditioner : ConstructionBase
{
    public int FloorID;
}
