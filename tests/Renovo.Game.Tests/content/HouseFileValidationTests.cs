/*
 * Feeds spoiled copies of one small valid house to HouseFileLoader.Parse and checks that the error
 * names the right entry and problem. Each row of BadFiles carries an edit, which the theory
 * applies to a freshly parsed copy before turning it back into text for the loader. The private
 * helpers either reach into that JSON tree or build pieces to put in it, so their coordinates must
 * agree with the rooms of the valid house. Two further tests cover the good path: a load and
 * write-back, and the order in which a grid lists its cells.
 */
using System.Text.Json.Nodes;

namespace Renovo.Game.Tests.content;

/// <summary>A bad house file stops the load with the entry and the problem named.</summary>
public sealed class HouseFileValidationTests
{
    /// <summary>A small valid house: two rooms side by side, walls on their edges, a piece of garbage, two stations.</summary>
    private const string Valid = """
    {
      "id": 3, "name": "Test house", "price": 1000, "plotWidth": 20, "plotDepth": 20,
      "rooms": [
        { "name": "Hall", "floor": "tile", "cells": { "x": -4, "z": 0, "columns": 4, "rows": 3 },
          "tileColors": ["#EEEEEE"], "wallColors": ["#FFDD88"],
          "walls": [ { "x": -2, "z": 3, "length": 4, "along": "x" }, { "x": -4, "z": 1.5, "length": 3, "along": "z" } ] },
        { "name": "Den", "floor": "wood", "cells": { "x": 0, "z": 0, "columns": 3, "rows": 3 },
          "woodColors": ["#AA7744"], "wallColors": ["#88CCFF"],
          "walls": [ { "x": 3, "z": 1.5, "length": 3, "along": "z" } ] }
      ],
      "garbage": [ { "kind": "Bag", "x": 1, "z": 1 } ],
      "stations": [ { "kind": "Paint", "x": -6, "z": -6 }, { "kind": "Floor", "x": 6, "z": -6 } ],
      "outlines": { "floors": [ { "room": "Hall" } ] }
    }
    """;

