using System.Numerics;
using Renovo.Desktop.UI;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Ten pixels a character, so widths are easy to work out.</summary>
    private static float Measure(ReadOnlySpan<char> s) => 10f * s.Length;

    private static string[] Lines(TextLayout layout) => [.. Enumerable.Range(0, layout.LineCount).Select(i => layout.Line(i).ToString())];

    [Theory]
    [InlineData("buy the house now", 80, new[] { "buy the", "house", "now" })]
    [InlineData("buy the house now", 0, new[] { "buy the house now" })]            // no wrapping
    [InlineData("工作日报价", 30, new[] { "工作日", "报价" })]                          // CJK breaks between any two characters
    [InlineData("renovation ok", 50, new[] { "renovation", "ok" })]               // a word wider than the line runs over
    [InlineData("one   two", 40, new[] { "one", "two" })]                         // spaces at a break go
    [InlineData("last\n\noffer 12", 1000, new[] { "last", "", "offer 12" })]      // line breaks stay, blank lines too
    [InlineData("工作日 12", 1000, new[] { "工作日 12" })]
    [InlineData("", 0, new[] { "" })]
    [InlineData("sold\n", 0, new[] { "sold", "" })]
    public void Lines_break_at_spaces_and_CJK_characters_to_fit_the_width(string text, int wrap, string[] expected)
    {
        // Laid in place over a longer text of more lines, as a changing label is: nothing of it may show through.
        var layout = new TextLayout();
        layout.Lay("an older and much longer text\nof two paragraphs that wrap", 60, Measure);

        layout.Lay(text, wrap, Measure);

        Assert.Equal(expected, Lines(layout));
        Assert.Equal(expected.Select(l => Measure(l)), Enumerable.Range(0, layout.LineCount).Select(layout.Width));
        Assert.True(layout.Holds(text, wrap));
        Assert.False(layout.Holds(text + "!", wrap));
        Assert.False(layout.Holds(text, wrap + 1));
    }

    [Fact]
    public void The_cache_lays_a_text_again_only_when_its_characters_or_wrap_change()
    {
        var measured = 0;
        var cache = new TextLayoutCache(s => { measured++; return 10f * s.Length; });
        object money = new(), title = new();

        var layout = cache.Get(money, "$1.5K", 0);
        Assert.Same(layout, cache.Get(money, "$1.5K".AsSpan().ToArray(), 0)); // the same characters from another buffer
        Assert.Equal(1, measured);

        Assert.Same(layout, cache.Get(money, "$1.6K", 0));   // laid again in place
        Assert.Equal(["$1.6K"], Lines(layout));
        Assert.Equal(["$1.6K"], Lines(cache.Get(money, "$1.6K", 30.4f))); // a new wrap width lays it again
        Assert.Equal(3, measured);

        Assert.NotSame(layout, cache.Get(title, "$1.6K", 0));
        Assert.Equal((2, 4), (cache.Count, cache.Laid));
    }

    [Fact]
    public void A_counter_changing_every_frame_lays_out_without_allocating()
    {
        var cache = new TextLayoutCache(Measure);
        var label = new object();
        Span<char> buffer = stackalloc char[16];
        cache.Get(label, "$9,999", 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 1000; value < 1100; value++)
        {
            cache.BeginFrame();
            value.TryFormat(buffer, out var written);
            cache.Get(label, buffer[..written], 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["1099"], Lines(cache.Get(label, "1099", 0)));
    }

    [Fact]
    public void A_text_not_painted_for_a_while_gives_its_layout_to_the_next_new_text()
    {
        var cache = new TextLayoutCache(Measure, spares: 0);
        object gone = new(), shown = new(), next = new();
        var goneLayout = cache.Get(gone, "reward", 0);

        for (var frame = 0; frame < 2 * TextLayoutCache.KeepFrames; frame++)
        {
            cache.BeginFrame();
            cache.Get(shown, "stays", 0);
        }

        Assert.Equal(1, cache.Count);
        var nextLayout = cache.Get(next, "new", 0);
        Assert.Same(goneLayout, nextLayout);
        Assert.Equal(["new"], Lines(nextLayout));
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
