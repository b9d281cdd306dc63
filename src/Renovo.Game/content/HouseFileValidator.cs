/*
 * Checks a deserialized house against the rules that the builders rely on. Validate runs the
 * checks in a fixed order, and each one reports through Fail, which throws, so returning normally
 * means that they all passed. Later checks lean on earlier ones: the plot size bounds the room
 * grids, the grids are checked before their cells are counted, and spans are checked before the
 * yard measures them. The object keeps only the file name, for messages, and never changes the
 * house.
 */
using System.Numerics;

namespace Renovo.Game;

/// <summary>
/// Checks a read house file for what the reader cannot: ids that must match or be unique,
/// pieces that must lie where they belong, kinds and colours that must be known. The first
/// problem stops the load, named by its entry ("rooms[1].walls[3]").
/// </summary>
public sealed class HouseFileValidator(string file)
{
    /// <summary>How far a wall may stand off its room's edge (the wall's own thickness).</summary>
    public const float WallTolerance = 0.3f;
    /// <summary>Room a yard task needs from the plot fence, for the character to walk round it.</summary>
    public const float YardMargin = 0.9f;
    /// <summary>How far a furniture place stands off its room's walls.</summary>
    public const float PlaceMargin = 0.9f;
    /// <summary>The longest plot side in metres; every grid and count is bounded by the plot before it is multiplied.</summary>
    public const float MaxPlotSide = 200f;

    /// <summary>
    /// Keep the order when adding a check: put it after the ones that establish the values it
    /// reads, since it will run only if they passed.
    /// </summary>
    public void Validate(HouseFile house, int expectedId)
    {
        if (house.id != expectedId) Fail("id", $"is {house.id} but the file is for house {expectedId}");
        if (string.IsNullOrWhiteSpace(house.name)) Fail("name", "must not be empty");
        if (house.price < 0) Fail("price", "must not be negative");
        // Negating the whole condition also rejects NaN, for which every comparison is false; four
        // separate "too small" or "too large" tests would let it through.
        if (!(house.plotWidth > 0 && house.plotDepth > 0 && house.plotWidth <= MaxPlotSide && house.plotDepth <= MaxPlotSide))
            Fail("plotWidth/plotDepth", $"must be positive and at most {MaxPlotSide} metres");
        Unique(house.rooms.Select(r => r.name), "rooms", "name");
        for (var i = 0; i < house.rooms.Count; i++) Room(house, house.rooms[i], $"rooms[{i}]");
        for (var i = 0; i < house.garbage.Count; i++) Garbage(house, house.garbage[i], $"garbage[{i}]");
        Stations(house);
        Spans(house.doors, "doors");
        Spans(house.outsideWalls, "outsideWalls");
        Spans(house.innerWalls, "innerWalls");
        // Must come before Yard, which uses each strip's axis and length to work out the area it
        // covers.
        Spans(house.lawnStrips, "lawnStrips");
        Yard(house);
        Furniture(house);
        Colors(house.outsideColors, "outsideColors");
        Reveal(house.reveal);
        Outlines(house);
        SecondFlat(house);
        PaidSpots(house);
    }

