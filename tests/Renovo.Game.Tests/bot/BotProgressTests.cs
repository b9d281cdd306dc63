/*
 * Shuts one crate in behind walls and checks that the bot's progress watch logs a single error,
 * naming the task and the target.
 */
using System.Numerics;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot notices by itself when play stops moving on, and says what it was trying.</summary>
public sealed class BotProgressTests
{
    [Fact]
    public void A_piece_walled_in_for_good_ends_in_one_logged_stall_that_names_the_task_and_the_piece()
    {
        using var world = new BotWorld(_ =>
        {
            BotWorld.Wall(new Vector3(0f, 0f, 4f), new Vector3(3f, 2.5f, 0.3f));
            BotWorld.Wall(new Vector3(0f, 0f, 7f), new Vector3(3f, 2.5f, 0.3f));
            // The side walls run from z 3.85 to 7.15 and so overlap the front and back ones,
            // leaving no gap at the corners.
            BotWorld.Wall(new Vector3(-1.5f, 0f, 5.5f), new Vector3(0.3f, 2.5f, 3.3f));
            BotWorld.Wall(new Vector3(1.5f, 0f, 5.5f), new Vector3(0.3f, 2.5f, 3.3f));
            BotWorld.Garbage(new Vector3(0f, 0f, 5.5f)).name = "Walled-in crate";
        });
        world.Host.ExpectError("Bot: no progress");

        world.RunUntil(() => world.Bot.progress.stalls == 1, ProgressWatch.StallSeconds + 5f, "the bot reporting a stall");
        // Plays on after the first report, so that one repeated every frame would show up as extra
        // entries.
        world.RunFor(ProgressWatch.StallSeconds * 0.5f);

        var stall = Assert.Single(world.Host.Errors.AcceptedErrors);
        Assert.Contains($"{BotTask.PickUpGarbage} on Walled-in crate", stall);
        Assert.EndsWith(world.Bot.progress.firstStall!, stall);
    }
}
