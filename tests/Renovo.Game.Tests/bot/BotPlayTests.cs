using System.Numerics;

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
            for (var i = 0; i < 4; i++) BotWorld.Garbage(new Vector3(-3f + i * 2f, 0f, 3f));
            area = BotWorld.SellArea(new Vector3(0f, 0f, -6f));
        }, capacity: 2);

        world.RunUntil(() => world.Bot.goal.task == BotTask.SellGarbage, 30f, "the tower full and the bot heading for the sale area");
        world.RunFor(8f);

        Assert.Equal(2, world.Bag.GarbageStackCount);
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
        world.Bag.AddStack(ItemFactory.Tile(null), world.Bag.ListFor(Stack.StackType.Floor), false);

        world.RunUntil(() => world.Bot.goal.target == near && world.Bot.navigator.arrived, 10f, "the bot standing by the nearer cell");
        world.RunUntil(() => world.Bot.goal.target == far, AutoplayBot.StandGiveUpSeconds + 1f, "the bot giving the cell up");
    }

    /// <summary>A cell of no room: the game lays tiles only on the cells of the room the character works in.</summary>
    private static CleanFloor Cell(Vector3 position)
    {
        var cell = new Platform.GameObject("Cell").AddComponent<CleanFloor>();
        cell.transform.position = position;
        return cell;
    }
}
