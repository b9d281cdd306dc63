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

    [Theory]
    [InlineData(0, 5, "0/5")]
    [InlineData(5, 5, "5/5")]
    [InlineData(6, 5, "6/5")]
    [InlineData(-1, 5, "-1/5")]
    [InlineData(0, 0, "0/0")]
    public void Counts_read_current_over_total_inside_and_outside_the_range(int current, int total, string shown) =>
        Assert.Equal(shown, new CountLabels().Of(current, total));
}
