/*
 * Checks the pad that opens the upgrade panel. Standing on it fills a ring in about a second,
 * stepping off drains it at about the same pace, and a full ring opens the panel, which closes
 * again after the character leaves. The tests move the character of a PlotWorld on and off the pad
 * and read curTime and isOpen.
 */
namespace Renovo.Game.Tests.production;

public sealed class UpgradeAreaTests
{
    [Fact]
    public void Stepping_off_after_0_6_s_leaves_the_ring_at_60_percent_and_stepping_back_resumes_from_what_drained()
    {
        using var world = new PlotWorld();
        world.Step();
        world.StandOnPad();
        world.RunFor(0.6f);
        world.WalkAway();
        world.Step();
        Assert.InRange(world.Pad.curTime, 0.56f, 0.62f);
        Assert.InRange(world.Pad.percentRing!.fillAmount, 0.56f, 0.62f);
        Assert.False(world.Pad.isOpen);

        // About 0.6 less 0.3 leaves 0.3 on the ring.
        world.RunFor(0.3f);
        Assert.InRange(world.Pad.curTime, 0.26f, 0.34f);
        world.StandOnPad();
        world.RunFor(0.6f);
        Assert.False(world.Pad.isOpen);
        // 0.3 + 0.6 = 0.9, so a tenth is missing. A ring restarted from zero would still need 0.4
        // s and miss this limit.
        world.Host.RunUntil(() => world.Pad.isOpen, 0.2f, "the resumed ring to fill", PlotWorld.Frame);
        Assert.True(UIController.instance!.upgradePanel!.activeSelf);
        Assert.Single(world.Analytics.Events, e => e.Name == UpgradeArea.OpenedEvent);

        world.WalkAway();
        // Longer than a full ring takes to drain; curTime must stop at exactly 0 and not run below
        // it.
        world.RunFor(1.1f);
        Assert.Equal(0f, world.Pad.curTime);
        Assert.False(world.Pad.isOpen);
        Assert.False(UIController.instance.upgradePanel.activeSelf);
    }

    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(2, true, UpgradeArea.LiftedHeight)]
    [InlineData(5, true, UpgradeArea.LiftedHeight)]
    public void The_pad_is_off_on_the_first_house_and_lifted_and_shown_from_the_third(int level, bool shown, float height)
    {
        using var world = new PlotWorld(level);
        world.Step();

        Assert.Equal(shown, world.Pad.gameObject.activeSelf);
        Assert.Equal(height, world.Pad.transform.localPosition.Y, 4);
    }

    [Fact]
    public void On_the_first_house_standing_where_the_pad_would_be_opens_nothing()
    {
        using var world = new PlotWorld(0);
        world.Step();
        world.StandOnPad();
        // Half a second more than a working pad needs to open.
        world.RunFor(1.5f);

        Assert.False(world.Pad.isOpen);
        Assert.False(UIController.instance!.upgradePanel!.activeSelf);
    }
}
