/*
 * Checks the scenery around the houses in two ways. The first test starts the real scene of each
 * house, counts its customers, van, bikers and fire pit, and compares the solid pieces with the
 * positions in the house file. The second tries PlotSpace alone, the helper that finds free places
 * on a plot.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.scenery;

/// <summary>Every house's plot gets its scenery, and nothing solid of it stands on the way of the game.</summary>
public sealed class PlotSceneryTests : GameTest
{
    public static TheoryData<int> Houses() => [.. Enumerable.Range(0, 16)];

    [Theory]
    [MemberData(nameof(Houses))]
    public void Every_plot_has_customers_a_van_bikers_and_a_fire_pit_clear_of_the_garbage_and_props(int houseId)
    {
        Store.SetInt(GameManager.SessionStartedKey, 1);
        StartGame(GameScenes.SceneOfHouse(houseId));
        Frames(1);
        var house = ControlOfHouses.instance!.activeHouse!;

        var customers = CustomerHandler.instance!;
        Assert.Equal(4, customers.customers.Count);
        // Each of the four customers needs a walk and a place of its own, so neither list may be
        // shorter.
        Assert.True(customers.animIds.Count >= 4 && customers.xValues.Count >= 4);
        Assert.All(customers.customers, c => Assert.False(c.gameObject.activeSelf));
        Assert.Single(house.listOfAllVan);
        Assert.NotNull(FirePit.instance);
        Assert.Single(house.GetComponentsInChildren<RoadBikers>());

        var solids = new List<Bounds>();
        foreach (var van in house.listOfAllVan) solids.Add(van.GetComponent<BoxCollider>()!.bounds);
        solids.Add(FirePit.instance!.GetComponent<BoxCollider>()!.bounds);
        var file = HouseFileLoader.Load(houseId);
        // Props that a house file leaves out are null, and OfType drops them before their
        // coordinates are read.
        var spots = file.garbage.Select(g => (What: "garbage", g.x, g.z))
            .Concat(file.stations.Select(s => (What: "station " + s.kind, s.x, s.z)))
            .Concat(new HousePoint?[] { file.saleArea, file.salePoint, file.dustBin, file.upgradePad, file.cart, file.buySpot }.OfType<HousePoint>().Select(p => (What: "prop", p.x, p.z)));
        // A spot is covered only when it is too near on both axes. With a half-width of 1 it must
        // be at least 1.4 away on X or far enough on Z; the 0.4 leaves some room around the solid.
        foreach (var solid in solids)
            foreach (var (what, x, z) in spots)
                Assert.False(Math.Abs(solid.center.X - x) < solid.extents.X + 0.4f && Math.Abs(solid.center.Z - z) < solid.extents.Z + 0.4f,
                    $"house {houseId}: the {what} at ({x}, {z}) lies under scenery at {solid.center}");
    }

    [Fact]
    public void The_plot_space_places_at_the_free_spot_nearest_the_wish_and_says_when_there_is_no_room()
    {
        var space = new PlotSpace(10f, 10f);
        space.Take(Vector2.Zero, new Vector2(4f, 4f));

        Assert.True(space.TryPlace(Vector2.Zero, new Vector2(2f, 2f), out var first));
        // The taken square reaches 2 from the centre and the new one needs 1 more to its own
        // centre, so the nearest free spot is 3 away on one axis.
        Assert.Equal(3f, Math.Max(Math.Abs(first.X), Math.Abs(first.Y)));
        // A successful TryPlace also takes the spot, so the next piece cannot land on it.
        Assert.False(space.IsFree(first, new Vector2(2f, 2f)));
        Assert.False(space.TryPlace(Vector2.Zero, new Vector2(9.5f, 2f), out _));
    }
}
