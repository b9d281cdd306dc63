namespace Renovo.HouseWriter;

/// <summary>
/// What sets a map house apart: its rooms, the doorways between them and any doors in its outer
/// walls besides the front door, which <see cref="HousePlanner"/> puts in the middle of the road
/// side. Everything else (price, plot, colours, garbage, props) follows from these and the id.
/// A two-flat house also has its <see cref="Upper"/> storey.
/// </summary>
public sealed record HouseDesign(int Id, string Name, RoomOutline[] Rooms, Doorway[] Doorways, Doorway[]? OuterDoors = null, UpperFlat? Upper = null);
