/*
 * Checks that CountLabels writes a count as current/total and hands back the same string object
 * when asked again, so a display that repeats a count causes no new text. Of returns a label, and
 * Reach extends the set of a total to counts above it. Assert.Same is used because equal text
 * alone would not prove reuse.
 */
namespace Renovo.Game.Tests.ui;

public sealed class CountLabelsTests
{
    [Fact]
    public void A_total_shown_again_after_another_reads_its_labels_from_the_set_made_first()
    {
        var labels = new CountLabels();
        var normal = labels.Of(3, 20);

        // A boost raises the capacity, and its end lowers it again.
        Assert.Equal("3/30", labels.Of(3, 30));
        var again = labels.Of(3, 20);

        Assert.Equal("3/20", again);
        Assert.Same(normal, again);
    }

    [Fact]
    public void A_set_made_to_reach_past_its_total_reads_those_counts_from_it_and_keeps_its_first_labels()
    {
        var labels = new CountLabels();
        var first = labels.Of(3, 20);
        labels.Reach(20, 30);

        var over = labels.Of(27, 20);
        Assert.Equal("27/20", over);
        Assert.Same(over, labels.Of(27, 20));
        Assert.Same(first, labels.Of(3, 20));
        // Reaching less than it already does changes nothing.
        labels.Reach(20, 10);
        Assert.Same(over, labels.Of(27, 20));
    }

    /// <summary>
    /// Counts outside the range are written as they are, not clamped: 6 of 5 reads 6/5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0/5")]
    [InlineData(5, 5, "5/5")]
    [InlineData(6, 5, "6/5")]
    [InlineData(-1, 5, "-1/5")]
    [InlineData(0, 0, "0/0")]
    public void Counts_read_current_over_total_inside_and_outside_the_range(int current, int total, string shown) =>
        Assert.Equal(shown, new CountLabels().Of(current, total));
}
