/*
 * Checks the fixed-size list that holds the slowest frames of a run in descending order. Add puts
 * a frame in its place and drops the fastest one when the list is full, while Keeps tells
 * beforehand whether a frame of a given time would get in.
 */
using Renovo.Desktop.Hosting;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class SlowFrameListTests
{
    public static TheoryData<double[], double[]> Cases => new()
    {
        { [], [] },
        { [5, 1, 9], [9, 5, 1] },
        { [1, 2, 3, 4, 5], [5, 4, 3] },
        { [7, 3, 7, 3, 7, 7], [7, 7, 7] },
        { [4, 8, 4, 2, 6], [8, 6, 4] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_the_slowest_frames_slowest_first(double[] added, double[] kept)
    {
        var list = new SlowFrameList(3);
        foreach (var ms in added) list.Add(Frame(ms));

        Assert.Equal(kept, list.ToArray().Select(f => f.Ms));
        Assert.Equal(kept.Length, list.Count);
    }

    [Fact]
    public void A_full_list_keeps_only_what_beats_its_fastest_and_the_first_of_equal_frames_stays()
    {
        var list = new SlowFrameList(2);
        list.Add(Frame(10, "first ten"));
        list.Add(Frame(20));

        // A tie does not get in, so among equal frames the earliest stays.
        Assert.False(list.Keeps(10));
        Assert.True(list.Keeps(10.5));
        list.Add(Frame(10, "second ten"));
        Assert.Equal("first ten", list[1].SceneName);
        // The index is checked against the frames held, not the capacity: 0 is out of range in an
        // empty list of 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SlowFrameList(2)[0]);
    }

    private static SlowFrame Frame(double ms, string scene = "") => new(0, ms, scene, "", "update", ms, 0, 0, 0, 0, 0, -1);
}
