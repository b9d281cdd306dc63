/*
 * Checks the three displays built on TaskCountUi: pool, fence and furniture. Build makes the
 * display for a Task value and Add passes a count to that type's own SetTxt, so one theory can
 * hold all three to the same rule: values add up, and only a sum equal to the total completes. The
 * pool has a further test for its saved count and its diamonds, since there a restore must not pay
 * again.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class CountUiTaskTests
{
    /// <summary>
    /// Inside this class the name means this enum, even where System.Threading.Tasks is imported,
    /// because a nested type is found first.
    /// </summary>
    public enum Task { Pool, Fence, Furniture }

    /// <summary>
    /// The totals in the texts are the ones Build uses: 5 for the pool, 4 for the fence, 3 for
    /// furniture. For example, 3, 1 and 1 sum to 5 and complete the pool, while 4 and 2 pass it and
    /// read 6/5. A value of 0 adds nothing but still writes the text.
    /// </summary>
    public static TheoryData<Task, int[], string, bool> Counts => new()
    {
        { Task.Pool, [1, 1], "2/5", false },
        { Task.Pool, [3, 1, 1], "5/5", true },
        { Task.Fence, [4], "4/4", true },
        { Task.Fence, [0], "0/4", false },
        { Task.Furniture, [1, 1, 1], "3/3", true },
        // A count that jumps past the total never completes.
        { Task.Pool, [4, 2], "6/5", false },
        { Task.Fence, [3, 2], "5/4", false },
        { Task.Furniture, [2, 2], "4/3", false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_task_display_adds_each_value_and_completes_only_on_its_total_exactly(Task task, int[] values, string text, bool complete)
    {
        using var world = new CountUiWorld();
        var display = Build(world, task);
        world.Step();

        foreach (var value in values) Add(display, value);

        Assert.Equal(text, display.txt!.text);
        Assert.Equal(!complete, display.txtParent!.activeSelf);
        Assert.Equal(complete, display.checkMark!.activeSelf);
        // Pool and fence also keep a completion flag on their handlers. Furniture has none read
        // here, so its arm returns the expected value and the asserts above carry that case.
        Assert.Equal(complete, task switch
        {
            Task.Pool => world.House.poolHandler!.isCompleted,
            Task.Fence => FenceHandler.instance!.isCompleted,
            _ => complete,
        });
    }

    /// <summary>
    /// All rows end at 5 of 5. Reaching it in one call of 5, or with a step of 0, pays nothing; a
    /// step of 1 from 4 pays for the whole pool, 5 diamonds.
    /// </summary>
    [Theory]
    // Restored as one call with the saved count, or as the saved count set first and a step adding nothing; then play.
    [InlineData(0, new[] { 5 }, 0)]
    [InlineData(5, new[] { 0 }, 0)]
    [InlineData(0, new[] { 4, 1 }, 5)]
    public void The_pool_saves_every_count_and_pays_one_diamond_per_bucket_only_when_play_pours_the_last(int saved, int[] values, int diamonds)
    {
        using var world = new CountUiWorld();
        var display = world.Pool(total: 5);
        world.Step();
        display.currentCount = saved;

        foreach (var value in values)
        {
            display.SetTxt(value);
            // Compared inside the loop, so a count saved only at the end would fail at the first
            // value.
            Assert.Equal(display.currentCount, world.House.poolHandler!.PoolHandlerTotalCount);
        }
        // Leaves time for a payment to arrive, which matters just as much in the rows that expect
        // none.
        world.RunFor(1.5f);

        Assert.True(display.checkMark!.activeSelf);
        Assert.Equal((diamonds, diamonds), world.Paid);
    }

    [Fact]
    public void The_furniture_display_grows_in_on_its_first_frame()
    {
        using var world = new CountUiWorld();
        var display = world.Furniture(total: 2);
        Assert.Equal(0f, display.transform.localScale.X);

        // Unlike the room display, this one needs no call to open: its first frame starts the
        // growth.
        world.Step();
        world.RunFor(0.3f);

        Assert.Equal(1f, display.transform.localScale.X, 4);
    }

    [Theory]
    [InlineData(Task.Pool, "water")]
    [InlineData(Task.Fence, "fence")]
    [InlineData(Task.Furniture, "box")]
    public void A_task_display_shows_its_icon_in_a_rounded_panel_with_its_check_hidden(Task task, string icon)
    {
        using var world = new CountUiWorld();
        var display = Build(world, task);

        var label = display.GetComponentInParent<WorldLabel>();
        Assert.NotNull(label);
        var images = display.GetComponentsInChildren<Image>(true).Select(i => i.sprite).ToList();
        Assert.Equal(["panel", icon, "check"], images);
        Assert.False(display.checkMark!.activeSelf);
        Assert.True(display.txt!.outlineWidth > 0f);
    }

    private static TaskCountUi Build(CountUiWorld world, Task task) => task switch
    {
        Task.Pool => world.Pool(total: 5),
        Task.Fence => world.Fence(total: 4),
        _ => world.Furniture(total: 3),
    };

    /// <summary>
    /// The switch picks the concrete type because the SetTxt signatures differ: the fence takes a
    /// second argument.
    /// </summary>
    private static void Add(TaskCountUi display, int value)
    {
        switch (display)
        {
            case PoolCountUi pool: pool.SetTxt(value); break;
            case FenceCountUi fence: fence.SetTxt(value, true); break;
            case FurnitureCountUi furniture: furniture.SetTxt(value); break;
        }
    }
}
