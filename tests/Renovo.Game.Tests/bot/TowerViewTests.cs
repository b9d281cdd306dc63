using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot carries a tall tower of garbage: the gauge rides above the tower and the tower's top stays below the HUD's bars.</summary>
public sealed class TowerViewTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void A_carried_tower_stays_on_screen_under_its_gauge(int items)
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => PlayerBag.instance is { } bag && bag.TotalBagCount >= items, $"a tower of {items}");
        play.RunFor(1.5f); // the camera settles on the new height

        var bag = PlayerBag.instance!;
        var top = bag.allStacksList[^1];
        var engine = play.Host.Engine;
        var window = engine.InputState.WindowSize;
        var topPixel = UiProjection.WorldToScreen(engine.Camera.Pose, top.transform.position + new Vector3(0f, top.yGAP * 0.5f, 0f), window, out _);
        var gauge = UIController.instance!.stackCapacitySlider!.GetComponent<RectTransform>()!.GetScreenRect();
        var bars = UIController.instance.diamondBarRect!.GetScreenRect();

        Assert.True(gauge.yMax <= topPixel.Y + 1f, $"the gauge ({gauge}) should sit above the tower's top at {topPixel}");
        Assert.True(topPixel.Y > bars.yMax, $"the tower's top at {topPixel} should be below the bars ({bars})");
    }
}
