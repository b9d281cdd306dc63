/*
 * Checks a list of shadow map rectangles that joins close ones as they are added and never holds
 * more than its capacity. Items copies the held rectangles out, since joining can change what each
 * position holds.
 */
using Renovo.Desktop.Rendering;

namespace Renovo.Desktop.Tests.Rendering;

public class ShadowRectListTests
{
    [Fact]
    public void Nearby_rectangles_join_and_far_ones_stay_apart()
    {
        var list = new ShadowRectList();

        list.Add(new ShadowRect(0, 0, 10, 10));
        list.Add(new ShadowRect(500, 500, 510, 510));
        list.Add(new ShadowRect(12, 3, 20, 8));
        // An empty rectangle adds no entry. The one before it starts 2 past the first's right edge
        // and still joins, giving (0, 0, 20, 10).
        list.Add(ShadowRect.Empty);

        Assert.Equal(2, list.Count);
        Assert.Contains(new ShadowRect(0, 0, 20, 10), Items(list));
        Assert.Contains(new ShadowRect(500, 500, 510, 510), Items(list));
    }

    [Fact]
    public void A_rectangle_bridging_two_folds_them_into_one()
    {
        var list = new ShadowRectList();
        list.Add(new ShadowRect(0, 0, 10, 10));
        list.Add(new ShadowRect(100, 0, 110, 10));

        // It overlaps both, so joining the first must lead on to joining the second.
        list.Add(new ShadowRect(5, 0, 105, 10));

        Assert.Equal(new ShadowRect(0, 0, 110, 10), Assert.Single(Items(list)));
    }

    [Fact]
    public void Past_its_capacity_the_list_still_covers_everything_added()
    {
        var list = new ShadowRectList();
        // Gaps of 95 between rectangles 5 wide, at three times the capacity, force joins between
        // distant ones.
        var added = Enumerable.Range(0, 3 * ShadowRectList.Capacity).Select(i => new ShadowRect(i * 100, 0, i * 100 + 5, 5)).ToList();

        foreach (var rect in added) list.Add(rect);

        Assert.Equal(ShadowRectList.Capacity, list.Count);
        // A union equal to the held rectangle means the added one lies wholly inside it.
        Assert.All(added, rect => Assert.Contains(Items(list), held => held.Union(rect) == held));
    }

    private static List<ShadowRect> Items(ShadowRectList list) => [.. Enumerable.Range(0, list.Count).Select(i => list[i])];
}