    /// <summary>
    /// A row holds a description, the edit, the exact entry expected and a piece of the expected
    /// problem text. Parse throws a single error, so an edit must not trip another rule first.
    /// Positions follow from the valid house: the hall covers x -4 to 0 and the den x 0 to 3, both
    /// z 0 to 3. A wall's x and z are its middle, so the added wall at x 2.5 with length 2 runs
    /// from 1.5 to 3.5, outside the hall. It is reported as walls[2] because the hall already has
    /// two.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BadFiles => new()
    {
        { "a missing required field", h => Room(h, 1).Remove("name"), "rooms[1]", "name" },
        { "a missing cell grid", h => Room(h, 0).Remove("cells"), "rooms[0]", "cells" },
        { "two rooms with one name", h => Room(h, 1)["name"] = "Hall", "rooms[1].name", "duplicate id 'Hall'" },
        { "a house id that is not the file's", h => h["id"] = 4, "id", "is 4 but the file is for house 3" },
        { "a wall outside its room", h => Walls(h, 0).Add(Wall(2.5f, 0f, 2f, "x")), "rooms[0].walls[2]", "outside its room" },
        { "a wall running past its room's end", h => Walls(h, 1)[0]!["length"] = 5, "rooms[1].walls[0]", "outside its room" },
        { "a cell off the grid", h => Room(h, 0)["cells"]!["omit"] = new JsonArray(new JsonArray(4, 0)), "rooms[0].cells.omit[0]", "off the 4 by 3 grid" },
        { "garbage outside the plot", h => Garbage(h)["z"] = 10.5, "garbage[0]", "outside the 20 by 20 plot" },
        { "an unknown garbage kind", h => Garbage(h)["kind"] = "Sofa", "garbage[0].kind", "unknown kind 'Sofa'" },
        { "an unknown floor", h => Room(h, 0)["floor"] = "carpet", "rooms[0].floor", "unknown kind 'carpet'" },
        { "two stations of one kind", h => Station(h, 1)["kind"] = "Paint", "stations[1].kind", "duplicate id 'Paint'" },
        { "a wooden floor without wood colours", h => Room(h, 1)["woodColors"] = new JsonArray(), "rooms[1].woodColors", "needs at least one colour" },
        { "a colour that is not one", h => Room(h, 0)["wallColors"] = new JsonArray("yellow"), "rooms[0].wallColors[0]", "not a colour" },
        { "an outline naming no room", h => h["outlines"]!["floors"]![0]!["room"] = "Attic", "outlines.floors[0].room", "names no room ('Attic')" },
        { "a room grid far larger than the plot", h => { Room(h, 0)["cells"]!["columns"] = 100000; Room(h, 0)["cells"]!["rows"] = 100000; },
            "rooms[0].cells", "does not fit the 20 by 20 plot" },
        { "a room grid that starts off the plot", h => Room(h, 1)["cells"]!["x"] = 1e9, "rooms[1].cells", "does not fit the 20 by 20 plot" },
        { "a plot of absurd size", h => h["plotWidth"] = 1e9, "plotWidth/plotDepth", $"at most {HouseFileValidator.MaxPlotSide}" },
        { "a wall of absurd length", h => Walls(h, 0)[0]!["length"] = 1e9, "rooms[0].walls[0]", "outside its room" },
        { "a field the schema does not know", h => Garbage(h)["colour"] = "red", "garbage[0].colour", "could not be mapped" },
        { "two flats without a second flat", h => h["flags"] = new JsonObject { ["twoFlats"] = true }, "secondFlat", "needs its second flat" },
        { "a second flat on a one-flat house", h => h["secondFlat"] = Upper(), "flags.twoFlats", "must be set" },
        { "a second flat open all round", h => TwoFlats(h)["outsideWalls"] = new JsonArray(), "secondFlat.outsideWalls", "needs its outer walls" },
        { "an upper room named as a room below", h => TwoFlats(h)["rooms"]![0]!["name"] = "Den", "rooms and secondFlat.rooms[2].name", "duplicate id 'Den'" },
        { "an upper room past the house", h => TwoFlats(h)["rooms"]![0]!["cells"]!["x"] = 2, "secondFlat.rooms[0].cells", "does not stand over the main house" },
        { "upper garbage outside its rooms", h => TwoFlats(h)["garbage"] = new JsonArray(new JsonObject { ["kind"] = "Bag", ["x"] = 2, ["z"] = 1 }), "secondFlat.garbage[0]", "none of the second flat's rooms" },
        { "stairs inside a room", h => TwoFlats(h)["stairs"]!["z"] = 1, "secondFlat.stairs", "stands inside a room" },
        { "a paid spot unlocking something unknown", h => h["paidSpots"] = PaidSpots(Spot(1, "pool")), "paidSpots[0].unlocks", "unknown kind 'pool'" },
        { "two paid spots with one id", h => h["paidSpots"] = PaidSpots(Spot(1, "bench"), Spot(1, "shed")), "paidSpots[1].id", "duplicate id '1'" },
        { "a paid spot off the plot", h => { var spots = PaidSpots(Spot(1, "bench")); spots[0]!["x"] = 30; h["paidSpots"] = spots; }, "paidSpots[0]", "outside the 20 by 20 plot" },
        { "a lawn strip across the house", h => h["lawnStrips"] = new JsonArray(Wall(0f, 1f, 3f, "x")), "lawnStrips[0]", "lies on the house" },
        { "a lawn strip through the plot fence", h => h["lawnStrips"] = new JsonArray(Wall(0f, 9.5f, 3f, "x")), "lawnStrips[0]", "does not fit inside the 20 by 20 plot" },
        { "a pool without cans", h => h["pool"] = Pool(0), "pool.buckets", "must be positive" },
        { "a pool on the house", h => { var pool = Pool(6); pool["z"] = 1; h["pool"] = pool; }, "pool", "lies on the house" },
        { "a pool task without its pool", h => h["flags"] = new JsonObject { ["pool"] = true }, "flags.pool", "is set but there is no pool" },
        { "a lawn task without strips", h => h["flags"] = new JsonObject { ["lawn"] = true }, "flags.lawn", "is set but there are no lawnStrips" },
        { "a fence part inside the house", h => h["fenceParts"] = new JsonArray(new JsonObject { ["x"] = -2, ["z"] = 1 }), "fenceParts[0]", "lies on the house" },
        { "furniture for a room the house has not", h => h["furnitureRooms"] = Furniture("Attic", -2, 1.5, "bed"), "furnitureRooms[0].room", "names no room ('Attic')" },
        { "a furniture place against its room's wall", h => h["furnitureRooms"] = Furniture("Hall", -3.9, 1.5, "bed"), "furnitureRooms[0].places[0]", "not inside room 'Hall'" },
        { "a furniture set nobody makes", h => h["furnitureRooms"] = Furniture("Hall", -2, 1.5, "piano"), "furnitureRooms[0].places[0].set", "unknown kind 'piano'" },
        { "upper furniture for a room below", h => Furnished(h)["furnitureRooms"] = Furniture("Den", 1.5, 1.5, "bed"), "secondFlat.furnitureRooms[0].room", "names no room ('Den')" },
        { "an upper furniture place against its room's wall", h => Furnished(h)["furnitureRooms"] = Furniture("Loft", -0.5, 1.5, "bed"), "secondFlat.furnitureRooms[0].places[0]", "not inside room 'Loft'" },
        { "an upper room furnished twice", h => Furnished(h)["furnitureRooms"]!.AsArray().Add(Furniture("Loft", -2, 1.5, "tv")[0]!.DeepClone()), "secondFlat.furnitureRooms[1].room", "duplicate id 'Loft'" },
        { "upper furniture in a house unfurnished below", h => { Furnished(h); h.Remove("furnitureRooms"); }, "secondFlat.furnitureRooms", "needs furniture in the main house too" },
    };

