/*
 * Ties the strings of a house file to the game's enums. The name arrays list the accepted values,
 * and the parsers turn one such string into its enum value. Because the arrays come from the enums
 * themselves, a renamed member changes both the list and what parses, and house files must follow.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The names a house file uses for kinds, axes and colours, and what they stand for.</summary>
public static class HouseKinds
{
    public const string AlongX = "x";
    public const string AlongZ = "z";
    public const string Tile = "tile";
    public const string Wood = "wood";

    public static readonly string[] Floors = [Tile, Wood];
    public static readonly string[] Axes = [AlongX, AlongZ];
    public static readonly string[] RoomKinds = Enum.GetNames<FloorAndWallCountUi.Type>();
    public static readonly string[] GarbageKinds = Enum.GetNames<GarbageKind>();
    public static readonly string[] StationKinds = Enum.GetNames<StackGenerator.StackType>();
    public static readonly string[] PaidUnlocks = ["bench", "shed", "greenhouse"];

    /// <summary>
    /// Enum.Parse is case-sensitive here and throws ArgumentException on an unknown name, so check
    /// against GarbageKinds first.
    /// </summary>
    public static GarbageKind Garbage(string kind) => Enum.Parse<GarbageKind>(kind);

    public static StackGenerator.StackType Station(string kind) => Enum.Parse<StackGenerator.StackType>(kind);

    public static FloorAndWallCountUi.Type Room(string kind) => Enum.Parse<FloorAndWallCountUi.Type>(kind);

    /// <summary>
    /// Tests by parsing: a FormatException means no, and any other exception reaches the caller.
    /// </summary>
    public static bool IsColor(string hex)
    {
        try
        {
            Color.FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
