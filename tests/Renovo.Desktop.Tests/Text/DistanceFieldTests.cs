using Renovo.Desktop.Text;

namespace Renovo.Desktop.Tests.Text;

public class DistanceFieldTests
{
    private const int Supersample = 3, Spread = 8;
    // A 20 × 20 field-pixel square, drawn three times finer; with the margin it sits at [8, 28) of a 36 × 36 field.
    private const int Side = 60;

    private static readonly Lazy<float[]> Square = new(() =>
    {
        var coverage = Enumerable.Repeat((byte)255, Side * Side).ToArray();
        var (width, height) = DistanceField.SizeFor(Side, Side, Supersample, Spread);
        var field = new float[width * height];
        DistanceField.Build(coverage, Side, Side, Supersample, Spread, field);
        return field;
    });

    [Theory]
    [InlineData(0, 18, 7.5)]    // far left, level with the middle
    [InlineData(5, 18, 2.5)]
    [InlineData(7, 18, 0.5)]    // the pixel just outside the edge
    [InlineData(8, 18, -0.5)]   // the pixel just inside
    [InlineData(12, 18, -4.5)]
    [InlineData(18, 18, -9.5)]  // the middle: deeper than the spread, clamped
    [InlineData(4, 4, 4.95)]    // off the corner: the straight line to it, √(3.5² + 3.5²)
    [InlineData(35, 35, 10.607)] // beyond the spread, clamped
    public void Each_pixel_holds_its_distance_from_the_edge(int x, int y, double distance)
    {
        var (width, _) = DistanceField.SizeFor(Side, Side, Supersample, Spread);
        var expected = Math.Clamp(0.5 - distance / (2 * Spread), 0, 1);
        // A sixth of a field pixel: the bitmap's resolution.
        Assert.InRange(Square.Value[y * width + x], expected - 0.011, expected + 0.011);
    }

    [Fact]
    public void An_empty_bitmap_is_outside_everywhere()
    {
        var (width, height) = DistanceField.SizeFor(9, 9, Supersample, Spread);
        var field = new float[width * height];
        DistanceField.Build(new byte[81], 9, 9, Supersample, Spread, field);
        Assert.All(field, value => Assert.Equal(0f, value));
    }

    [Fact]
    public void Refuses_an_even_supersample_and_a_short_output()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DistanceField.Build(new byte[36], 6, 6, 2, Spread, new float[4096]));
        Assert.Throws<ArgumentException>(() => DistanceField.Build(new byte[36], 6, 6, Supersample, Spread, new float[10]));
    }
}
