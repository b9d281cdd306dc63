using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>A rectangular room of whole cells from its road-side left corner, with its colours, garbage count and display spot.</summary>
public sealed record RoomPlan(
    string Name, string Kind, string Floor, int X, int Z, int Columns, int Rows,
    string[] TileColors, string[] WoodColors, string[] WallColors, int Garbage, HousePoint? Display = null);
