using System.Numerics;
using Renovo.Desktop.UI;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Ten pixels a character, so widths are easy to work out.</summary>
    private static float Measure(string s) => 10f * s.Length;

    [Theory]
    [InlineData("buy the house now", 80, new[] { "buy the", "house", "now" })]
    [InlineData("buy the house now", 0, new[] { "buy the house now" })]            // no wrapping
    [InlineData("工作日报价", 30, new[] { "工作日", "报价" })]                          // CJK breaks between any two characters
    [InlineData("renovation ok", 50, new[] { "renovation", "ok" })]               // a word wider than the line runs over
    [InlineData("one   two", 40, new[] { "one", "two" })]                         // spaces at a break go
    [InlineData("last\n\noffer 12", 1000, new[] { "last", "", "offer 12" })]      // line breaks stay, blank lines too
    [InlineData("工作日 12", 1000, new[] { "工作日 12" })]
    public void Lines_break_at_spaces_and_CJK_characters_to_fit_the_width(string text, float wrap, string[] expected)
    {
        var layout = TextLayout.Build(text, wrap, Measure);

        Assert.Equal(expected, layout.Lines);
        Assert.Equal(expected.Select(Measure), layout.Widths);
    }

    [Fact]
    public void The_cache_measures_a_text_once_per_size_and_wrap_and_stays_bounded()
    {
        var measured = 0;
        var cache = new TextLayoutCache((s, atlas) => { measured++; return atlas * s.Length; }, capacity: 3);

        var first = cache.Get("$1.5K", 64, 0);
        Assert.Same(first, cache.Get("$1.5K", 64, 0));
        Assert.Equal(1, measured);
        Assert.NotSame(first, cache.Get("$1.5K", 32, 0));
        Assert.NotSame(first, cache.Get("$1.5K", 64, 200));

        cache.Get("$1.6K", 64, 0);
        Assert.InRange(cache.Count, 1, 3);
    }

    public static TheoryData<TextAnchor, int, int, Vector2> Anchors => new()
    {
        // line, of how many: a 50 px wide line of 20 px text in a 200 × 100 rect centred on the origin
        { TextAnchor.UpperLeft, 0, 1, new(-100, -50) },
        { TextAnchor.MiddleCenter, 0, 1, new(-25, -10) },
        { TextAnchor.LowerRight, 0, 1, new(50, 30) },
        { TextAnchor.UpperRight, 0, 1, new(50, -50) },
        { TextAnchor.MiddleLeft, 1, 2, new(-100, -20.8f + 21.6f) }, // the 41.6 px block of two lines is centred
        { TextAnchor.LowerCenter, 0, 2, new(-25, 50 - 41.6f) },      // the block stands on the bottom edge
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_line_sits_where_its_anchor_puts_it(TextAnchor anchor, int line, int lines, Vector2 expected)
    {
        var origin = TextPlacement.LineOrigin(anchor, new Vector2(200, 100), 50, line, lines, 20);

        Assert.Equal(expected.X, origin.X, 3);
        Assert.Equal(expected.Y, origin.Y, 3);
    }
}
