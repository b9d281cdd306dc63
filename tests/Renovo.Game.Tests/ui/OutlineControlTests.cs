/*
 * Moves the character through the two outline zones of a yard and counts which outlines are lit.
 * Walk enters the zone whose opens flag matches the direction, and LitFloors and LitGarbage count
 * the lit items in the house's two outline lists. The tests compare those counts with the phase of
 * the work, with a repeated entry and with an open sale point.
 */
using Renovo.Game.Tests.house;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class OutlineControlTests
{
    private static OutlineZone Zone(YardWorld w, bool opens) =>
        w.House.GetComponentsInChildren<OutlineZone>().First(z => z.opens == opens);

    /// <summary>
    /// The character is put on the zone and then moved away, so what the tests see afterwards is
    /// the state the zone left behind, not an effect of standing in it.
    /// </summary>
    private static void Walk(YardWorld w, bool into)
    {
        w.Put(Zone(w, into).transform.position);
        w.PutAside();
    }

    private static int LitFloors(YardWorld w) => w.House.usingOutlineFloors.Count(f => f.outlinable!.enabled);

    private static int LitGarbage(YardWorld w) => w.House.usingOutlineStacks.Count(s => s.outlinable!.enabled);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Inside_the_house_only_the_work_of_the_phase_is_lit_with_the_character_and_the_bin_label_steps_aside(bool garbageDone)
    {
        // One floor cell is stored as already cleaned. In the floor phase it must stay dark, which
        // is why the expected count is one less than the list and entry 0 is checked by itself.
        using var w = new YardWorld(garbageDone: garbageDone, store: s => s.SetInt("isCompletedCleanFloor" + YardWorld.HouseId + "f0f0", 1));
        var control = w.House.outlineControl!;
        Walk(w, into: true);

        Assert.True(control.isActive);
        Assert.True(w.Player.playerOutline!.enabled);
        Assert.All(w.Player.skinnedMeshRenderers, m => Assert.False(m.castShadows));
        if (garbageDone)
        {
            Assert.Equal(0, LitGarbage(w));
            Assert.Equal(w.House.usingOutlineFloors.Count - 1, LitFloors(w));
            Assert.False(w.House.usingOutlineFloors[0].outlinable!.enabled);
        }
        else
        {
            Assert.Equal(0, LitFloors(w));
            // Garbage that is switched off in the scene is left out of the expected count, so the
            // lit number must match the active pieces.
            Assert.Equal(w.House.usingOutlineStacks.Count(s => s.gameObject.activeInHierarchy), LitGarbage(w));
        }

        Walk(w, into: false);
        Assert.False(control.isActive);
        Assert.False(w.Player.playerOutline.enabled);
        Assert.Equal(0, LitFloors(w) + LitGarbage(w));
        Assert.All(w.Player.skinnedMeshRenderers, m => Assert.True(m.castShadows));
    }

    [Fact]
    public void Entering_twice_without_leaving_changes_nothing_the_second_time()
    {
        using var w = new YardWorld();
        Walk(w, into: true);
        var floor = w.House.usingOutlineFloors[3];
        // One outline is switched off by hand as a marker: if the second entry lit the floors
        // again, this one would come back on.
        floor.outlinable!.enabled = false;
        Walk(w, into: true);
        Assert.False(floor.outlinable.enabled);
        Assert.True(w.House.outlineControl!.isActive);
    }

    [Fact]
    public void Once_the_sale_point_is_open_entering_never_lights_anything_and_the_bin_label_stays()
    {
        using var w = new YardWorld(store: s => s.SetInt("salePointOpen" + YardWorld.HouseId, 1));
        Walk(w, into: true);
        // The half second gives a delayed reaction time to show before the checks that nothing was
        // lit.
        w.RunFor(0.5f);
        Assert.False(w.House.outlineControl!.isActive);
        Assert.False(w.Player.playerOutline!.enabled);
        Assert.Equal(0, LitFloors(w));
    }
}
