/*
 * Guards the rule that saved progress refers to rooms, cells, walls, garbage and fence parts by
 * their position in a house file. SavedOrder.FirstBreak compares a shipped file with a rewritten
 * one and returns null, or a text naming the first place where a position changed meaning. The
 * tests apply it to small edits of an inline house, then to the real plans against their shipped
 * files. The last one runs the writer itself on a temporary file to see that it obeys the same
 * rule.
 */
using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.content;

/// <summary>A rewritten house file may only append to the lists saved progress names by position.</summary>
public sealed class SavedOrderTests
{
    /// <summary>
    /// Two rooms, two walls and two garbage pieces are the least that lets a case swap or drop one
    /// and still leave another behind.
    /// </summary>
    private const string Shipped = """
        {
          "id": 2, "name": "Cottage", "price": 70000,
          "rooms": [
            {
              "name": "Hall", "floor": "tile",
              "cells": { "x": -2, "z": -1, "columns": 3, "rows": 2 },
              "walls": [
                { "length": 1.5, "along": "x", "x": -1.5, "z": 1 },
                { "length": 1.5, "along": "x", "x": 0, "z": 1 }
              ],
              "tileColors": ["#EADFC8"], "wallColors": ["#F4E1B5"]
            },
            {
              "name": "Kitchen", "floor": "wood",
              "cells": { "x": 2, "z": -1, "columns": 2, "rows": 2 },
              "woodColors": ["#C68A55"]
            }
          ],
          "garbage": [
            { "kind": "Crate", "x": 5, "z": 5 },
            { "kind": "Crate", "x": 6, "z": 5 }
          ],
          "fenceParts": [{ "x": 8, "z": 8 }]
        }
        """;

    /// <summary>
    /// Shared by all the cases. Each rewrite makes a changed copy through "with" and new lists, and
    /// must leave this one untouched.
    /// </summary>
    private static readonly HouseFile Before = InlineHouse.Parse(Shipped);
    private static HouseRoom Hall => Before.rooms[0];

    private static HouseFile WithHall(HouseRoom hall) => Before with { rooms = [hall, Before.rooms[1]] };

    /// <summary>
    /// The last value is null when the rewrite must be accepted, otherwise a fragment of the
    /// expected report. Cells are numbered along X first, then by row. The hall starts at (-2, -1)
    /// with 3 columns, so cell 3 is (-2, 0); with 4 columns cell 3 becomes (1, -1) and saved cells
    /// shift. A third row only adds cells 6 to 8. Dropping the first garbage piece is reported by
    /// count, so lengths are compared before contents.
    /// </summary>
    public static TheoryData<string, Func<HouseFile>, string?> Rewrites() => new()
    {
        { "unchanged", () => Before, null },
        { "a room, a piece and a fence part appended", () => Before with
            {
                rooms = [.. Before.rooms, Before.rooms[1] with { name = "Bath", cells = Before.rooms[1].cells with { x = 4 } }],
                garbage = [.. Before.garbage, Before.garbage[0] with { x = 7 }],
                fenceParts = [.. Before.fenceParts, Before.fenceParts[0] with { x = 9 }],
            }, null },
        { "a row of cells added behind the last", () => WithHall(Hall with { cells = Hall.cells with { rows = 3 } }), null },
        { "the room grid widened, renumbering its cells", () => WithHall(Hall with { cells = Hall.cells with { columns = 4 } }), "rooms[0].cells[3]: was (-2, 0), now (1, -1)" },
        { "two walls swapped", () => WithHall(Hall with { walls = [Hall.walls[1], Hall.walls[0]] }), "rooms[0].walls[0]" },
        { "a room renamed", () => WithHall(Hall with { name = "Lobby" }), "rooms[0]: was \"Hall\", now \"Lobby\"" },
        { "a room dropped", () => Before with { rooms = [Hall] }, "rooms: 2 shipped, only 1 now" },
        { "a garbage piece removed", () => Before with { garbage = [Before.garbage[1]] }, "garbage: 2 shipped, only 1 now" },
        { "a fence part moved", () => Before with { fenceParts = [Before.fenceParts[0] with { z = 9 }] }, "fenceParts[0]" },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void Only_appending_keeps_saved_progress_pointing_at_the_same_things(string change, Func<HouseFile> rewrite, string? broken)
    {
        // The shipped file goes first and the rewrite second; the order matters, since growing is
        // allowed and shrinking is not.
        var found = SavedOrder.FirstBreak(Before, rewrite());
        if (broken == null) Assert.True(found == null, $"{change}: {found}");
        else Assert.Contains(broken, found ?? $"{change}: nothing found");
    }

    [Fact]
    public void Every_house_plan_keeps_its_shipped_file_as_a_prefix()
    {
        // Goes through the writer's own plans, so a plan added there is covered here too, provided
        // a file with its id can be loaded.
        foreach (var planned in HouseWriter.Program.PlannedFiles())
        {
            var broken = SavedOrder.FirstBreak(HouseFileLoader.Load(planned.id), planned);
            Assert.True(broken == null, $"house-{planned.id:00}: {broken}");
        }
    }

    [Fact]
    public void The_writer_refuses_to_overwrite_a_file_it_would_break_and_leaves_it_as_it_was()
    {
        var shipped = HouseFileLoader.Load(HouseFileLoader.TutorialHouse);
        // A file that already holds one more garbage piece than the plan writes.
        var longer = shipped with { garbage = [.. shipped.garbage, shipped.garbage[0] with { x = shipped.garbage[0].x + 0.5f }] };
        var path = Path.Combine(Path.GetTempPath(), $"renovo-house-{Guid.NewGuid():N}.json");
        var text = HouseFileLoader.Serialize(longer);
        File.WriteAllText(path, text);
        try
        {
            // Exit code 1 reports the refusal, and comparing the text afterwards proves that the
            // file was not rewritten before the writer gave up.
            Assert.Equal(1, HouseWriter.Program.Main(["house-00", path]));
            Assert.Equal(text, File.ReadAllText(path));

            // Same path and plan, but without the extra piece: exit code 0 shows that the extra
            // piece alone caused the refusal.
            File.WriteAllText(path, HouseFileLoader.Serialize(shipped));
            Assert.Equal(0, HouseWriter.Program.Main(["house-00", path]));
        }
        finally { File.Delete(path); }
    }
}
