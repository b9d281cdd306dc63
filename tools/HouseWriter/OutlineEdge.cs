namespace Renovo.HouseWriter;

/// <summary>A straight run of a house's outer edge and the way it faces.</summary>
public sealed record OutlineEdge(WallLine Line, Facing Side);