    /// <summary>A two-flat house with a bed in the hall below and a lamp in the loft above.</summary>
    private static JsonObject Furnished(JsonObject house)
    {
        // The second flat must be attached first; the node returned is the one inside the house,
        // so the furniture set on it below lands in the tree.
        var upper = TwoFlats(house);
        // Furniture in the upper flat alone is refused, so the hall needs some too before a row
        // can test a fault upstairs.
        house["furnitureRooms"] = Furniture("Hall", -2, 1.5, "bed");
        upper["furnitureRooms"] = Furniture("Loft", -2, 1.5, "lamp");
        return upper;
    }

    /// <summary>
    /// The loft covers the same 4 by 3 squares as the hall, so it stands over the house. Moved to x
    /// 2 it would reach x 6, past the den's end at 3. The stairs at z -3 are clear of the rooms,
    /// while z 1 puts them inside one. Each call parses a new tree, since a JSON node can have only
    /// one parent.
    /// </summary>
    private static JsonObject Upper() => JsonNode.Parse("""
        { "rooms": [ { "name": "Loft", "floor": "wood", "cells": { "x": -4, "z": 0, "columns": 4, "rows": 3 }, "woodColors": ["#AA7744"] } ],
          "outsideWalls": [ { "x": -2, "z": 3, "length": 4, "along": "x" } ],
          "stairs": { "x": -2, "z": -3, "toward": "+z" } }
        """)!.AsObject();

    /// <summary>
    /// Sets the flag and the flat together, because either one without the other is an error of its
    /// own. Callers spoil the returned flat in place.
    /// </summary>
    private static JsonObject TwoFlats(JsonObject house)
    {
        house["flags"] = new JsonObject { ["twoFlats"] = true };
        var upper = Upper();
        house["secondFlat"] = upper;
        return upper;
    }

    /// <summary>
    /// At z -6 the pool is clear of the rooms, which begin at z 0; the row that moves it to z 1
    /// lays it on them. A count of 0 buckets is the other fault tested with it.
    /// </summary>
    private static JsonObject Pool(int buckets) => new() { ["x"] = 0, ["z"] = -6, ["width"] = 3, ["depth"] = 2, ["buckets"] = buckets };

