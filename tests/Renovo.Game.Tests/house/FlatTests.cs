/*
 * Checks the second storey of a two-flat house: how its pieces grow and fold, what is solid
 * meanwhile, and how displays, furniture, the summary and the autoplay bot follow. StartDuplex
 * seeds the store and starts the level from the JSON below; Step then acts, Until waits with a
 * time limit and Expect checks. The first test walks the stairs with held keys, while others call
 * FlatControl.OpenOrClose directly. The storey counts as active as soon as it starts to open,
 * while its pieces appear over the following frames, so tests wait for AllShown before they rely
 * on a finished flat.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>A two-flat house written here: its second flat built up and folded away by the character on the stairs.</summary>
public sealed class FlatTests : GameTest
{
    /// <summary>
    /// House 1: a 4 × 2 hall below, a 4 × 2 loft above with one wall and one garbage piece, and
    /// stairs whose foot is at (4, −2) climbing towards +z along the house's east side.
    /// </summary>
    private const string TwoFlats = """
        {
          "id": 1, "name": "Duplex", "price": 60000,
          "flags": { "twoFlats": true },
          "rooms": [{
            "name": "Hall", "floor": "tile",
            "cells": { "x": -2, "z": -1, "columns": 4, "rows": 2 },
            "walls": [{ "length": 1.8, "along": "x", "x": -1, "z": 1 }],
            "tileColors": ["#EADFC8"], "wallColors": ["#F4E1B5"]
          }],
          "garbage": [{ "kind": "Bag", "x": -6, "z": 3 }],
          "saleArea": { "x": 6, "z": -6 },
          "salePoint": { "x": -6, "z": -6 },
          "outlines": {
            "open": [{ "width": 1.6, "depth": 1.2, "x": 0, "z": -0.5 }],
            "close": [{ "width": 2.4, "depth": 1.2, "x": 0, "z": -3 }]
          },
          "secondFlat": {
            "rooms": [{
              "name": "Loft", "floor": "wood",
              "cells": { "x": -2, "z": -1, "columns": 4, "rows": 2 },
              "walls": [{ "length": 1.8, "along": "x", "x": 1, "z": 1 }],
              "woodColors": ["#C89B6D"], "wallColors": ["#BFE3F2"]
            }],
            "garbage": [{ "kind": "Crate", "x": 0.5, "z": 0 }],
            "doors": [{ "length": 0.9, "along": "z", "x": -2, "z": 0 }],
            "outsideWalls": [{ "length": 4, "along": "x", "x": 0, "z": 1.1 }],
            "stairs": { "x": 4, "z": -2, "toward": "+z" }
          }
        }
        """;

    /// <summary>The same house furnished: a lamp in the hall below and one in the loft above.</summary>
    private static readonly string Furnished = TwoFlats
        .Replace("\"saleArea\"", "\"furnitureRooms\": [{ \"room\": \"Hall\", \"places\": [{ \"set\": \"lamp\", \"x\": -1, \"z\": 0 }] }],\n  \"saleArea\"")
        .Replace("\"stairs\": {", "\"furnitureRooms\": [{ \"room\": \"Loft\", \"places\": [{ \"set\": \"lamp\", \"x\": 1, \"z\": 0 }] }],\n    \"stairs\": {");

    /// <summary>
    /// These shortcuts read the running level's singletons on each use, so they work only once the
    /// level has been started.
    /// </summary>
    private static House House => ControlOfHouses.instance!.activeHouse!;
    private static DuplexHouse Flat => House.duplexHouse!;
    private static FlatControl Flats => FlatControl.instance!;
    private static PlayerController Player => PlayerController.instance!;

    /// <summary>
    /// The flags choose the phase the house starts in. They are stored under keys ending in the
    /// house id, 1, before the level starts, so that it comes up in that phase. A finished garbage
    /// phase also selects the furnished layout.
    /// </summary>
    private void StartDuplex(bool garbageDone = false, bool saleReady = false, bool decorated = false)
    {
        Store.SetInt("level", 1);
        if (garbageDone) Store.SetInt("garbageCollectionCompleted1", 1);
        if (saleReady) Store.SetInt("isItSaleReady1", 1);
        if (decorated) Store.SetInt("isDecorateHouse1", 1);
        Remote.Set("map_is_active", false);
        StartLevel(garbageDone ? Furnished : TwoFlats);
        // The level needs time to open, and the tests may touch the house only once the game runs
        // and the house is active.
        Until("the house opens", () => GameManager.isRunning && House.gameObject.activeInHierarchy, 30f);
    }

    /// <summary>
    /// A piece counts only when its height scale is within 0.001 of 1, so one that is active but
    /// still growing is not shown yet.
    /// </summary>
    private static bool AllShown => Flat.secondFlatObjects.All(p => p.gameObject.activeSelf && MathF.Abs(p.localScale.Y - 1f) < 1e-3f);

    [Fact]
    public void Climbing_the_stairs_builds_the_second_flat_up_and_the_character_walks_onto_its_floor()
    {
        StartDuplex();
        Expect("the second flat starts folded away", () => Assert.All(Flat.secondFlatObjects, p => Assert.False(p.gameObject.activeSelf)));
        // The stairs' foot is at z = -2, so the character starts 0.6 short of it and W leads it up
        // towards +z.
        Step("the character stands at the stairs' foot", () => Player.transform.position = new Vector3(4f, 0f, -2.6f));
        Step("and walks up", () => Host.Engine.InputState.HoldKey(KeyCode.W));
        // Becoming active marks the start of the opening; the pieces reach their height later,
        // hence the separate wait that follows.
        Until("the second flat is open", () => Flats.isActive, 5f);
        Until("every piece has grown to its height", () => AllShown, 5f);
        Until("the character stands on the second flat's floor", () => Player.transform.position.Y >= SecondFlatBuilder.StoreyHeight - 0.01f, 10f);
        Step("it stops at the top, its first time in the house", () => Host.Engine.InputState.ReleaseAll());
        Wait(0.5f);
        // Half a second without input shows that the character does not sink through the floor it
        // has reached.
        Expect("the storey's floor stays under it", () =>
        {
            Assert.All(Flat.plasterGrounds, g => Assert.True(g.activeSelf, g.name));
            Assert.Equal(SecondFlatBuilder.StoreyHeight, Player.transform.position.Y, 2);
        });
        Expect("the main flat's displays have shrunk away and the loft's garbage lies there to pick up", () =>
        {
            Assert.All(House.floorAndWallCountUis, d => Assert.Equal(Vector3.Zero, d.transform.localScale));
            Assert.True(Flat.garbageParents[0].activeSelf);
            Assert.True(Flats.secondFlatOpen);
        });
        Step("the character walks back", () =>
        {
            // The held keys are cleared first, so that S alone steers the character back down.
            Host.Engine.InputState.ReleaseAll();
            Host.Engine.InputState.HoldKey(KeyCode.S);
        });
        Until("the character is down and the second flat folded away", () => !Flats.isActive && Player.transform.position.Y < 0.01f, 10f);
        Until("every piece is hidden", () => Flat.secondFlatObjects.All(p => !p.gameObject.activeSelf), 3f);
        // The garbage phase was never finished here, so the displays of both flats must stay at
        // scale zero after the trip as well.
        Expect("no room display opened during the garbage phase", () =>
            Assert.All(House.floorAndWallCountUis.Concat(Flat.floorAndWallCountUis), d => Assert.Equal(Vector3.Zero, d.transform.localScale)));
    }

    [Fact]
    public void The_outer_walls_stop_the_character_from_the_first_frame_of_the_building_up_and_go_with_the_floor()
    {
        StartDuplex();
        // Along the loft's floor at a climber's knee height, toward the back wall (z = 1.1), past its own wall's end.
        var ray = new Ray(new Vector3(-1f, SecondFlatBuilder.StoreyHeight + 0.4f, 0f), Vector3.UnitZ);
        // The first argument opens or closes. With the second one true, a call for the state the
        // flat is already in does nothing; false forces it through.
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        Wait(FrameSeconds);
        Expect("the back wall has yet to grow, but its place is solid already", () =>
        {
            // The pieces appear one after another, so after a single frame the last in the list is
            // still hidden.
            Assert.False(Flat.secondFlatObjects[^1].gameObject.activeSelf);
            Assert.True(Physics.Raycast(ray, out var hit, 3f));
            // The wall is centred on z = 1.1, so the ray meets its near face half a wall thickness
            // earlier.
            Assert.Equal(1.1f - HouseGeometry.WallThickness * 0.5f, hit.point.Z, 2);
        });
        Step("the flat closes", () => Flats.OpenOrClose(false, true));
        Until("it is folded away", () => Flat.secondFlatObjects.All(p => !p.gameObject.activeSelf), 3f);
        // The same ray that hit before must now run free, so the solid walls went with the storey.
        Expect("nothing solid is left up there", () => Assert.False(Physics.Raycast(ray, out _, 3f)));
    }

    [Fact]
    public void Opening_twice_does_nothing_the_second_time_and_a_forced_close_runs_even_when_closed()
    {
        StartDuplex();
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        // Short enough to leave the building up unfinished, so a restart or a jump ahead would
        // change the count of shown pieces.
        Wait(0.05f);
        var shownSoFar = Flat.secondFlatObjects.Count(p => p.gameObject.activeSelf);
        Step("the open zone is entered again", () => Flats.OpenOrClose(true, true));
        Expect("the building up goes on where it was", () => Assert.Equal(shownSoFar, Flat.secondFlatObjects.Count(p => p.gameObject.activeSelf)));
        Until("the flat is built", () => AllShown, 5f);
        Step("it closes, and a forced close follows", () =>
        {
            Flats.OpenOrClose(false, true);
            // Gives the first close time to end, so the forced one meets a flat that is already
            // closed.
            Wait(1f);
            Flats.OpenOrClose(false, false);
        });
        Expect("the forced close ran: the doors are hidden and the pieces fold again", () =>
        {
            Assert.All(Flat.doors, d => Assert.False(d.activeSelf));
            Assert.False(Flats.isActive);
        });
    }

    [Fact]
    public void A_close_while_building_stops_it_folds_what_was_shown_and_completes_once()
    {
        // The garbage phase must be over, because until then the main flat's displays stay shrunk
        // and their return could not be seen.
        StartDuplex(garbageDone: true);
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        // Stops partway through the building up, with some pieces shown and others still to come.
        Wait(0.15f);
        Step("and closes while it still builds", () => Flats.OpenOrClose(false, true));
        Until("every piece is folded away", () => Flat.secondFlatObjects.All(p => !p.gameObject.activeSelf), 3f);
        // A building step left running would bring a piece back during this extra second.
        Wait(1f);
        Expect("no piece came back, the doors are hidden and the main flat's displays are back once", () =>
        {
            Assert.All(Flat.secondFlatObjects, p => Assert.False(p.gameObject.activeSelf));
            Assert.All(Flat.doors, d => Assert.False(d.activeSelf));
            Assert.True(Flats.notagain);
            // Each display must be back at its own scale, not merely visible.
            Assert.All(House.floorAndWallCountUis, d => Assert.Equal(d.scale, d.transform.localScale.X, 3));
            Assert.Null(Player.activeDistanceControl);
        });
    }

    [Fact]
    public void On_a_sale_ready_house_the_switch_only_moves_pieces()
    {
        StartDuplex(garbageDone: true, saleReady: true);
        var floor = Flat.usingOutlineFloors[0];
        // The highlight is switched on by hand, so the state recorded next would change if the
        // opening also updated the outlines.
        floor.useOutline = true;
        var outline = floor.outlinable!.enabled;
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        Until("the flat is built", () => AllShown, 5f);
        Expect("the highlights are as they were", () => Assert.Equal(outline, floor.outlinable!.enabled));
    }

    [Fact]
    public void The_summary_counts_the_second_flat_from_zero_when_the_garbage_phase_ends()
    {
        StartDuplex();
        var summary = SecondFlatUIController.instance!;
        // The loft has one wall and 4 × 2 floor cells, which gives 1 and 8.
        Expect("it knows the second flat's totals", () => Assert.Equal((1, 8), (summary.totalPaintCount, summary.totalFloorCount)));
        // Opened directly while the garbage phase still runs, so the loft's rooms have reported
        // nothing and the texts must start from zero.
        Step("the summary opens before the loft's rooms restore themselves", () => summary.OpenUI());
        Wait(0.3f);
        Expect("it reads 0 of each", () =>
        {
            Assert.Equal("0 / 1", summary.paintText!.text);
            Assert.Equal("0 / 8", summary.floorText!.text);
            Assert.Equal(1f, summary.child!.localScale.X, 3);
        });
    }

    [Fact]
    public void With_the_garbage_phase_over_the_lofts_display_shows_only_while_the_loft_is_open()
    {
        // With the garbage phase over the displays may open, so what hides the loft's one is its
        // folded storey alone.
        StartDuplex(garbageDone: true);
        // Lets the displays finish growing before their scales are compared.
        Wait(1f);
        var loft = Flat.floorAndWallCountUis.Single();
        Expect("the hall's display is open and the loft's is folded with its storey", () =>
        {
            Assert.All(House.floorAndWallCountUis, d => Assert.Equal(d.scale, d.transform.localScale.X, 3));
            Assert.Equal(0f, loft.transform.localScale.X, 3);
        });
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        // The display has grown in when it is within 0.001 of its own scale, which need not be 1.
        Until("the loft's display has grown in", () => MathF.Abs(loft.transform.localScale.X - loft.scale) < 1e-3f, 5f);
        Step("the flat closes", () => Flats.OpenOrClose(false, true));
        Until("the loft's display is folded again", () => loft.transform.localScale.X < 1e-3f, 2f);
    }

    [Fact]
    public void The_bot_keeps_its_paint_for_the_loft_while_the_storey_builds_up_around_it()
    {
        // The start is written out here because this house needs a dust bin and a painted hall,
        // which StartDuplex does not offer.
        Store.SetInt("level", 1);
        Store.SetInt("garbageCollectionCompleted1", 1);
        // The hall below is painted: only the loft's wall, not shown yet, wants the paint.
        Store.SetInt("isCompletedCleanWall1w0w0", 1);
        Remote.Set("map_is_active", false);
        // The dust bin is added to the layout so that the bot has a place to throw the paint away;
        // without one the check at the end would prove nothing.
        StartLevel(TwoFlats.Replace("\"saleArea\"", "\"dustBin\": { \"x\": 6, \"z\": 4 },\n  \"saleArea\""));
        Until("the house opens", () => GameManager.isRunning && House.gameObject.activeInHierarchy, 30f);
        var bot = new AutoplayBot();
        var dumped = false;
        Step("the character carries paint onto the loft's floor as the storey opens, and the bot plays", () =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A can from the pool is activated before it joins the paint list of the
                // character's tower.
                var can = ObjectPool.instance!.GetPaintStack();
                can.gameObject.SetActive(true);
                PlayerBag.instance!.AddStack(can, PlayerBag.instance.paintStackList, false);
            }
            Player.transform.position = new Vector3(0f, SecondFlatBuilder.StoreyHeight, 0f);
            Flats.OpenOrClose(true, true);
            BeforeFrame = dt =>
            {
                bot.Tick(dt);
                // The flag keeps a true once set, so even a single frame with that goal is caught
                // after the bot has moved on.
                dumped |= bot.goal.task == BotTask.EmptyTower;
            };
        });
        Wait(1f);
        Expect("it never made for the dust bin", () => Assert.False(dumped));
    }

    [Fact]
    public void A_decorated_house_shows_each_flats_furniture_while_that_flat_is_open()
    {
        StartDuplex(garbageDone: true, decorated: true);
        // Single also checks the layout: the loft has one furniture room with one set in it.
        var loft = Flat.furnitureRoomHandlers.Single().furnitureHandlers.Single();
        Expect("it opens furnished, the loft's furniture waiting with its storey folded away", () =>
        {
            Assert.True(Flat.furniture1!.activeInHierarchy);
            Assert.False(Flat.furniture2!.activeSelf);
            // The pieces are active themselves and hidden only by their inactive parent, so
            // showing the parent is enough to show them.
            Assert.All(loft.furnitures, piece => Assert.True(piece.gameObject.activeSelf, piece.name));
            // One lamp in each flat makes two boxes.
            Assert.Equal(2, House.furnitureTotalBoxCount);
        });
        Step("the flat opens", () => Flats.OpenOrClose(true, true));
        // The furniture swaps as the opening starts, without waiting for the pieces to grow.
        Expect("the loft's furniture shows and the hall's is put away", () =>
        {
            Assert.True(Flat.furniture2!.activeInHierarchy);
            Assert.False(Flat.furniture1!.activeSelf);
        });
        Until("the flat is built", () => AllShown, 5f);
        Step("the flat closes", () => Flats.OpenOrClose(false, true));
        Expect("the loft's furniture goes at once", () => Assert.False(Flat.furniture2!.activeSelf));
        // The two flats differ in timing: the loft's furniture goes in the same step as the close,
        // the hall's returns only after the folding.
        Until("the hall's comes back as the storey has folded", () => Flat.furniture1!.activeSelf, 1f);
    }

    [Fact]
    public void A_close_in_the_middle_of_the_decoration_takes_the_lofts_furniture_away_with_the_storey()
    {
        StartDuplex(garbageDone: true);
        Step("the flat opens and the decoration starts", () =>
        {
            // The flat is opened just before the decoration starts, so the loft's furniture is the
            // part that gets shown.
            Flats.OpenOrClose(true, true);
            House.DecorateTime();
        });
        Until("the loft's furniture shows", () => Flat.furniture2!.activeInHierarchy, 1f);
        Step("the character walks down before the decoration has ended", () => Flats.OpenOrClose(false, true));
        // The decoration runs on after the close, and its end must not bring the loft's furniture
        // back.
        Until("the decoration has ended", () => House.IsDecorateHouse, 3f);
        Expect("nothing of the loft stands over the folded storey", () => Assert.False(Flat.furniture2!.activeSelf));
    }

    [Fact]
    public void After_a_restart_the_summary_shows_the_work_stored_and_keeps_it_after_a_trip_upstairs()
    {
        // Two of the loft's cells (room 1, after the hall) were laid before the game was closed.
        Store.SetInt("isCompletedCleanFloor1f0f1", 1);
        // The key holds the house, the cell and then the room: house 1, cell 3, room 1. The line
        // above stores cell 0 of the same room.
        Store.SetInt("isCompletedCleanFloor1f3f1", 1);
        StartDuplex(garbageDone: true);
        var summary = SecondFlatUIController.instance!;
        Wait(0.5f);
        Expect("it shows in the main flat with the two cells and no wall", () =>
        {
            Assert.Equal(1f, summary.child!.localScale.X, 3);
            Assert.Equal("0 / 1", summary.paintText!.text);
            Assert.Equal("2 / 8", summary.floorText!.text);
        });
        Step("the character goes up and comes down again", () =>
        {
            Flats.OpenOrClose(true, true);
            // The flat stays open for a second, so its rooms are shown before the close.
            Wait(1f);
            Flats.OpenOrClose(false, true);
        });
        Wait(0.5f);
        // Opening the loft must not count the restored cells again: the text stays at 2 of 8 and
        // does not become 4.
        Expect("it reads the two cells and no wall", () =>
        {
            Assert.Equal("0 / 1", summary.paintText!.text);
            Assert.Equal("2 / 8", summary.floorText!.text);
        });
    }
}
