using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot carries a tall tower of garbage: the gauge rides above the tower and the tower's top stays below the HUD's bars.</summary>
public sealed class TowerViewTests
{
    /// <summary>Every capacity upgrade bought (30 + 8 × 5): with the hand cart's double, the largest tower the shipped values allow (140).</summary>
    private const int AllUpgrades = 70;

    [Theory]
    [InlineData(12, 0, null)]
    [InlineData(40, 0, null)]
    // House 13's garbage within reach fills most of the largest tower (the bot sells at 128).
    [InlineData(120, 13, null)]
    // By its back fence the fence shot, higher and closer, shows the character low in the view.
    [InlineData(60, 13, "FenceShot")]
    public void A_carried_tower_stays_on_screen_under_its_gauge(int items, int house, string? shot)
    {
        using var play = house == 0
            ? new TutorialPlay()
            : new TutorialPlay(startScene: GameScenes.SceneOfHouse(house), remote: r => r.Set("max_stack_count", AllUpgrades));
        var camera = play.Host.Engine.Camera;
        // The camera settles on the tower's height (and on the shot asked for) for a second and a half.
        var settled = 0f;
        play.RunUntil(() =>
        {
            var ready = PlayerBag.instance is { } carried && carried.TotalBagCount >= items && (shot == null || camera.ActiveShot?.gameObject.name == shot);
            settled = ready ? settled + TutorialPlay.Frame : 0f;
            return settled >= 1.5f;
        }, $"a tower of {items} {(shot == null ? "" : "in the " + shot)}");

        var bag = PlayerBag.instance!;
        var top = bag.allStacksList[^1];
        var engine = play.Host.Engine;
        var window = engine.InputState.WindowSize;
        var topPixel = UiProjection.WorldToScreen(engine.Camera.Pose, top.transform.position + new Vector3(0f, top.yGAP * 0.5f, 0f), window, out _);
        var gauge = UIController.instance!.stackCapacitySlider!.GetComponent<RectTransform>()!.GetScreenRect();
        var bars = UIController.instance.diamondBarRect!.GetScreenRect();

        Assert.True(gauge.yMax <= topPixel.Y + 1f, $"the gauge ({gauge}) should sit above the tower's top at {topPixel}");
        Assert.True(topPixel.Y > bars.yMax, $"the tower's top at {topPixel} should be below the bars ({bars})");
        var feet = UiProjection.WorldToScreen(engine.Camera.Pose, PlayerController.instance!.transform.position, window, out _);
        Assert.True(feet.Y < window.Y * 0.8f, $"the character's feet at {feet} should stay clear of the bottom edge ({window.Y})");
    }
}
