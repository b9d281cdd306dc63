/*
 * Tests the percentage display for collected garbage: its numbers, its entry and exit, and when it
 * shows at all. Pieces are picked up by teleporting the character onto them and stepping two
 * frames, after which the text is read. Progress counts pieces sold in earlier runs as well as
 * those now in the bag.
 */
namespace Renovo.Game.Tests.house;

public sealed class GarbagePercentTests
{
    /// <summary>
    /// Percentages are cut, not rounded: 2 of 3 is 66.7 and shows 66%. With one piece sold before,
    /// the first pickup is already the second of three.
    /// </summary>
    public static TheoryData<int, string[]> Pickups => new()
    {
        { 0, ["33%", "66%", "100%"] },
        { 1, ["66%", "100%"] },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_house_of_3_pieces_counts_each_pickup_from_what_earlier_runs_sold(int soldBefore, string[] shown)
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 3, soldBefore);
        var texts = new List<string>();
        // Skips as many pieces as were sold before, since those are no longer there to pick up.
        foreach (var piece in pieces.Skip(soldBefore))
        {
            w.Teleport(piece.transform.position with { Y = 0f });
            w.Step(2);
            texts.Add(w.Percent.text!.text);
        }
        Assert.Equal(shown, texts);
        Assert.Equal(3 - soldBefore, w.Bag.GarbageStackCount);
    }

    [Fact]
    public void The_first_pickup_brings_the_display_down_and_the_last_puts_up_a_check_mark_and_sends_it_away()
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 2);
        var rect = w.Percent.parentRect!;
        Assert.Equal("0%", w.Percent.text!.text);

        w.Teleport(pieces[0].transform.position with { Y = 0f });
        w.Step(2);
        Assert.True(w.Percent.isOpen);
        w.RunFor(0.3f);
        Assert.Equal(GarbagePercent.ShownY, rect.anchoredPosition.Y, 3);
        Assert.Equal(1f, w.Percent.canvasGroup!.alpha, 3);

        w.Teleport(pieces[1].transform.position with { Y = 0f });
        w.Step(2);
        // The check mark replaces the text at once, while the panel itself stays active until it
        // has moved out.
        Assert.False(w.Percent.text.gameObject.activeSelf);
        Assert.True(w.Percent.checkMark!.activeSelf);
        Assert.True(rect.gameObject.activeSelf);
        w.RunFor(0.8f);
        Assert.Equal(GarbagePercent.HiddenY, rect.anchoredPosition.Y, 3);
        Assert.False(rect.gameObject.activeSelf);
        // A W of 1 or -1 both mean no rotation, hence the absolute value: the panel must end
        // upright.
        Assert.Equal(1f, MathF.Abs(rect.transform.localRotation.W), 5);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void On_the_first_frame_the_display_reads_0_percent_only_while_there_is_garbage_and_it_is_switched_on(bool garbageDone, bool remoteOn, bool shown)
    {
        // The remote switch is set in the prepare callback, so it is in place before the first
        // frame decides whether to show the display.
        using var w = new GarbageWorld(garbageDone: garbageDone, prepare: (_, remote) => remote.Set("garbage_percent_active", remoteOn));
        w.Start(total: 2);
        Assert.Equal(shown, w.Percent.parentRect!.gameObject.activeSelf);
        if (shown) Assert.Equal("0%", w.Percent.text!.text);
    }
}
