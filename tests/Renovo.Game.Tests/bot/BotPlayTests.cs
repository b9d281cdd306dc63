/*
 * Lays out small plots and checks which goal the bot picks, how it gets there and when it changes
 * its mind. Most tests let BotWorld play frames, the bot before the engine, until a condition
 * holds or a time limit throws. The dust bin test instead calls the survey and the navigator
 * itself and inspects the planned path without walking it.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot on small hand-built plots: it finds the garbage, carries it and takes it to the sale area.</summary>
public sealed class BotPlayTests
{
    [Fact]
    public void The_bot_collects_every_garbage_piece_behind_and_around_a_wall_into_the_tower()
    {
        Stack[] pieces = [];
        using var world = new BotWorld(_ =>
        {
            // The wall spans x from -4 to 4, so the piece at z 6 lies straight behind it and can
            // only be reached round an end.
            BotWorld.Wall(new Vector3(0f, 0f, 3f), new Vector3(8f, 2.5f, 0.3f));
            pieces = [BotWorld.Garbage(new Vector3(0f, 0f, 6f)), BotWorld.Garbage(new Vector3(-5f, 0f, 4f)), BotWorld.Garbage(new Vector3(4f, 0f, -3f))];
        });

        world.RunUntil(() => world.Bag.GarbageStackCount == pieces.Length, 60f, "every piece on the tower");

        Assert.All(pieces, piece => Assert.Contains(piece, world.Bag.garbageStackList));
    }

    [Fact]
    public void With_a_full_tower_the_bot_walks_into_the_sale_area_and_stays_there()
    {
        GarbageSellArea area = null!;
        using var world = new BotWorld(_ =>
        {
            // Four pieces against a capacity of two: the tower fills while garbage still lies
            // about, so the bot turns to the sale for want of room.
            for (var i = 0; i < 4; i++) BotWorld.Garbage(new Vector3(-3f + i * 2f, 0f, 3f));
            area = BotWorld.SellArea(new Vector3(0f, 0f, -6f));
        }, capacity: 2);

        world.RunUntil(() => world.Bot.goal.task == BotTask.SellGarbage, 30f, "the tower full and the bot heading for the sale area");
        world.RunFor(8f);

        Assert.Equal(2, world.Bag.GarbageStackCount);
        // Height is left out of the distance. The zone reaches 1 unit from its centre, so 0.6
        // means well inside it, not at its edge.
        Assert.True(Vector2.Distance(new Vector2(world.Position.X, world.Position.Z), new Vector2(0f, -6f)) < 0.6f, $"the character stands at {world.Position}");
        Assert.Same(area, world.Bot.goal.target);
    }

    [Fact]
    public void A_cell_the_game_does_not_lay_while_the_bot_stands_by_it_is_left_for_another()
    {
        CleanFloor near = null!, far = null!;
        using var world = new BotWorld(_ =>
        {
            near = Cell(new Vector3(2f, 0f, 0f));
            far = Cell(new Vector3(-6f, 0f, 0f));
        });
        // Gives the bot a floor tile to lay. The cells belong to no room, so the tile is never
        // used up and the wait has no natural end.
        world.Bag.AddStack(ItemFactory.Tile(null), world.Bag.ListFor(Stack.StackType.Floor), false);

        // Waits for the arrival first, so that the next limit covers only the standing time plus
        // one second of slack.
        world.RunUntil(() => world.Bot.goal.target == near && world.Bot.navigator.arrived, 10f, "the bot standing by the nearer cell");
        world.RunUntil(() => world.Bot.goal.target == far, AutoplayBot.StandGiveUpSeconds + 1f, "the bot giving the cell up");
    }

    /// <summary>
    /// A corridor whose north side opens only at its east end and whose south side only at its
    /// west end: the piece straight ahead of the character lies at the far end of its way, and
    /// the way there brings the other piece nearer in a straight line.
    /// </summary>
    [Fact]
    public void The_bot_keeps_to_the_piece_it_headed_for_when_another_comes_nearer_on_the_way()
    {
        Stack north = null!, south = null!;
        using var world = new BotWorld(_ =>
        {
            // The walls leave openings beyond x 6 to the north and x -6 to the south. From the
            // start the north piece is about 3.9 away and the south one 4.6. At the east end, (6,
            // 0), the north piece is 9.0 away and the south one 3.9, so choosing the nearest anew
            // each frame would turn the bot back.
            BotWorld.Wall(new Vector3(-12f, 0f, 1f), new Vector3(36f, 2.5f, 0.3f));
            BotWorld.Wall(new Vector3(12f, 0f, -1f), new Vector3(36f, 2.5f, 0.3f));
            north = BotWorld.Garbage(new Vector3(-2.5f, 0f, 3f));
            south = BotWorld.Garbage(new Vector3(3.5f, 0f, -3f));
        });

        world.RunUntil(() => world.Bag.garbageStackList.Contains(north), 30f, "the nearer piece, round the east end, on the tower");
        world.RunUntil(() => world.Bag.garbageStackList.Contains(south), 30f, "the other piece, round the west end, on the tower");
    }

    [Fact]
    public void The_way_to_a_goal_beyond_the_dust_bin_goes_round_it_so_the_tower_keeps_its_load()
    {
        Collider bin = null!;
        using var world = new BotWorld(_ =>
        {
            var go = new GameObject("DustBin") { tag = GameTags.DustBin };
            go.transform.position = new Vector3(0f, 0f, 4f);
            var zone = go.AddComponent<BoxCollider>();
            zone.isTrigger = true;
            zone.size = new Vector3(3f, 2f, 2f);
            zone.center = new Vector3(0f, 1f, 0f);
            bin = zone;
        });
        world.Step();
        // The survey has to be filled before Steer, which plans from it.
        world.Bot.survey.Scan(world.Host.Engine.ActiveScene);
        var beyond = BotGoal.StandOn(BotTask.CollectItems, world.Player, new Vector3(0f, 0f, 8f));

        world.Bot.navigator.Steer(world.Bot.survey, world.Player, beyond, BotWorld.Frame, canMove: true);

        var at = world.Position;
        foreach (var waypoint in world.Bot.navigator.path)
        {
            // Samples each leg at steps of a twentieth, starting from the character, since two
            // waypoints outside the bin can still have a line between them that crosses it.
            for (var t = 0f; t <= 1f; t += 0.05f)
                Assert.False(content.HouseSceneChecks.Inside(bin.bounds, Vector3.Lerp(at, waypoint, t)), $"the leg {at} → {waypoint} crosses the dust bin");
            at = waypoint;
        }
        // Also catches an empty path, for which the loop above checks nothing and the position
        // stays at the start.
        Assert.Equal(new Vector3(0f, 0f, 8f), at);
    }

    /// <summary>A cell of no room: the game lays tiles only on the cells of the room the character works in.</summary>
    private static CleanFloor Cell(Vector3 position)
    {
        var cell = new Platform.GameObject("Cell").AddComponent<CleanFloor>();
        cell.transform.position = position;
        return cell;
    }
}
