using Renovo.Platform;

namespace Renovo.Game;

/// <summary>What <see cref="RoomBuilder"/> made for one room: the room, its floor group and walls for the reveal.</summary>
public sealed record BuiltRoom(CleanFloorHandler Room, GameObject Floor, List<CleanWall> Walls);
