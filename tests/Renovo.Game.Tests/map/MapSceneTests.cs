/*
 * Tests the real block data and the scene built from it, rather than MapWorld's hand-made map. The
 * block is loaded once and shared, so tests must leave it unchanged. Some tests read only its
 * lists, some build its objects in a headless host to inspect meshes and positions, and the last
 * starts the whole map scene through GameRun.
 */
using Renovo.Game.Tests.Support;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class MapSceneTests
{
    private static readonly MapBlockFile Block = MapBlockLoader.Load();

    [Fact]
    public void The_block_lists_the_offer_tables_houses_in_order_and_prices_every_one()
    {
        int[] order = [2, 5, 15, 4, 3, 1, 6, 8, 9, 7, 10, 14, 13, 12, 11];
        var houses = Block.regions.SelectMany(r => r.houses).ToList();
        Assert.Equal(order, houses.Select(h => h.houseId));
        Assert.All(Block.regions, r => Assert.Equal(3, r.houses.Count));
        Assert.False(houses[0].isRw);
        Assert.InRange(houses.Count(h => h.isRw), 1, 2);
        // Prices carry ids 0 to 15, which covers house ids 1 to 15 and one id more.
        Assert.Equal(Enumerable.Range(0, 16), Block.prices[0].Select(p => p.id).Order());
    }

    [Fact]
    public void Only_the_clouds_are_smooth_shaded_and_every_puff_of_them_is()
    {
        MapRegionHolder holder = null!;
        using var host = HeadlessHost.WithScene(_ => holder = MapBlockBuilder.Build(new GameObject("Map").transform, Block));

        var clouds = holder.regionList.Select(r => r.cloud!).ToList();
        // Inactive children are included so that hidden clouds are checked too. The set then
        // splits the block's renderers into puffs and everything else.
        var puffs = clouds.SelectMany(c => c.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToHashSet();
        Assert.All(clouds, c => Assert.True(c.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count > 1, $"{c.name} has no puffs"));
        Assert.All(puffs, p => Assert.True(p.mesh!.smoothShaded, $"{p.name} is faceted"));
        var rest = holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !puffs.Contains(r)).ToList();
        Assert.NotEmpty(rest);
        // A renderer without a mesh counts as faceted, so it cannot fail this check.
        Assert.All(rest, r => Assert.False(r.mesh?.smoothShaded ?? false, $"{r.name} lost its low-poly facets"));
    }

    [Fact]
    public void Every_house_stands_on_its_own_island()
    {
        MapRegionHolder holder = null!;
        using var host = HeadlessHost.WithScene(_ => holder = MapBlockBuilder.Build(new GameObject("Map").transform, Block));

        for (var r = 0; r < Block.regions.Count; r++)
        {
            var island = Block.regions[r];
            foreach (var house in holder.regionList[r].regionHousesList)
            {
                var at = house.transform.position;
                // Distance is taken on the ground plane, since center holds X and Z and height
                // does not matter. Regions are matched by index, so the builder has to keep the
                // order of the data.
                var fromCentre = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(island.center[0], island.center[1]));
                Assert.True(fromCentre < island.radius, $"{house.name} of {island.name} stands {fromCentre:0.#} from its island's centre");
            }
        }
    }

    /// <summary>
    /// Every reachable save must find its next house and the region after it: LevelMap houses
    /// taken, and MapLevelPlus raised once for each rewarded house passed over on the way.
    /// </summary>
    [Fact]
    public void Every_reachable_save_finds_its_next_house_and_the_region_after_it()
    {
        var perBlock = Block.regions.SelectMany(r => r.houses).ToList();
        // Maps a house's position in the block to its region; with three houses per region,
        // position 4 gives region 1.
        var regionOf = Block.regions.SelectMany((r, i) => r.houses.Select(_ => i)).ToList();
        for (var levelMap = 0; levelMap <= 120; levelMap++)
        {
            var blocks = MapController.BlockCount(levelMap);
            var houses = blocks * perBlock.Count;
            var regions = blocks * Block.regions.Count;
            // This is a generous upper bound on the rewarded houses passed: it looks two houses
            // further per block, as a block has at most two rewarded ones, and stops at the last
            // house built.
            var rewardedBefore = Enumerable.Range(0, Math.Min(houses, levelMap + 1 + blocks * 2)).Count(i => perBlock[i % perBlock.Count].isRw);
            for (var plus = 1; plus <= 1 + rewardedBefore; plus++)
            {
                // Positions count from 0 and MapLevelPlus from 1, so LevelMap 0 with plus 1 gives
                // house 0.
                var next = levelMap + plus - 1;
                Assert.True(next < houses, $"LevelMap {levelMap}, MapLevelPlus {plus}: house {next} not built");
                // The division comes first and drops the remainder: house 17 gives 17 / 15 = 1
                // block, so 1 * 5 + regionOf[2] = region 5. The region after it must exist too, as
                // the map shows the next region's cloud.
                var region = next / perBlock.Count * Block.regions.Count + regionOf[next % perBlock.Count];
                Assert.True(region + 1 < regions, $"LevelMap {levelMap}, MapLevelPlus {plus}: no region after {region}");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_scene_builds_and_opens_on_the_next_house(bool sessionStarted)
    {
        using var run = new GameRun(beforeStart: r =>
        {
            // Progress has to be stored before the scene starts, because start-up reads
            // SessionStarted to choose between loading and the HUD.
            r.Store.SetInt("level", 1);
            r.Store.SetInt("SessionStarted", sessionStarted ? 1 : 0);
        }, startScene: GameScenes.MapFinalIndex);
        // The handler may not exist in the first frames, hence the null check; both ways in must
        // reach the HUD within 8 seconds.
        run.RunUntil(() => MapLoadingHandler.instance?.isEnd == true && MapUIController.instance!.dayRect!.gameObject.activeInHierarchy, 8f, "the map HUD");
        run.Host.RunFor(3f);

        var map = MapController.instance!;
        Assert.Equal(15, map.allHousesList.Count);
        Assert.True(map.allHousesList[0].mapArrow!.gameObject.activeSelf);
        Assert.True(map.allRegionsList[1].cloud!.gameObject.activeSelf);
        Assert.False(MapLoadingHandler.instance!.loadingCam!.enabled);
        Assert.Equal(-1, run.Store.GetInt("houseDataLastId", 0));
    }
}
