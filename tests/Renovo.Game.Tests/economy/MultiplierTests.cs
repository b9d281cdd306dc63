/*
 * Tests the multiplier bar of the sold screen, from the swinging arrow to the payout or the
 * refusal. Idle opens the sold screen; Swinging also starts the bar on a total and pauses it, so
 * that PointAt can turn the arrow by hand and let one frame read the angle. Tests of the swing
 * itself call Activate without the pause. Quad and Overlap serve the layout test, which compares
 * turned rectangles on the screen.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class MultiplierTests
{
    private static OfferWorld Idle(bool map = true, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        var world = new OfferWorld(map, prepare: prepare);
        world.ShowSoldScreen();
        return world;
    }

    /// <summary>Starts the bar, holds the arrow still and points it at <paramref name="angle"/> for one frame.</summary>
    private static void PointAt(OfferWorld world, float angle)
    {
        world.Bar.arrow!.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        world.Step();
    }

    /// <summary>
    /// The pause keeps the swing from moving the arrow, so the angle set by PointAt is the one the
    /// next frame reads. The bar must be activated first, since that sets the total to multiply.
    /// </summary>
    private static OfferWorld Swinging(long total, bool map = true)
    {
        var world = Idle(map);
        world.Bar.Activate(total);
        world.Bar.Pause();
        return world;
    }

    /// <summary>
    /// Segments are numbered from the 44 degree end down to -44. Angle 11 opens segment 3, and 0
    /// already belongs to segment 4. At -44 only a lower edge is left, so no segment is found,
    /// which the test writes as -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(11f, 3)]
    [InlineData(44f, 0)]
    [InlineData(-43.9f, 7)]
    [InlineData(-44f, -1)]
    [InlineData(60f, -1)]
    public void A_segment_holds_its_upper_edge_but_not_its_lower_one(float angle, int segment)
    {
        using var world = Idle();
        var found = world.Bar.SegmentAt(angle);
        Assert.Equal(segment, found == null ? -1 : world.Bar.arrowRanges.IndexOf(found));
    }

    [Fact]
    public void Past_the_end_of_the_bar_the_last_segment_stays_selected()
    {
        using var world = Swinging(200);
        // This frame selects the last segment, worth 2 * 200. The next angle lies in no segment,
        // so the selection and the total must survive it.
        PointAt(world, -40f);
        PointAt(world, -44f);
        Assert.Same(world.Bar.arrowRanges[7], world.Bar.prevArrow);
        Assert.Equal((2, "$400"), (world.Bar.multi, world.Bar.txtTotal!.text));
    }

    /// <summary>
    /// With a total of 200, 15 degrees gives 4 * 200 = 800, -5 degrees gives 5 * 200 = 1000, shown
    /// as $1K, and 30 degrees gives 3 * 200 = 600.
    /// </summary>
    [Theory]
    [InlineData(15f, 4, "$800")]
    [InlineData(-5f, 5, "$1K")]
    [InlineData(30f, 3, "$600")]
    public void The_total_follows_the_segment_under_the_arrow(float angle, int multi, string total)
    {
        using var world = Swinging(200);
        PointAt(world, angle);
        Assert.Equal((multi, total, "x" + multi), (world.Bar.multi, world.Bar.txtTotal!.text, world.Bar.txtMulti!.text));
        var index = world.Bar.arrowRanges.IndexOf(world.Bar.currentArrow!);
        Assert.Equal(world.Bar.activeArrowColor, world.Bar.arrowTexts[index].color);
    }

    [Fact]
    public void Two_frames_in_one_segment_change_nothing_and_the_tick_comes_the_frame_after_a_change()
    {
        using var world = Swinging(200);
        PointAt(world, 40f);
        // Selecting the segment at 40 degrees causes a tick one frame later. This step lets it
        // pass before the taps are counted.
        world.Step();
        var taps = world.Haptics.Count;
        PointAt(world, 38f);
        PointAt(world, 35f);
        Assert.Equal(taps, world.Haptics.Count);

        // The colour changes in the same frame as the segment, so segment 0 is white again at
        // once, while the haptic tick is still to come.
        PointAt(world, 25f);
        Assert.Equal(taps, world.Haptics.Count);
        Assert.Equal(Color.white, world.Bar.arrowTexts[0].color);
        world.Step();
        Assert.Equal(taps + 1, world.Haptics.Count);
        // A further frame in the same segment must not tick again.
        world.Step();
        Assert.Equal(taps + 1, world.Haptics.Count);
    }

    [Fact]
    public void A_watched_video_pays_the_multiplied_total_on_top_of_the_sale_and_hands_over_to_the_transition()
    {
        using var world = Swinging(200);
        PointAt(world, 15f);
        world.Bar.MultiplyOffer();
        Assert.False(world.Bar.active);
        // Stops just short of the payout: nothing is paid after 1.9 s, and the full 4 * 200 is
        // there by 2.2 s.
        world.RunFor(1.9f);
        Assert.Equal(0, world.Money);
        world.RunFor(0.3f);

        Assert.Equal(800, world.Money);
        Assert.False(world.Bar.panel!.activeSelf);
        Assert.True(world.Hud.transition!.activeSelf);
        Assert.Contains(world.Analytics.Events, e => e.Name == AnimatedMultiplier.MultiplyCompleted);
    }

    [Theory]
    [InlineData(RewardedOutcome.Skipped)]
    [InlineData(RewardedOutcome.Failed)]
    public void An_unwatched_multiplier_video_leaves_the_bar_stopped(RewardedOutcome outcome)
    {
        using var world = Idle();
        world.Ads.AutoOutcome = outcome;
        world.Bar.Activate(200);
        // The bar is not paused here, so the arrow is in mid-swing when the offer is taken. The
        // angle and text read next must then stay as they are for three seconds.
        world.RunFor(0.5f);
        var angle = world.Bar.arrow!.transform.localEulerAngles.Z;
        var shown = world.Bar.txtTotal!.text;

        world.Bar.MultiplyOffer();
        world.RunFor(3f);
        Assert.False(world.Bar.active);
        Assert.Equal(angle, world.Bar.arrow.transform.localEulerAngles.Z, 3);
        Assert.Equal(shown, world.Bar.txtTotal.text);
        // The button and the panel stay usable, so the player can still choose after a video that
        // paid nothing.
        Assert.True(world.Bar.rwBtn!.interactable);
        Assert.True(world.Bar.panel!.activeSelf);
        Assert.Equal(0, world.Money);
    }

    /// <summary>
    /// Without a remote value the sweep takes 1.4 s.
    /// </summary>
    [Theory]
    [InlineData(null, 1.4f)]
    [InlineData(2f, 2f)]
    public void The_arrow_sweeps_from_end_to_end_in_the_remote_time(float? remote, float sweep)
    {
        using var world = Idle(prepare: (_, config) => { if (remote is { } value) config.Set(AnimatedMultiplier.SpeedKey, value); });
        Assert.Equal(sweep, world.Bar.dynamicbar_speed_value);
        world.Bar.Activate(100);
        world.RunFor(sweep * 0.5f);
        // Half a sweep brings the arrow to the middle and a full one to -44; one more takes it
        // back to 44, so it swings to and fro and does not jump back to its start.
        AssertAngle(world, 0f, sweep);
        world.RunFor(sweep * 0.5f);
        AssertAngle(world, -44f, sweep);
        world.RunFor(sweep);
        AssertAngle(world, 44f, sweep);
    }

    /// <summary>Within two frames' swing of <paramref name="expected"/> (the swing starts a frame late).</summary>
    private static void AssertAngle(OfferWorld world, float expected, float sweep)
    {
        var angle = world.Bar.arrow!.transform.localEulerAngles.Z;
        // Brings an angle given as 0 to 360 into the signed range of the bar: 316 becomes -44.
        if (angle > 180f) angle -= 360f;
        // A sweep covers 88 degrees, so at 1.4 s the arrow turns about 63 degrees a second. The
        // allowance is what it covers in two frames, and it shrinks as the sweep gets slower.
        var slack = 2f * OfferWorld.Frame * 88f / sweep;
        Assert.InRange(angle, expected - slack, expected + slack);
    }

    /// <summary>
    /// The delay runs from the refusal to the moment the transition cover starts to move, and is
    /// longer with the map on.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.2f)]
    public void No_thanks_shows_after_three_seconds_pays_nothing_and_starts_the_transition(bool map, float delay)
    {
        using var world = Swinging(200, map);
        var noThanks = world.Bar.noThanksBtn!.transform;
        // The button is still at scale 0 after 2.9 s and full size by 3.6 s, although the bar is
        // paused.
        world.RunFor(2.9f);
        Assert.Equal(0f, noThanks.localScale.X);
        world.RunFor(0.7f);
        Assert.Equal(1f, noThanks.localScale.X);

        world.Bar.NoThanksMultiOffer();
        // Just before the delay ends the cover must still be at its resting place; 1.5 s later it
        // has reached X = 0.
        world.RunFor(delay - 0.05f);
        var cover = world.Hud.transition!.GetComponent<RectTransform>()!;
        Assert.Equal(UIController.TransitionRest, cover.anchoredPosition.X);
        world.RunFor(1.5f);
        Assert.False(world.Bar.panel!.activeSelf);
        Assert.Equal(0, world.Money);
        Assert.Equal(0f, cover.anchoredPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_panel_goes_no_dim_is_left_over_the_hud_while_the_coins_fly(bool multiply)
    {
        using var world = Swinging(200);
        var dim = world.PopUp.canvasGroup!.GetComponent<Image>()!;
        Assert.True(dim.color.a > 0.3f, "the sold screen should be dimmed behind its panel");

        if (multiply) world.Bar.MultiplyOffer();
        else world.Bar.NoThanksMultiOffer();
        // The two ways out may take different times, so the test waits for the panel itself and
        // not for a fixed time.
        world.Host.RunUntil(() => !world.Bar.panel!.activeSelf, 5f, "the sold panel closed");
        world.Step();

        Assert.Equal(0f, dim.color.a, 3);
    }

    [Fact]
    public void The_multiplier_tiles_stand_apart_and_below_the_profit_row()
    {
        using var world = Idle();
        world.Step();
        // The texts sit inside the tiles, so the parent of each text gives the tile's rectangle.
        var tiles = world.Bar.arrowTexts.Select(text => Quad(text.transform.parent!.GetComponent<RectTransform>()!)).ToList();
        for (var i = 1; i < tiles.Count; i++)
            Assert.False(Overlap(tiles[i - 1], tiles[i]), $"segments {i - 1} and {i} overlap");
        var profitRow = world.Bar.profitTXT!.transform.parent!.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen y grows downwards: a tile lies below the row when its smallest y is greater than
        // the row's largest.
        Assert.All(tiles, tile => Assert.True(tile.Min(p => p.Y) > profitRow.yMax, $"a segment reaches up into the profit row ({profitRow})"));
    }

    /// <summary>The four corners of a rect turned about its centre by its own z angle (screen y down, turns clockwise).</summary>
    private static Vector2[] Quad(RectTransform rect)
    {
        var bounds = rect.GetScreenRect();
        var area = rect.transform.parent!.GetComponent<RectTransform>()!;
        // Screen pixels per canvas unit, taken from the parent: 200 pixels for a height of 400
        // units gives 0.5. The parent's sizeDelta.Y must therefore be its real height and not
        // zero.
        var scale = area.GetScreenRect().height / area.sizeDelta.Y;
        var half = rect.sizeDelta * scale / 2f;
        // The sign is turned because y points down here: a positive rotation in this matrix would
        // look clockwise on the screen.
        var turn = Matrix3x2.CreateRotation(-rect.transform.localEulerAngles.Z * MathF.PI / 180f);
        // The corners go round the rectangle in order. Overlap relies on that, as it takes each
        // pair of neighbours as an edge.
        return [.. new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) }
            .Select(corner => bounds.center + Vector2.Transform(corner, turn))];
    }

    /// <summary>Separating axes: two convex quads overlap unless one of their edge normals parts them.</summary>
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var quad in new[] { a, b })
            for (var i = 0; i < 4; i++)
            {
                var edge = quad[(i + 1) % 4] - quad[i];
                // The normal is not brought to unit length. Both quads are projected on the same
                // axis, so its length scales both ranges alike and does not change the comparison.
                var normal = new Vector2(-edge.Y, edge.X);
                var (aMin, aMax) = (a.Min(p => Vector2.Dot(p, normal)), a.Max(p => Vector2.Dot(p, normal)));
                var (bMin, bMax) = (b.Min(p => Vector2.Dot(p, normal)), b.Max(p => Vector2.Dot(p, normal)));
                // One axis with a gap is enough to part the quads. Ranges that only touch count as
                // apart, so tiles may share an edge.
                if (aMax <= bMin || bMax <= aMin) return false;
            }
        return true;
    }
}
