namespace Renovo.HouseWriter;

/// <summary>
/// The second flat of a two-flat map house: its rooms (over the main house's), the doorways
/// between them, and where along the road side the outside stairs climb to it.
/// </summary>
public sealed record UpperFlat(RoomOutline[] Rooms, Doorway[] Doorways, float StairsX);