    /// <summary>A second flat: only on a two-flat house, its rooms over the main house, names unique across both flats, outer walls, stairs on the plot outside the rooms, furniture in its own rooms.</summary>
    private void SecondFlat(HouseFile house)
    {
        // The flag and the entry must agree in both directions: neither is fine, both are checked
        // further, and one without the other fails.
        if (house.secondFlat is not { } flat)
        {
            if (house.flags.twoFlats) Fail("secondFlat", "a two-flat house needs its second flat");
            return;
        }
        if (!house.flags.twoFlats) Fail("flags.twoFlats", "must be set for a house with a second flat");
        // The index in a duplicate's message runs on through both lists: with three rooms in the
        // main house, the second flat's first room is reported as 3.
        Unique(house.rooms.Select(r => r.name).Concat(flat.rooms.Select(r => r.name)), "rooms and secondFlat.rooms", "name");
        // These are the main house's bounds as (x, z) pairs, so Y in the comparisons below is the
        // plot's z.
        var (min, max) = HouseGeometry.Footprint(house);
        for (var i = 0; i < flat.rooms.Count; i++)
        {
            var entry = $"secondFlat.rooms[{i}]";
            Room(house, flat.rooms[i], entry);
            var (roomMin, roomMax) = HouseGeometry.Bounds(flat.rooms[i].cells);
            // Compares the room's bounding box with the house's, allowing the wall tolerance on
            // each side: a house ending at x 5 accepts a room up to 5.3.
            if (roomMin.X < min.X - WallTolerance || roomMin.Y < min.Y - WallTolerance || roomMax.X > max.X + WallTolerance || roomMax.Y > max.Y + WallTolerance)
                Fail(entry + ".cells", "does not stand over the main house");
        }
        for (var i = 0; i < flat.garbage.Count; i++)
        {
            var piece = flat.garbage[i];
            OneOf(piece.kind, HouseKinds.GarbageKinds, $"secondFlat.garbage[{i}].kind");
            // Stricter than the main house's garbage, which only has to lie on the plot: these
            // pieces need a floor of the second flat under them.
            if (!flat.rooms.Exists(r => HouseGeometry.Contains(r.cells, piece.x, piece.z))) Fail($"secondFlat.garbage[{i}]", "lies in none of the second flat's rooms");
        }
        Spans(flat.doors, "secondFlat.doors");
        Spans(flat.outsideWalls, "secondFlat.outsideWalls");
        // Nothing else keeps the character from walking off the storey's edge.
        if (flat.outsideWalls.Count == 0) Fail("secondFlat.outsideWalls", "a second flat needs its outer walls");
        Spans(flat.innerWalls, "secondFlat.innerWalls");
        if (flat.stairs is not { } stairs) Fail("secondFlat.stairs", "a second flat needs its stairs");
        else
        {
            OnPlot(house, stairs, "secondFlat.stairs");
            OneOf(stairs.toward, ["+x", "-x", "+z", "-z"], "secondFlat.stairs.toward");
            // The stairs are tested against the main house's rooms, because those share the ground
            // with them.
            if (house.rooms.Exists(r => HouseGeometry.Contains(r.cells, stairs.x, stairs.z))) Fail("secondFlat.stairs", $"({stairs.x}, {stairs.z}) stands inside a room");
        }
        FurnitureRooms(flat.furnitureRooms, flat.rooms, "secondFlat.furnitureRooms");
        // The decoration, and the box station with it, come with the main house's furniture.
        if (flat.furnitureRooms.Count > 0 && house.furnitureRooms.Count == 0) Fail("secondFlat.furnitureRooms", "needs furniture in the main house too (the decoration comes with it)");
    }

    private void PaidSpots(HouseFile house)
    {
        // Unique compares strings, so the ids are formatted first, with the invariant culture to
        // keep the text the same on every machine.
        Unique(house.paidSpots.Select(s => s.id.ToString(System.Globalization.CultureInfo.InvariantCulture)), "paidSpots", "id");
        for (var i = 0; i < house.paidSpots.Count; i++)
        {
            var spot = house.paidSpots[i];
            OneOf(spot.unlocks, HouseKinds.PaidUnlocks, $"paidSpots[{i}].unlocks");
            OnPlot(house, spot, $"paidSpots[{i}]");
            if (spot.price < 0) Fail($"paidSpots[{i}].price", "must not be negative");
        }
    }

