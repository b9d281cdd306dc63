/*
 * Checks that percentiles read back from a frame time histogram lie between the true time and one
 * bucket ratio above it, and that extreme input or none still gives a usable number.
 */
using Renovo.Desktop.Hosting;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class FrameTimeHistogramTests
{
    /// <summary>990 frames of 1 ms and 10 of <c>slow</c> ms: the 99th percentile is the last fast frame, the 99.5th a slow one.</summary>
    [Theory]
    [InlineData(0.99, 1.0)]
    [InlineData(0.995, 40.0)]
    [InlineData(1.0, 40.0)]
    [InlineData(0.5, 1.0)]
    public void Percentiles_come_within_one_percent_of_the_frame_time(double fraction, double expectedMs)
    {
        var histogram = new FrameTimeHistogram();
        for (var i = 0; i < 990; i++) histogram.Add(1.0);
        for (var i = 0; i < 10; i++) histogram.Add(40.0);

        var ms = histogram.Percentile(fraction);

        // The range is one-sided: at 0.995 the rank is 995 of 1000, past the 990 fast frames, so
        // 40 up to 40 times Ratio passes.
        Assert.InRange(ms, expectedMs, expectedMs * FrameTimeHistogram.Ratio);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1e9)]
    public void Times_off_either_end_land_in_the_end_buckets(double ms)
    {
        var histogram = new FrameTimeHistogram();
        histogram.Add(ms);

        Assert.True(histogram.Percentile(1.0) > 0);
    }

    [Fact]
    public void No_frames_give_0() => Assert.Equal(0, new FrameTimeHistogram().Percentile(0.99));
}
