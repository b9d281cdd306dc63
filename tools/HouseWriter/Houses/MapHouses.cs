/*
 * Holds the floor plans as plain data: a row gives an id, a name, rooms as rectangles of 1 m cells
 * (x, z, columns, rows) and the doorways that join them. HousePlanner.Plan turns a row into a full
 * plan, so changing a rectangle also changes the walls, the plot and the garbage. The id matters
 * as much as the shape, since it selects the price, map colour, random seed, mirroring, reveal
 * order and whether the house is furnished. House 11 has 63 cells, which gives 61 pieces of
 * garbage and a target of 31 walls; house 13 has 250, for 148 and 115.
 */
using Renovo.Game;
using static Renovo.HouseWriter.HousePlanner;

namespace Renovo.HouseWriter;

/// <summary>
/// The houses of the map, houses 1 to 15, smallest offer first: a cottage, a wide bungalow, a
/// deep house with a hall, an L, a corridor house, wings, a T, a long ranch, a courtyard U, a
/// stepped house, a grid of rooms, a long L, a cross-corridor mansion and a grand estate.
/// Every road side is at z = -2 with the front door in the middle; a row lists the rooms, then
/// the open doorways between them, then any outer doors.
/// </summary>
public static class MapHouses
{
    /// <summary>
    /// For a gap in a wall that runs along x: the first number is the middle of the gap and the
    /// second is the wall's fixed z. In house 11, Inner(-1f, 2f, X) is 1.5 m wide, so it opens x
    /// from -1.75 to -0.25 on the line z = 2, between the living room and the bedroom.
    /// </summary>
    private const string X = HouseKinds.AlongX;
    /// <summary>
    /// For a gap in a wall that runs along z, where the roles swap: x is the fixed line and z the
    /// middle. In house 11, Inner(2f, 0.5f, Z) opens z from -0.25 to 1.25 on x = 2, where the
    /// living room meets the bathroom. To join two rooms, a gap has to lie within the edge they
    /// share.
    /// </summary>
    private const string Z = HouseKinds.AlongZ;

