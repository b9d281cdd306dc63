/*
 * Plays a one-room house, described as JSON, from level start through laying tiles and painting
 * walls. StartOneRoom seeds the preference store, starts the level and waits until the hall is
 * active and the game is running; each test then works from that state. The character is moved by
 * setting its position, and Until runs the game until the expected progress appears or the time
 * limit is reached. Results are read from the room's lists, the player's bag, the display texts
 * and the stored keys.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>A small house written here, built into a level scene by the real builders and worked as a player would.</summary>
public sealed class InlineHouseLevelTests : GameTest
{
    /// <summary>House 1: one 4 × 2 tiled room with two walls on its back edge; its outline view opens just inside.</summary>
    private const string OneRoom = """
        {
          "id": 1, "name": "Shed", "price": 60000,
          "rooms": [{
            "name": "Hall", "floor": "tile",
            "cells": { "x": -2, "z": -1, "columns": 4, "rows": 2 },
            "walls": [
              { "length": 1.8, "along": "x", "x": -1, "z": 1 },
              { "length": 1.8, "along": "x", "x": 1, "z": 1 }
            ],
            "tileColors": ["#EADFC8"], "wallColors": ["#F4E1B5"]
          }],
          "saleArea": { "x": 6, "z": -6 },
          "salePoint": { "x": -6, "z": -6 },
          "outlines": {
            "floors": [{ "room": "Hall" }],
            "open": [{ "width": 1.6, "depth": 1.2, "x": 0, "z": -0.5 }],
            "close": [{ "width": 2.4, "depth": 1.2, "x": 0, "z": -3 }]
          }
        }
        """;

    /// <summary>
    /// Looked up again on each access, so it has a value only once a level has started and set the
    /// active house.
    /// </summary>
    private static House House => ControlOfHouses.instance!.activeHouse!;
    private static CleanFloorHandler Hall => House.cleanFloorHandlers[0];

    /// <summary>
    /// The flags must be stored before StartLevel, because the level restores progress from them.
    /// With cellsDone 3 the keys end in 1f0f0, 1f1f0 and 1f2f0, so the first three cells count as
    /// done; walls follow the same pattern with w.
    /// </summary>
    private void StartOneRoom(int cellsDone = 0, int wallsDone = 0)
    {
        for (var i = 0; i < cellsDone; i++) Store.SetInt("isCompletedCleanFloor1f" + i + "f0", 1);
        for (var i = 0; i < wallsDone; i++) Store.SetInt("isCompletedCleanWall1w" + i + "w0", 1);
        Store.SetInt("level", 1);
        Store.SetInt("garbageCollectionCompleted1", 1);
        Remote.Set("map_is_active", false);
        StartLevel(OneRoom);
        // The hall is not assumed to be open as soon as the level starts, so callers get control
        // only after both conditions hold.
        Until("the hall opens", () => Hall.gameObject.activeInHierarchy && GameManager.isRunning, 30f);
    }

    [Fact]
    public void Tiles_carried_into_the_built_room_are_laid_on_its_cells_and_counted()
    {
        StartOneRoom();
        Step("the character picks up eight tiles", () =>
        {
            var bag = PlayerBag.instance!;
            // Eight tiles match the 4 × 2 cells exactly, so an empty bag at the end shows that
            // each cell took one tile and none was lost.
            for (var i = 0; i < 8; i++) bag.AddStack(ObjectPool.instance!.GetFloorStack(), bag.floorStackList, false);
        });
        Step("the character walks into the hall", () => PlayerController.instance!.transform.position = new Vector3(0f, 0f, -0.5f));
        // The thresholds 4, 6 and 8 are lower bounds for the middle, left and right positions.
        // Using at least rather than an exact count lets a stop lay more cells than its minimum
        // without failing the test.
        Until("the cells within reach are laid", () => Hall.listOfAllCleanFloors.Count(c => c.IsCompletedFloor == 1) >= 4, 10f);
        Step("the character walks to the left end", () => PlayerController.instance!.transform.position = new Vector3(-1f, 0f, -0.6f));
        Until("the left cells are laid", () => Hall.listOfAllCleanFloors.Count(c => c.IsCompletedFloor == 1) >= 6, 10f);
        Step("the character walks to the right end", () => PlayerController.instance!.transform.position = new Vector3(1f, 0f, -0.6f));
        Until("every cell of the hall is laid", () => Hall.listOfAllCleanFloors.All(c => c.IsCompletedFloor == 1), 30f);
        Expect("the tower is empty and the display counts eight floors", () =>
        {
            Assert.Equal(0, PlayerBag.instance!.FloorStackCount);
            Assert.Equal("8/8", Hall.floorAndWallCountUi!.floorCountTxt!.text);
        });
    }

    [Fact]
    public void A_bucket_carried_to_a_built_wall_paints_it_and_the_painting_is_stored()
    {
        StartOneRoom();
        Step("the character picks up two buckets", () =>
        {
            var bag = PlayerBag.instance!;
            // Two buckets are carried for one wall, so the single bucket left at the end shows
            // that painting used exactly one.
            for (var i = 0; i < 2; i++) bag.AddStack(ObjectPool.instance!.GetPaintStack(), bag.paintStackList, false);
        });
        Step("the character walks into the hall", () => PlayerController.instance!.transform.position = new Vector3(0f, 0f, -0.5f));
        // The second wall in the JSON is centred at x 1, z 1, so this position is in front of it
        // and the wall at x -1 stays out of the work. List index 1 and the stored key 1w1w0 both
        // refer to that right wall.
        Step("the character walks up to the right wall", () => PlayerController.instance!.transform.position = new Vector3(1f, 0f, 0.4f));
        Until("the right wall is painted", () => Hall.listOfCleanWalls[1].IsCompletedWall == 1, 10f);
        Expect("only that wall is stored as painted and one bucket is left", () =>
        {
            Assert.Equal(1, Store.GetInt("isCompletedCleanWall1w1w0", 0));
            Assert.Equal(0, Store.GetInt("isCompletedCleanWall1w0w0", 0));
            Assert.Equal(1, PlayerBag.instance!.PaintStackCount);
        });
    }

    /// <summary>
    /// The rows cover a finished room, a partly finished one and an untouched one. In the middle
    /// row 3 of 8 cells and 1 of 2 walls are seeded, so the display must read 3/8 and 1/2 and the
    /// room must not be complete.
    /// </summary>
    [Theory]
    [InlineData(8, 2, true, "8/8", "2/2")]
    [InlineData(3, 1, false, "3/8", "1/2")]
    [InlineData(0, 0, false, "0/8", "0/2")]
    public void The_built_room_restores_what_earlier_visits_did_and_a_fully_restored_room_is_complete_without_a_wave(
        int cellsDone, int wallsDone, bool complete, string floors, string walls)
    {
        StartOneRoom(cellsDone, wallsDone);
        // Three seconds leave time for a completion reward to arrive, so the zero diamond count
        // afterwards is a meaningful check even for the fully restored room.
        Wait(3f);
        Expect("the display counts the earlier work and pays nothing for it", () =>
        {
            var display = Hall.floorAndWallCountUi!;
            Assert.Equal(complete, display.isCompleted);
            Assert.Equal(floors, display.floorCountTxt!.text);
            Assert.Equal(walls, display.wallCountTxt!.text);
            Assert.Equal(0, DiamondHandler.instance!.diamond);
        });
        Expect("done cells hold a stand-in tile and done walls are clean", () =>
        {
            for (var i = 0; i < Hall.listOfAllCleanFloors.Count; i++)
            {
                var cell = Hall.listOfAllCleanFloors[i];
                // Seeding fills indices from zero, so i < cellsDone splits restored cells from
                // open ones; the untouched cells are checked as well, to catch restoring too many.
                Assert.Equal(i < cellsDone, cell.isOpened);
                if (i < cellsDone) Assert.Equal(Stack.StackType.fakeTile, cell.activeStack!.stackType);
            }
            // The material's transition value is 1 for a wall restored as painted and 0 for one
            // still to be painted.
            for (var i = 0; i < Hall.listOfCleanWalls.Count; i++)
                Assert.Equal(i < wallsDone ? 1f : 0f, Hall.listOfCleanWalls[i].meshRenderer!.material.GetFloat(Material.Transition));
        });
    }
}