    /// <summary>
    /// Builds a whole list with one room and one place in it. For the hall, x -2 and z 1.5 is the
    /// middle of the floor, while x -3.9 is only 0.1 from its edge. A row that adds an entry to an
    /// existing list has to clone it, as the entry already belongs to this array.
    /// </summary>
    private static JsonArray Furniture(string room, double x, double z, string set) =>
        new(new JsonObject { ["room"] = room, ["places"] = new JsonArray(new JsonObject { ["x"] = x, ["z"] = z, ["set"] = set }) });

    /// <summary>
    /// Every spot gets the same place, inside the plot, so rows differ by id and by what is
    /// unlocked unless they change the position themselves.
    /// </summary>
    private static JsonObject Spot(int id, string unlocks) => new() { ["id"] = id, ["price"] = 100, ["unlocks"] = unlocks, ["x"] = 2, ["z"] = -8 };

    private static JsonArray PaidSpots(params JsonObject[] spots) => new(spots);

    /// <summary>
    /// Runs once for each row of BadFiles.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_names_its_entry_and_problem(string what, Action<JsonObject> spoil, string entry, string problem)
    {
        // Parsed anew for each row, so one row's edit can't leak into the next.
        var house = JsonNode.Parse(Valid)!.AsObject();
        spoil(house);
        // The last argument is the id the file is expected to carry. It matches the valid house,
        // so only the row that changes the id to 4 fails on it.
        var error = Assert.Throws<ContentException>(() => HouseFileLoader.Parse("house-03.json", house.ToJsonString(), 3));
        // The description serves as the failure message here, to tell which row went wrong.
        Assert.True(error.File == "house-03.json", what);
        // The entry must match in full, while the problem need only contain the given words, so
        // the wording around them may change.
        Assert.Equal(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// Also guards the theory above: if the unspoiled house failed to load, its rows would prove
    /// nothing about their edits.
    /// </summary>
    [Fact]
    public void The_valid_file_loads_and_writes_back_the_same()
    {
        var house = HouseFileLoader.Parse("house-03.json", Valid, 3);
        Assert.Equal(2, house.rooms.Count);
        // Four columns by three rows with nothing omitted give 12 cells.
        Assert.Equal(12, house.rooms[0].cells.Cells().Count());
        var again = HouseFileLoader.Parse("house-03.json", HouseFileLoader.Serialize(house), 3);
        // Comparing the texts covers all the written fields at once; a value changed by the second
        // load would show up here.
        Assert.Equal(HouseFileLoader.Serialize(house), HouseFileLoader.Serialize(again));
    }

    [Fact]
    public void Omitted_squares_leave_the_cells_numbered_row_by_row_from_the_road()
    {
        // An omitted square is given as column, then row. Row 0 loses column 1 and keeps 0 and 2;
        // row 1 loses column 0 and keeps 1 and 2.
        var grid = new HouseCellGrid { x = 0, z = 0, columns = 3, rows = 2, omit = [[1, 0], [0, 1]] };
        // The comparison is in order, so the third cell must be (1, 1): numbering closes up over
        // the gaps instead of leaving holes.
        Assert.Equal([(0, 0), (2, 0), (1, 1), (2, 1)], grid.Cells().ToArray());
    }

    /// <summary>
    /// These accessors return live nodes of the house, not copies, so a row's change through them
    /// reaches the text that is parsed. Index 0 is the hall and 1 the den.
    /// </summary>
    private static JsonObject Room(JsonObject house, int index) => house["rooms"]![index]!.AsObject();
    private static JsonArray Walls(JsonObject house, int room) => Room(house, room)["walls"]!.AsArray();
    private static JsonObject Garbage(JsonObject house) => house["garbage"]![0]!.AsObject();
    /// <summary>
    /// Index 0 is the paint station and 1 the floor station, which is why renaming the second to
    /// "Paint" makes a duplicate.
    /// </summary>
    private static JsonObject Station(JsonObject house, int index) => house["stations"]![index]!.AsObject();

    /// <summary>
    /// Lawn strips take the same four fields, so their rows use this too. At (0, 1) with length 3
    /// along x, a strip runs from x -1.5 to 1.5, across both rooms.
    /// </summary>
    private static JsonObject Wall(float x, float z, float length, string along) =>
        new() { ["x"] = x, ["z"] = z, ["length"] = length, ["along"] = along };
}