    /// <summary>
    /// Serves both flats; the house is passed only for its plot size. The grid's size and place are
    /// settled first, because the checks on omitted squares, cells and walls all calculate with
    /// them.
    /// </summary>
    private void Room(HouseFile house, HouseRoom room, string entry)
    {
        if (string.IsNullOrWhiteSpace(room.name)) Fail(entry + ".name", "must not be empty");
        OneOf(room.kind, HouseKinds.RoomKinds, entry + ".kind");
        OneOf(room.floor, HouseKinds.Floors, entry + ".floor");
        var grid = room.cells;
        if (grid.columns <= 0 || grid.rows <= 0) Fail(entry + ".cells", "needs at least one column and one row");
        // Has to pass before columns and rows are multiplied below: on the largest plot a grid is
        // at most 200 by 200, so the product stays within 40000.
        if (!GridOnPlot(house, grid))
            Fail(entry + ".cells", $"({grid.x}, {grid.z}) with {grid.columns} by {grid.rows} cells does not fit the {house.plotWidth} by {house.plotDepth} plot");
        // Limits the list before Cells() searches it for each square. A 4 by 3 grid accepts at
        // most 12 entries, repeats included.
        if (grid.omit.Count > grid.columns * grid.rows) Fail(entry + ".cells.omit", $"lists more squares than the {grid.columns} by {grid.rows} grid has");
        for (var i = 0; i < grid.omit.Count; i++)
        {
            var cell = grid.omit[i];
            // The length is tested first, so the two index reads cannot run past a short array.
            // Squares count from 0: with 4 columns, column 3 is the last.
            if (cell.Length != 2 || cell[0] < 0 || cell[0] >= grid.columns || cell[1] < 0 || cell[1] >= grid.rows)
                Fail($"{entry}.cells.omit[{i}]", $"is off the {grid.columns} by {grid.rows} grid");
        }
        // Catches a grid whose squares are all omitted; Any stops at the first cell found.
        if (!grid.Cells().Any()) Fail(entry + ".cells", "leaves no cell");
        Colors(room.tileColors, entry + ".tileColors");
        Colors(room.woodColors, entry + ".woodColors");
        Colors(room.wallColors, entry + ".wallColors");
        // Only the palette of the chosen floor kind must have an entry; the other may stay empty,
        // though any colours listed in it were still checked above. Every kind except Tile uses
        // the wood colours.
        var floorColors = room.floor == HouseKinds.Tile ? room.tileColors : room.woodColors;
        if (floorColors.Count == 0) Fail(entry + (room.floor == HouseKinds.Tile ? ".tileColors" : ".woodColors"), $"a {room.floor} floor needs at least one colour");
        // A room without walls may leave out its wall colours.
        if (room.walls.Count > 0 && room.wallColors.Count == 0) Fail(entry + ".wallColors", "walls need at least one colour");
        Spans(room.walls, entry + ".walls");
        // Runs after Spans, so each wall already has a known axis and a positive length when its
        // position is tested.
        for (var i = 0; i < room.walls.Count; i++)
            if (!HouseGeometry.WallInside(room.walls[i], grid, WallTolerance))
                Fail($"{entry}.walls[{i}]", $"lies outside its room ({grid.x}, {grid.z}) to ({grid.x + grid.columns}, {grid.z + grid.rows})");
    }

    private void Garbage(HouseFile house, GarbagePiece piece, string entry)
    {
        OneOf(piece.kind, HouseKinds.GarbageKinds, entry + ".kind");
        OnPlot(house, piece, entry);
        // A missing group (null) is allowed; only an empty string is refused.
        if (piece.group is { Length: 0 }) Fail(entry + ".group", "must not be empty when given");
    }

    private void Stations(HouseFile house)
    {
        // One station per kind, because HouseBuilder stores each kind in a single field of the
        // house and a second one would replace the first there.
        Unique(house.stations.Select(s => s.kind), "stations", "kind");
        for (var i = 0; i < house.stations.Count; i++)
        {
            OneOf(house.stations[i].kind, HouseKinds.StationKinds, $"stations[{i}].kind");
            OnPlot(house, house.stations[i], $"stations[{i}]");
        }
    }

    /// <summary>
    /// Generic because a List of a derived span, such as the outside walls, cannot be passed as a
    /// List of HouseSpan.
    /// </summary>
    private void Spans<T>(List<T> spans, string entry) where T : HouseSpan
    {
        for (var i = 0; i < spans.Count; i++)
        {
            OneOf(spans[i].along, HouseKinds.Axes, $"{entry}[{i}].along");
            if (spans[i].length <= 0) Fail($"{entry}[{i}].length", "must be positive");
        }
    }

