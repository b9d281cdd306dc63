/*
 * Checks the pop-up that introduces a yard task: its page content, its fades against the stack
 * gauge, its queue of pages and its hold on the character's speed. The tests call Open and Close
 * directly and run the game in short slices, so that each reading falls inside or after a known
 * fade. Pop-up and gauge take turns on screen, and with several pages queued the character gets
 * its speed back only after a Close for each.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class IndicatorPopUpTests
{
    private const int NewFeatureSound = 21;

    [Fact]
    public void Opening_the_pool_page_shows_its_picture_and_text_stops_the_character_and_swaps_the_gauge_for_the_pop_up()
    {
        using var world = new IndicatorWorld(1);
        var popUp = world.PopUp;
        var gauge = world.Hud.stackCapacityCanvasGroup!;
        var audio = (RecordingAudio)world.Host.Services.Audio;

        popUp.Open(NewMechanicPopUp.PoolPage);

        // No frame has run yet: picture, text, stop and sound come from Open itself, while the
        // fade and the tap need time.
        Assert.True(popUp.gameObject.activeSelf);
        Assert.Equal(IndicatorWorld.PopUpPictures[1], popUp.popUpImage!.sprite);
        Assert.Equal(GameTexts.Get(IndicatorWorld.PopUpTexts[1]), popUp.text!.text);
        Assert.Equal(0f, world.Player.runSpeed);
        Assert.Contains(audio.Played, p => p.Clip == NewFeatureSound);
        Assert.Empty(world.Haptics.Played);
        world.RunFor(0.1f);
        Assert.InRange(popUp.canvasGroup!.alpha, 0.3f, 0.7f); // halfway through a linear 0.2 s fade
        Assert.InRange(gauge.alpha, 0.3f, 0.7f);
        world.RunFor(0.15f);
        Assert.Equal(1f, popUp.canvasGroup.alpha);
        Assert.Equal(0f, gauge.alpha);
        Assert.Single(world.Haptics.Played); // the soft tap once it is in
    }

    [Fact]
    public void Pages_asked_for_together_are_shown_one_after_another_and_the_character_walks_only_after_the_last()
    {
        using var world = new IndicatorWorld(1);
        var popUp = world.PopUp;
        var pages = new List<int>();

        popUp.Open(NewMechanicPopUp.GrassPage);
        popUp.Open(NewMechanicPopUp.PoolPage);
        popUp.Open(NewMechanicPopUp.FencePage);
        // Each pass waits 0.3 s, longer than the 0.2 s fade, so the page read is the one that the
        // previous Close let in.
        for (var i = 0; i < 3; i++)
        {
            world.RunFor(0.3f);
            pages.Add(popUp.page);
            Assert.Equal(GameTexts.Get(IndicatorWorld.PopUpTexts[popUp.page]), popUp.text!.text);
            Assert.Equal(0f, world.Player.runSpeed);
            popUp.Close();
        }
        // Leaves time for the last page to fade out and then for the gauge to fade in.
        world.RunFor(0.5f);

        Assert.Equal([0, 1, 2], pages);
        Assert.False(popUp.isOpen);
        Assert.False(popUp.gameObject.activeSelf);
        Assert.Equal(1f, world.Hud.stackCapacityCanvasGroup!.alpha);
        Assert.Equal(GameManager.playerMovementSpeed, world.Player.runSpeed);
        Assert.Equal(GameManager.playerMovementSpeed - 2f, world.Player.walkSpeed); // the usual speeds, not the cue's
    }

    [Fact]
    public void Closing_fades_the_pop_up_out_before_the_gauge_comes_back_and_resets_the_close_button()
    {
        using var world = new IndicatorWorld(1);
        var popUp = world.PopUp;
        var gauge = world.Hud.stackCapacityCanvasGroup!;
        popUp.Open(NewMechanicPopUp.FencePage);
        popUp.OpenExitBtn();
        popUp.exitAction = () => { };
        world.RunFor(0.5f);
        Assert.Equal(Vector3.One, popUp.closeBtn!.localScale);

        popUp.Close();
        // Midway through the fade-out the pop-up is still active and the gauge has not begun to
        // return. At 0.25 s the pop-up is gone, with its close button and action reset, and by 0.5
        // s the gauge is back in full.
        world.RunFor(0.1f);
        Assert.True(popUp.gameObject.activeSelf);
        Assert.Equal(0f, gauge.alpha);
        world.RunFor(0.15f);
        Assert.False(popUp.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, popUp.closeBtn.localScale);
        Assert.Null(popUp.exitAction);
        world.RunFor(0.25f);
        Assert.Equal(1f, gauge.alpha);
    }
}