    /// <summary>
    /// The index is not the house id, so find a house by its Id. In a row, exactly one room must
    /// hold both cells x = -1 and x = 0 at z = -2, behind the front door, or planning throws. Room
    /// order counts in furnished houses: only the first four rooms of at least 4 × 4 cells get
    /// furniture, so house 8's guest room, the fifth, gets none. Names choose the furniture set and
    /// are how outlines refer to rooms, so keep them unique within a house. Leave out the front
    /// door and the upstairs stair gap, which the planner adds itself.
    /// </summary>
    public static readonly HouseDesign[] All =
    [
        new(11, "Garden cottage", [new("Living room", -4, -2, 6, 4), new("Bathroom", 2, -2, 3, 4), new("Bedroom", -4, 2, 9, 3)],
            [Inner(2f, 0.5f, Z), Inner(-1f, 2f, X)]),
        new(2, "Maple bungalow", [new("Kitchen", -7, -2, 4, 5), new("Living room", -3, -2, 6, 5), new("Bedroom", 3, -2, 4, 3), new("Bathroom", 3, 1, 4, 2)],
            [Inner(-3f, 0.5f, Z), Inner(3f, -0.5f, Z), Inner(5f, 1f, X)]),
        new(5, "Blue hall house", [new("Kitchen", -3, -2, 7, 4), new("Hall", -3, 2, 2, 8), new("Bathroom", -1, 2, 5, 3), new("Bedroom", -1, 5, 5, 5)],
            [Inner(-2f, 2f, X, 2f), Inner(-1f, 3.5f, Z), Inner(-1f, 7.5f, Z)]),
        new(15, "Rose corner house", [new("Kitchen", -6, -2, 4, 4), new("Living room", -2, -2, 8, 4), new("Bathroom", -6, 2, 3, 5), new("Bedroom", -3, 2, 5, 7)],
            [Inner(-2f, 0f, Z), Inner(-4.5f, 2f, X), Inner(0f, 2f, X)]),
        new(4, "Harbour row house", [new("Hall", -1, -2, 2, 9), new("Living room", -6, -2, 5, 5), new("Kitchen", -6, 3, 5, 4), new("Bedroom", 1, -2, 5, 5), new("Bathroom", 1, 3, 5, 4)],
            [Inner(-1f, 0.5f, Z), Inner(-1f, 5f, Z), Inner(1f, 0.5f, Z), Inner(1f, 5f, Z)], [Outer(-3.5f, 7f, X)]),
        new(3, "Sunny terrace house", [new("Kitchen", -8, -2, 5, 4), new("Living room", -3, -2, 11, 4), new("Pantry", -1, 2, 5, 3), new("Bathroom", 4, 2, 4, 3), new("Bedroom", -1, 5, 9, 4)],
            [Inner(-3f, 0f, Z), Inner(1.5f, 2f, X), Inner(6f, 2f, X), Inner(1.5f, 5f, X)], [Outer(-1f, 7f, Z)]),
        new(1, "Lilac family house", [new("Living room", -5, -2, 10, 5), new("Kitchen", -5, 3, 5, 4), new("Bathroom", 0, 3, 5, 3), new("Bedroom", -5, 7, 5, 4), new("Nursery", 0, 6, 5, 5)],
            [Inner(-2.5f, 3f, X), Inner(2.5f, 3f, X), Inner(-2.5f, 7f, X), Inner(2.5f, 6f, X), Inner(0f, 9f, Z)], [Outer(2.5f, 11f, X)]),
        new(6, "Cedar villa", [new("Entrance hall", -3, -2, 6, 5), new("Living room", -8, 3, 6, 7), new("Kitchen", -2, 3, 5, 4), new("Dining room", -2, 7, 5, 3), new("Bedroom", 3, 3, 5, 4), new("Bathroom", 3, 7, 5, 3)],
            [Inner(0.5f, 3f, X), Inner(-2f, 5f, Z), Inner(0.5f, 7f, X), Inner(3f, 5f, Z), Inner(5.5f, 7f, X)], [Outer(-5f, 10f, X)]),
        new(7, "Sunset ranch", [new("Workshop", -11, -2, 5, 7), new("Kitchen", -6, -2, 4, 7), new("Living room", -2, -2, 6, 7), new("Bathroom", 4, -2, 3, 4), new("Study", 7, -2, 4, 4), new("Bedroom", 4, 2, 7, 3)],
            [Inner(-2f, 1.5f, Z), Inner(-6f, 1.5f, Z), Inner(4f, 0f, Z), Inner(4f, 3.5f, Z), Inner(7f, 0f, Z), Inner(9f, 2f, X)], [Outer(-8.5f, 5f, X)]),
        new(8, "Violet courtyard house", [new("Kitchen", -8, -2, 5, 5), new("Living room", -3, -2, 6, 5), new("Dining room", 3, -2, 5, 5), new("Bedroom", -8, 3, 5, 5), new("Bathroom", -8, 8, 5, 3), new("Guest room", 3, 3, 5, 5), new("Shower room", 3, 8, 5, 3)],
            [Inner(-3f, 0.5f, Z), Inner(3f, 0.5f, Z), Inner(-5.5f, 3f, X), Inner(-5.5f, 8f, X), Inner(5.5f, 3f, X), Inner(5.5f, 8f, X)], [Outer(0f, 3f, X)]),
        new(14, "Bay step house", [new("Kitchen", -7, -2, 4, 5), new("Living room", -3, -2, 6, 5), new("Dining room", -7, 3, 10, 3), new("Bedroom", -3, 6, 6, 4), new("Bathroom", 3, 6, 3, 4), new("Study", 6, 6, 3, 4), new("Master bedroom", -3, 10, 12, 4)],
            [Inner(-3f, 0.5f, Z), Inner(0f, 3f, X), Inner(-5f, 3f, X), Inner(0f, 6f, X), Inner(3f, 8f, Z), Inner(6f, 8f, Z), Inner(0f, 10f, X), Inner(7.5f, 10f, X)], [Outer(9f, 12f, Z)]),
        new(9, "Hilltop house", [new("Living room", -8, -2, 10, 6), new("Kitchen", 2, -2, 6, 6), new("Bedroom", -8, 4, 5, 6), new("Bathroom", -3, 4, 3, 3), new("Laundry", -3, 7, 3, 3), new("Bedroom 2", 0, 4, 4, 6), new("Study", 4, 4, 4, 6)],
            [Inner(2f, 1f, Z), Inner(-5.5f, 4f, X), Inner(-1.5f, 4f, X), Inner(-1.5f, 7f, X), Inner(1f, 4f, X, 2f), Inner(6f, 4f, X), Inner(4f, 7f, Z)], [Outer(-5.5f, 10f, X)]),
        new(10, "Seaview residence", [new("Garage", -10, -2, 5, 6), new("Living room", -5, -2, 7, 6), new("Kitchen", 2, -2, 4, 6), new("Dining room", -10, 4, 9, 4), new("Bathroom", -10, 8, 4, 3), new("Hall", -6, 8, 2, 8), new("Bedroom", -4, 8, 3, 8), new("Master bedroom", -10, 11, 4, 5)],
            [Inner(-5f, 1f, Z), Inner(2f, 1f, Z), Inner(-3f, 4f, X), Inner(-7.5f, 4f, X), Inner(-5f, 8f, X, 2f), Inner(-6f, 9.5f, Z), Inner(-6f, 13.5f, Z), Inner(-4f, 12f, Z)], [Outer(6f, 1f, Z)],
            new UpperFlat([new("Loft", -5, -2, 7, 6), new("Guest room", 2, -2, 4, 6)], [Inner(2f, 1f, Z)], StairsX: -3.5f)),
        new(12, "Old town mansion", [new("Study", -9, -2, 5, 5), new("Living room", -4, -2, 8, 5), new("Kitchen", 4, -2, 5, 5), new("Gallery", -9, 3, 18, 2), new("Bedroom", -9, 5, 5, 5), new("Bathroom", -4, 5, 3, 5), new("Laundry", -1, 5, 3, 5), new("Master bedroom", 2, 5, 7, 5)],
            [Inner(-4f, 0.5f, Z), Inner(4f, 0.5f, Z), Inner(0f, 3f, X), Inner(-6.5f, 3f, X), Inner(6.5f, 3f, X), Inner(-6.5f, 5f, X), Inner(-2.5f, 5f, X), Inner(0.5f, 5f, X), Inner(5.5f, 5f, X)], [Outer(-6.5f, 10f, X), Outer(5.5f, 10f, X)],
            new UpperFlat([new("Attic", -4, -2, 8, 5), new("Nursery room", 4, -2, 5, 5)], [Inner(4f, 0.5f, Z)], StairsX: -2.5f)),
        new(13, "Grand estate", [new("Dining room", -9, -2, 6, 5), new("Entrance hall", -3, -2, 6, 5), new("Kitchen", 3, -2, 6, 5), new("Living room", -9, 3, 8, 5), new("Bathroom", -1, 3, 4, 5), new("Study", 3, 3, 6, 5), new("Master bedroom", -4, 8, 6, 7), new("Nursery", 2, 8, 4, 3), new("Shower room", 2, 11, 4, 4)],
            [Inner(-3f, 0.5f, Z), Inner(3f, 0.5f, Z), Inner(1f, 3f, X), Inner(-2f, 3f, X, 2f), Inner(6f, 3f, X), Inner(-6f, 3f, X), Inner(-2.5f, 8f, X), Inner(4.5f, 8f, X), Inner(4f, 11f, X), Inner(2f, 9.5f, Z)], [Outer(-4f, 11.5f, Z)]),
    ];
}