    /// <summary>Lawn strips, the pool and the fence parts lie on the plot, clear of the house, where the character can walk to them.</summary>
    private void Yard(HouseFile house)
    {
        var (min, max) = HouseGeometry.Footprint(house);
        for (var i = 0; i < house.lawnStrips.Count; i++)
        {
            var strip = house.lawnStrips[i];
            // Half the strip's extent in x and z: the length goes on the axis it runs along and
            // the fixed strip width on the other. A strip of length 6 along x reaches 3 to either
            // side of its centre.
            var half = HouseGeometry.AlongX(strip) ? new Vector2(strip.length, LawnBuilder.StripWidth) * 0.5f : new Vector2(LawnBuilder.StripWidth, strip.length) * 0.5f;
            Clear(house, new Vector2(strip.x, strip.z), half, min, max, $"lawnStrips[{i}]");
        }
        // An existing pool is checked even when its flag is off, as are the strips and fence
        // parts.
        if (house.pool is { } pool)
        {
            if (pool.buckets <= 0) Fail("pool.buckets", "must be positive");
            // The rim takes its width from both sides, so the pool must be wider and deeper than
            // two rims for any water to remain.
            if (pool.width <= PoolBuilder.RimWidth * 2f || pool.depth <= PoolBuilder.RimWidth * 2f) Fail("pool", "is too small for its rim");
            Clear(house, new Vector2(pool.x, pool.z), new Vector2(pool.width, pool.depth) * 0.5f, min, max, "pool");
        }
        // A fence part is treated as a square of 0.2 m a side around its point, whichever way it
        // is turned.
        for (var i = 0; i < house.fenceParts.Count; i++)
            Clear(house, new Vector2(house.fenceParts[i].x, house.fenceParts[i].z), new Vector2(0.1f), min, max, $"fenceParts[{i}]");
        // A task switched on without its parts could never be finished, and neither could the house.
        if (house.flags.lawn && house.lawnStrips.Count == 0) Fail("flags.lawn", "is set but there are no lawnStrips");
        // Only a flag without its parts is an error; parts whose flag is off are accepted.
        if (house.flags.pool && house.pool == null) Fail("flags.pool", "is set but there is no pool");
        if (house.flags.fence && house.fenceParts.Count == 0) Fail("flags.fence", "is set but there are no fenceParts");
    }

    /// <summary>Inside the plot with room to walk past the plot fence, and off the house (its walls and rooms).</summary>
    private void Clear(HouseFile house, Vector2 at, Vector2 half, Vector2 houseMin, Vector2 houseMax, string entry)
    {
        // The largest distance from the centre that an edge may reach. A 24 m wide plot gives 12 -
        // 0.9 = 11.1, so a 4 m wide pool centred at x 9 fits (edge at 11) and one at 9.2 does not
        // (11.2).
        var plot = new Vector2(house.plotWidth, house.plotDepth) * 0.5f - new Vector2(YardMargin);
        if (at.X - half.X < -plot.X || at.X + half.X > plot.X || at.Y - half.Y < -plot.Y || at.Y + half.Y > plot.Y)
            Fail(entry, $"({at.X}, {at.Y}) does not fit inside the {house.plotWidth} by {house.plotDepth} plot with {YardMargin} m to its fence");
        // Two boxes overlap only when they overlap on both axes. The comparisons are strict, so a
        // piece that just touches the house's edge passes.
        if (at.X + half.X > houseMin.X && at.X - half.X < houseMax.X && at.Y + half.Y > houseMin.Y && at.Y - half.Y < houseMax.Y)
            Fail(entry, $"({at.X}, {at.Y}) lies on the house ({houseMin.X}, {houseMin.Y}) to ({houseMax.X}, {houseMax.Y})");
    }

    private void Furniture(HouseFile house) => FurnitureRooms(house.furnitureRooms, house.rooms, "furnitureRooms");

    /// <summary>Each furniture room names a room of its flat; its places stand inside that room, off its walls, with a known set.</summary>
    private void FurnitureRooms(List<HouseFurnitureRoom> furnitureRooms, List<HouseRoom> rooms, string list)
    {
        // A room may appear once in the list; all its places belong in that one entry.
        Unique(furnitureRooms.Select(r => r.room), list, "room");
        for (var i = 0; i < furnitureRooms.Count; i++)
        {
            var entry = $"{list}[{i}]";
            var furniture = furnitureRooms[i];
            var room = rooms.Find(r => r.name == furniture.room);
            if (room == null) Fail(entry + ".room", $"names no room ('{furniture.room}')");
            if (furniture.places.Count == 0) Fail(entry + ".places", "needs at least one place");
            // Fail has already thrown if the room was not found, so it cannot be null here.
            var grid = room!.cells;
            for (var j = 0; j < furniture.places.Count; j++)
            {
                var place = furniture.places[j];
                OneOf(place.set, FurnitureSet.Names, $"{entry}.places[{j}].set");
                // A room from x 0 with 4 columns takes places from 0.9 to 3.1. A room one cell
                // wide can hold none, because the two limits cross.
                if (place.x < grid.x + PlaceMargin || place.x > grid.x + grid.columns - PlaceMargin || place.z < grid.z + PlaceMargin || place.z > grid.z + grid.rows - PlaceMargin)
                    Fail($"{entry}.places[{j}]", $"({place.x}, {place.z}) is not inside room '{room.name}' at least {PlaceMargin} m off its walls");
            }
        }
    }

