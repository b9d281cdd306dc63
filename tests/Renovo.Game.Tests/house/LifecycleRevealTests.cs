/*
 * Runs a level 1 house through its piece-by-piece reveal and checks the scale and the timing of
 * pieces as they switch on. RevealWorld loads the house's object list and hands the same pieces
 * back through the caller's list, so a test can wrap chosen indexes in a Watch. A Watch learns
 * only from the frames on which it is sampled, so both tests sample after each step; a skipped
 * frame could lose the first scale or the peak.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class LifecycleRevealTests
{
    /// <summary>
    /// The three axes differ, so a scale put on the wrong axis cannot match an expected vector by
    /// chance.
    /// </summary>
    private static readonly Vector3 PieceScale = new(2f, 3f, 4f);
    private const float Overshoot = 0.5f;

    /// <summary>40 entries, two of them empty; a slow scale step so the first and the highest scale can be read off.</summary>
    private static HouseFixture RevealWorld(List<GameObject?> pieces) => new(level: 1, configure: x =>
    {
        x.House.scaleAnimationValue = Overshoot;
        x.House.openTime = 0.1f;
        x.House.scaleOpenTime = 1f;
        for (var i = 0; i < 40; i++)
        {
            GameObject? piece = null;
            if (i != 4 && i != 20)
            {
                piece = new GameObject("Piece" + i, x.House.transform);
                piece.transform.localScale = PieceScale;
            }
            pieces.Add(piece);
        }
        // The nulls go in as well, so entries 4 and 20 stay in place and each piece's name still
        // gives its index.
        x.House.objects.AddRange(pieces);
    });

    [Fact]
    public void Pieces_up_to_the_37th_rise_from_flat_in_every_axis_and_later_ones_grow_from_nothing_in_height()
    {
        var pieces = new List<GameObject?>();
        using var f = RevealWorld(pieces);
        // Indexes 36 and 37 are the 37th and 38th pieces, the last of one growth style and the
        // first of the other.
        var watched = new[] { 36, 37 }.Select(i => new Watch(pieces[i]!.transform)).ToArray();
        f.Step();
        Assert.False(pieces[36]!.activeSelf); // hidden until the reveal reaches it
        for (var frame = 0; frame < 400; frame++)
        {
            f.Step();
            foreach (var w in watched) w.Sample(Time.time);
        }

        var (flat, grown) = (watched[0], watched[1]);
        AssertNear(new Vector3(PieceScale.X, 0f, PieceScale.Z), flat.First);
        // Overshoot is added to all three axes here: (2, 3, 4) peaks at (2.5, 3.5, 4.5).
        AssertNear(PieceScale + new Vector3(Overshoot), flat.Peak);
        AssertNear(Vector3.Zero, grown.First);
        // Past the boundary only height overshoots, so the peak is (2, 3.5, 4).
        AssertNear(PieceScale with { Y = PieceScale.Y + Overshoot }, grown.Peak);
        AssertNear(PieceScale, pieces[37]!.transform.localScale);
        // The index runs over the two empty entries too: 38 pieces, yet it ends at 40.
        Assert.Equal(40, f.House.indexNumber);
    }

    [Fact]
    public void An_empty_entry_costs_no_wait_and_the_sale_area_opens_once_the_house_stands()
    {
        var pieces = new List<GameObject?>();
        using var f = RevealWorld(pieces);
        // 3 and 5 lie on either side of empty entry 4, while 5 and 6 are direct neighbours that
        // give the normal gap.
        var shown = new[] { 3, 5, 6, 39 }.Select(i => new Watch(pieces[i]!.transform)).ToArray();
        var sellArea = f.House.garbageSellArea!.gameObject;
        // Sampling sits inside the condition so that the pieces are read each time it is checked,
        // up to the frame on which the area opens.
        f.RunUntil(() =>
        {
            foreach (var w in shown) w.Sample(Time.time);
            return sellArea.activeSelf;
        }, 10f, "the garbage sale area to open");

        var acrossEmpty = shown[1].ShownAt - shown[0].ShownAt;
        var plain = shown[2].ShownAt - shown[1].ShownAt;
        Assert.Equal(plain, acrossEmpty, 3);
        // ShownAt stays at -1 for a piece that never showed, so the lower bound rules that out.
        Assert.True(shown[3].ShownAt >= 0f && shown[3].ShownAt < Time.time, "the last piece shows before the sale area");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>The scale a piece has on the frame it shows, its highest scale per axis, and when it showed.</summary>
    private sealed class Watch(Transform piece)
    {
        public Vector3 First { get; private set; }
        public Vector3 Peak { get; private set; }
        public float ShownAt { get; private set; } = -1f;

        public void Sample(float now)
        {
            if (!piece.gameObject.activeSelf) return;
            var s = piece.localScale;
            // A negative time means not shown yet, so the first active sample seeds both First and
            // Peak, and later ones can only raise Peak.
            if (ShownAt < 0f)
            {
                (ShownAt, First, Peak) = (now, s, s);
                return;
            }
            Peak = Vector3.Max(Peak, s);
        }
    }
}
