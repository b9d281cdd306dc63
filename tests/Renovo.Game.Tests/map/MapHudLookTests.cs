/*
 * Measures the HUD of the real scenes in screen space, where MapWorld's hand-built HUD would prove
 * nothing about layout. One test opens the house pop-up with different task sets and checks the
 * spacing of its icons; the other steps a scene until the diamond bar overlaps the money bar and
 * then compares their drawing order. Both start a GameRun and let it run for half a second before
 * they touch the HUD.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

/// <summary>How the map's pop-up and the currency bars lay out on the real HUDs.</summary>
public sealed class MapHudLookTests
{
    /// <summary>
    /// The rows cover neighbouring icons, a single icon, a set with gaps and the full set, so
    /// hidden icons must not leave holes in the row.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> TaskSets => new()
    {
        // floor, paint, grass, pool, fence
        { true, true, false, false, false },
        { false, true, false, false, false },
        { true, false, true, false, true },
        { true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(TaskSets))]
    public void The_pop_ups_task_icons_stand_centred_on_the_card_a_step_apart(bool floor, bool paint, bool grass, bool pool, bool fence)
    {
        using var run = new GameRun(startScene: GameScenes.MapFinalIndex);
        run.Host.RunFor(0.5f);
        var popUp = MapUIController.instance!.selectedHousePopUp!;
        popUp.gameObject.SetActive(true);

        popUp.EditPopUp(new HouseData { houseId = 1, isFloor = floor, isPaint = paint, isGrass = grass, isPool = pool, isFence = fence });
        run.Host.Step();

        var cardRect = popUp.transform.Find("Card")!.GetComponent<RectTransform>()!;
        var card = cardRect.GetScreenRect();
        var centres = new[] { popUp.floorImg, popUp.paintImg, popUp.grassImg, popUp.poolImg, popUp.fenceImg }
            .Where(icon => icon!.activeSelf)
            .Select(icon => icon!.GetComponent<RectTransform>()!.GetScreenRect().center.X)
            .ToArray();
        Assert.Equal(new[] { floor, paint, grass, pool, fence }.Count(shown => shown), centres.Length);
        // The midpoint of the outer icons has to match the card's centre; with a single icon both
        // ends are the same one.
        Assert.Equal(card.center.X, (centres[0] + centres[^1]) / 2f, 0.5f);
        // TaskSpacing is in the card's own units, so it is scaled to the screen: a card 400 units
        // wide drawn 200 wide halves the step.
        var step = card.width / cardRect.rect.width * SelectedHousePopUp.TaskSpacing;
        for (var i = 1; i < centres.Length; i++) Assert.Equal(step, centres[i] - centres[i - 1], 0.5f);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("level")]
    public void Sliding_in_the_diamond_bar_comes_out_from_under_the_money_bar(string scene)
    {
        using var run = new GameRun(startScene: scene == "map" ? GameScenes.MapFinalIndex : GameScenes.SceneOfHouse(1));
        run.Host.RunFor(0.5f);
        var (money, diamonds) = scene == "map"
            ? (MapUIController.instance!.moneyBarRect!, MapUIController.instance.diamondBarRect!)
            : (UIController.instance!.moneyBarRect!, UIController.instance.diamondBarRect!);

        var crossed = false;
        // The overlap is looked for frame by frame because it may pass during the slide; the cap
        // of 600 frames makes a missing overlap fail instead of looping forever.
        for (var frame = 0; frame < 600 && !crossed; frame++)
        {
            run.Host.Step();
            crossed = Overlap(money.GetScreenRect(), diamonds.GetScreenRect());
        }

        // The UI draws children in order, so the earlier one is under.
        Assert.True(crossed, "the diamond bar never crossed the money bar on its way in");
        Assert.Same(money.transform.parent, diamonds.transform.parent);
        Assert.True(diamonds.transform.GetSiblingIndex() < money.transform.GetSiblingIndex(), "the diamond bar is drawn over the money bar's figure");
    }

    /// <summary>
    /// The comparisons are strict, so bars that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
