/*
 * Covers how the map grows in blocks of regions and how its clouds and saved progress behave. Each
 * test puts LevelMap or related keys in a store, steps a MapWorld once and reads the lists that
 * MapController built. The restart tests build a second world on saved values, after disposing the
 * first one.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class MapRegionTests
{
    /// <summary>
    /// The rows fit 1 + (levelMap - 1) / 6 in integer division: 6 gives 1, 7 gives 2 and 13 gives
    /// 3. Two blocks mean 10 regions and 30 houses, with ids running on across the blocks.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(13, 3)]
    public void Blocks_grow_by_one_every_six_houses_taken(int levelMap, int blocks)
    {
        using var world = new MapWorld(MapWorld.StoreWith(("LevelMap", levelMap)));
        world.Step();

        Assert.Equal(blocks * MapWorld.Regions, world.Map.allRegionsList.Count);
        Assert.Equal(blocks * MapWorld.Regions * MapWorld.HousesPerRegion, world.Map.allHousesList.Count);
        Assert.Equal(Enumerable.Range(0, blocks * MapWorld.Regions), world.Map.allRegionsList.Select(r => r.regionId));
        Assert.Equal(Enumerable.Range(1, world.Map.allHousesList.Count), world.Map.allHousesList.Select(h => h.houseNumber));
        Assert.Equal(blocks - 1, world.Map.allHousesList[^1].houseData.activeRegionId);
    }

    [Fact]
    public void The_highest_block_built_is_remembered_and_never_goes_down()
    {
        using (var world = new MapWorld(MapWorld.StoreWith(("LevelMap", 7))))
        {
            world.Step();
            Assert.Equal(1, GameManager.MaxRegionId);
        }
        // LevelMap 2 needs just one block, whose highest index is 0, so the 1 read back can only
        // be the saved value.
        using var later = new MapWorld(MapWorld.StoreWith(("LevelMap", 2), ("maxRegionId", 1)));
        later.Step();
        Assert.Equal(1, GameManager.MaxRegionId);
    }

    [Fact]
    public void First_visit_keeps_the_first_cloud_and_shows_the_next_regions()
    {
        using var world = new MapWorld();
        world.Step();

        Assert.Equal(0, world.Map.activeMovingCloud!.id);
        Assert.False(world.CloudOf(0).gameObject.activeSelf);
        Assert.True(world.CloudOf(1).gameObject.activeSelf);
        Assert.Equal(1, world.Map.currentRegionId);
        Assert.Same(world.Map.allRegionsList[1].cameraSphere, MapCameraMovement.instance!.cameraLimitSphere);
        // The default is 0 here, so -1 shows that start-up wrote the key.
        Assert.Equal(-1, world.Store.GetInt("houseDataLastId", 0));

        world.CloudOf(0).Move();
        Assert.Equal(0, world.CloudOf(0).CloudControl);
    }

    [Fact]
    public void A_cloud_flies_away_once_across_restarts()
    {
        // Three houses taken makes index 3 the next one, which is the first house of region 1,
        // hence cloud id 1. The same store object serves both worlds and carries the cloud's state
        // over.
        var store = MapWorld.StoreWith(("LevelMap", 3));
        using (var world = new MapWorld(store))
        {
            world.Step();
            var cloud = world.Map.activeMovingCloud!;
            Assert.Equal(1, cloud.id);
            Assert.True(cloud.gameObject.activeSelf);
            cloud.Move();
            world.RunFor(MapCloud.FadeTime + 0.1f);
            Assert.False(cloud.gameObject.activeSelf);
        }
        using var again = new MapWorld(store);
        again.Step();
        Assert.False(again.Map.activeMovingCloud!.gameObject.activeSelf);
        again.Map.activeMovingCloud.Move();
        Assert.False(again.Map.activeMovingCloud.gameObject.activeSelf);
    }

    [Fact]
    public void A_rewarded_next_house_raises_the_map_level_once_per_start()
    {
        // The argument is a position along the block, not a count: house 0 is rewarded. Passing
        // over it raises MapLevelPlus to 2, and enumerating again must not raise it twice.
        using var world = new MapWorld(rewarded: 0);
        world.Step();
        Assert.Equal(2, GameManager.MapLevelPlus);
        Assert.Equal(2, MapController.MapLevel);

        world.Map.EnumerateHouses();
        Assert.Equal(2, GameManager.MapLevelPlus);
    }
}
