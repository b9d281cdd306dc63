/*
 * Checks the shipped tutorial house first as loaded data, then as a running scene. The size test
 * reads the file through HouseFileLoader and holds its counts within bounds. The other tests go
 * through LevelSceneBuilder.Build, one with an id that has no file, one in a headless host that is
 * stepped by hand. Stored sales have to be in the services before that host builds its scene,
 * which PrepareSold sees to.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>The tutorial house as shipped, and the level scene built from it.</summary>
public sealed class HouseFileTutorialTests
{
    [Fact]
    public void The_tutorial_house_has_the_size_of_a_first_house()
    {
        var house = HouseFileLoader.Load(HouseFileLoader.TutorialHouse);
        Assert.InRange(house.rooms.Count, 2, 3);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Tile);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Wood);
        Assert.InRange(house.rooms.Sum(r => r.cells.Cells().Count()), 40, 70);
        Assert.InRange(house.rooms.Sum(r => r.walls.Count), 20, 35);
        Assert.InRange(house.garbage.Count, 40, 60);
        Assert.True(house.garbage.Select(g => g.kind).Distinct().Count() >= 3, "several kinds of garbage");
        // Ground above height 0 counts as indoors. The range below then asks for at least ten
        // pieces inside and ten outside.
        var indoors = house.garbage.Count(g => HouseGeometry.GroundAt(house, g.x, g.z) > 0f);
        Assert.InRange(indoors, 10, house.garbage.Count - 10);
        // Sorting first lets the file list its stations in either order, but exactly these two
        // must be there.
        Assert.Equal(["Floor", "Paint"], house.stations.Select(s => s.kind).Order());
        Assert.All(new object?[] { house.saleArea, house.dustBin, house.salePoint, house.cart, house.upgradePad, house.buySpot }, Assert.NotNull);
        Assert.NotEmpty(house.outlines.open);
        Assert.NotEmpty(house.outlines.close);
    }

    [Fact]
    public void A_house_without_a_file_is_a_content_error_naming_the_file_not_another_house_under_its_id()
    {
        // Every house of the map has its file; the first id past them has none.
        const int unwritten = HouseFileLoader.HouseCount;
        Assert.False(HouseFileLoader.Exists(unwritten));

        var error = Assert.Throws<ContentException>(() => LevelSceneBuilder.Build(unwritten));

        Assert.Equal(($"house-{unwritten}.json", "(file)"), (error.File, error.Entry));
        Assert.Contains("not found", error.Problem);
    }

    [Fact]
    public void The_mess_around_a_garbage_piece_goes_when_the_piece_is_picked_up_or_was_sold()
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(HouseFileLoader.TutorialHouse), PrepareSold(0));
        host.Steps(2);
        // Inactive objects are included because the sold piece's mess may already be switched off
        // by now.
        var messes = LevelManager.instance!.activeLevel!.house!.GetComponentsInChildren<GarbageMess>(includeInactive: true);
        var sold = messes.Single(m => m.piece!.id == 0);
        var picked = messes.First(m => m.piece!.id != 0);
        Assert.True(picked.gameObject.activeInHierarchy);

        // Detaching the piece from its parent stands for the pick-up; the mess gets one step to
        // react.
        picked.piece!.transform.SetParent(null, true);
        host.Step();

        Assert.False(picked.gameObject.activeSelf, "the picked piece's mess is gone");
        Assert.False(sold.gameObject.activeSelf, "the mess of a piece sold before is gone");
        Assert.All(messes.Where(m => m != sold && m != picked), m => Assert.True(m.gameObject.activeSelf));
    }

    /// <summary>Fresh services whose store says garbage piece <paramref name="piece"/> of level 0 was sold.</summary>
    private static EngineServices PrepareSold(int piece)
    {
        var services = EngineServices.CreateRecording();
        // Piece 0 gives a key ending in "0g0", and the value 1 marks it as sold.
        services.Store.SetInt(Stack.GarbageKeyWord + "0g" + piece, 1);
        return services;
    }
}
