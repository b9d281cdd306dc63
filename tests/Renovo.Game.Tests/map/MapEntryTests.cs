/*
 * Checks what the player sees on entering the map: the day label, the loading figures, the HUD
 * sliding in and the screen wipes. A store without SessionStarted takes the loading path, and one
 * with it set to 1 skips straight to the HUD. Each test builds a MapWorld, steps once so the
 * scene's start-up has run, then advances simulated time and reads the HUD objects between the
 * runs.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class MapEntryTests
{
    [Fact]
    public void The_day_label_reads_the_stored_day()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("dayNumber", 12)));
        world.Step();
        Assert.Equal("工作日12", world.Hud.dayText!.text);
    }

    [Fact]
    public void The_first_entry_of_a_run_plays_the_loading_figures_and_holds_input()
    {
        using var world = new MapWorld();
        world.Step();

        Assert.False(world.Loading.isEnd);
        Assert.True(MapLoadingHandler.SessionStarted);
        Assert.False(world.DayRect.gameObject.activeSelf);
        world.RunFor(0.5f);
        Assert.True(world.Figure.activeSelf);

        world.RunFor(5f);
        Assert.True(world.Loading.isEnd);
        Assert.True(world.DayRect.gameObject.activeSelf);
        Assert.False(world.Loading.loadingScreen!.activeSelf);
    }

    /// <summary>
    /// The sampled times bracket the slide: about 1.2 s in, Y is unmoved; near 1.6 s it has left
    /// its start; by about 2.1 s it rests at -223.
    /// </summary>
    [Fact]
    public void A_later_entry_shows_the_hud_at_once_and_slides_it_in_after_a_second_and_a_quarter()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        var startY = world.DayRect.anchoredPosition.Y;
        world.Step();

        Assert.True(world.Loading.isEnd);
        Assert.True(world.DayRect.gameObject.activeSelf);
        Assert.False(world.Figure.activeSelf);
        world.RunFor(1.2f);
        Assert.Equal(startY, world.DayRect.anchoredPosition.Y);
        world.RunFor(0.4f);
        Assert.NotEqual(startY, world.DayRect.anchoredPosition.Y);
        world.RunFor(0.5f);
        Assert.Equal(-223f, world.DayRect.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Wipes_cover_then_clear_the_screen()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        var wipe = world.Hud.transition!;
        // Entry itself uses the wipe, so this wait lets it finish and go inactive before
        // MoveTransitionCenter puts it back at -WipeOffset.
        world.RunFor(1.2f);
        Assert.False(wipe.gameObject.activeSelf);

        world.Hud.MoveTransitionCenter();
        Assert.Equal(-MapUIController.WipeOffset, wipe.anchoredPosition.X);
        world.RunFor(1.1f);
        Assert.True(wipe.gameObject.activeSelf);
        Assert.Equal(0f, wipe.anchoredPosition.X, 3);
    }

    [Fact]
    public void The_first_entry_opens_the_map_as_the_wipe_starts_and_hides_the_screen_when_it_ends()
    {
        using var world = new MapWorld();
        world.Step();
        world.Host.RunUntil(() => world.Loading.isEnd, 10f, "the loading to end", MapWorld.Frame);

        // The same step that starts the two fills opens the map.
        Assert.True(world.Loading.filled2!.fillAmount > 0.5f, $"the wipe is at {world.Loading.filled2.fillAmount}");
        Assert.True(world.Loading.loadingScreen!.activeSelf);
        world.RunFor(0.36f);
        // Both fills start at 1 in MapWorld, so 0 here means that the wipe ran to its end.
        Assert.Equal(0f, world.Loading.filled2.fillAmount);
        Assert.False(world.Loading.loadingScreen.activeSelf);
        Assert.True(world.DayRect.gameObject.activeSelf);
    }
}