    private void Reveal(List<string> reveal)
    {
        // Both checks pass on an empty list, which stands for the default order. Groups may also
        // be left out of a filled list; only repeats and unknown names fail.
        Unique(reveal, "reveal", "group");
        for (var i = 0; i < reveal.Count; i++) OneOf(reveal[i], HouseReveal.Groups, $"reveal[{i}]");
    }

    private void Outlines(HouseFile house)
    {
        var o = house.outlines;
        // Cells are counted without the omitted squares, so an index refers to the remaining cells
        // in their saved order: a 3 by 2 grid with one square omitted accepts 0 to 4.
        Refs(house, o.floors, "outlines.floors", room => room.cells.Cells().Count());
        Refs(house, o.tutorialFloors, "outlines.tutorialFloors", room => room.cells.Cells().Count());
        Refs(house, o.tutorialWalls, "outlines.tutorialWalls", room => room.walls.Count);
        Zones(o.open, "outlines.open");
        Zones(o.close, "outlines.close");
    }

    /// <summary>
    /// A reference without an index means the whole room and needs only the name to match.
    /// HouseBuilder later looks up the same names and indexes without testing them again, so bad
    /// ones have to stop here.
    /// </summary>
    private void Refs(HouseFile house, List<HouseRef> refs, string entry, Func<HouseRoom, int> count)
    {
        for (var i = 0; i < refs.Count; i++)
        {
            var r = refs[i];
            var room = house.rooms.Find(x => x.name == r.room);
            if (room == null) Fail($"{entry}[{i}].room", $"names no room ('{r.room}')");
            else if (r.index is { } index && (index < 0 || index >= count(room)))
                Fail($"{entry}[{i}].index", $"{index} is not in room '{r.room}' (0 to {count(room) - 1})");
        }
    }

    private void Zones(List<HouseZone> zones, string entry)
    {
        // The sizes become the trigger box that HouseBuilder gives each zone, so both must be
        // above zero.
        for (var i = 0; i < zones.Count; i++)
            if (zones[i].width <= 0 || zones[i].depth <= 0) Fail($"{entry}[{i}]", "needs a positive width and depth");
    }

    /// <summary>The grid lies on the plot; its sides are then at most <see cref="MaxPlotSide"/>, so their product cannot overflow.</summary>
    private static bool GridOnPlot(HouseFile house, HouseCellGrid grid) =>
        grid.x >= -house.plotWidth * 0.5f && grid.z >= -house.plotDepth * 0.5f
        && grid.x + grid.columns <= house.plotWidth * 0.5f && grid.z + grid.rows <= house.plotDepth * 0.5f;

    private void OnPlot(HouseFile house, HousePoint point, string entry)
    {
        // Tests the point alone, not the size of what stands on it. The edge itself counts as
        // inside: x 12 passes on a 24 m wide plot.
        if (MathF.Abs(point.x) > house.plotWidth * 0.5f || MathF.Abs(point.z) > house.plotDepth * 0.5f)
            Fail(entry, $"({point.x}, {point.z}) is outside the {house.plotWidth} by {house.plotDepth} plot");
    }

    private void Colors(List<string> colors, string entry)
    {
        for (var i = 0; i < colors.Count; i++)
            if (!HouseKinds.IsColor(colors[i])) Fail($"{entry}[{i}]", $"'{colors[i]}' is not a colour \"#RRGGBB\"");
    }

    private void OneOf(string value, string[] known, string entry)
    {
        // The match is exact, including upper and lower case; the message lists the accepted
        // values.
        if (Array.IndexOf(known, value) < 0) Fail(entry, $"unknown kind '{value}' (one of {string.Join(", ", known)})");
    }

    private void Unique(IEnumerable<string> values, string list, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var i = 0;
        foreach (var value in values)
        {
            // Add returns false on the second occurrence, so the message points at the repeat: for
            // a, b, a it names index 2.
            if (!seen.Add(value)) Fail($"{list}[{i}].{field}", $"duplicate id '{value}'");
            i++;
        }
    }

    /// <summary>
    /// Always throws. Code after a failed check relies on this and does not return by itself, so
    /// Fail must not be changed to collect problems and carry on.
    /// </summary>
    private void Fail(string entry, string problem) => throw new ContentException(file, entry, problem);
}
