/*
 * Checks how lawn strips take a grass roll, refuse one, and come back after an earlier visit. Each
 * test builds its own yard world, puts rolls in the bag with Carry and places the character on a
 * strip with Put. Results are read from the strip, the bag, the store and the strip's material.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class LawnTests
{
    /// <summary>
    /// Reads the unrolling progress from the material: the value falls as the strip unrolls and is
    /// 0 once it lies flat.
    /// </summary>
    private static float Cut(GrassRoll strip) => strip.meshRenderer!.material.GetFloat(Material.RollCenterPosX);

    [Fact]
    public void A_strip_touched_with_a_roll_takes_it_and_unrolls_visibly_from_30_to_0_stored_and_counted()
    {
        using var w = new YardWorld();
        var strip = w.Strips[1];
        // Two rolls are carried and the last one is kept, because that is the one the strip takes;
        // the other must still be in the bag.
        var roll = w.Carry(Stack.StackType.Grass, 2)[^1];
        w.Put(strip.transform.position);

        Assert.True(strip.isOpened);
        Assert.Equal(1, w.Store.GetInt("isCompletedGrassRoll" + YardWorld.HouseId + "r1r0", 0));
        Assert.Equal(1, w.Bag.GrassStackCount);
        Assert.Equal(1, strip.floorAndWallCountUi!.currentGrassCount);
        var cuts = new List<float>();
        w.RunUntil(() =>
        {
            if (strip.meshRenderer!.enabled) cuts.Add(Cut(strip));
            return !roll.gameObject.activeSelf && Cut(strip) == 0f;
        }, 2f, "the strip rolled out");
        // A sample between 5 and 25 shows that intermediate frames were drawn rather than a jump
        // to the end, and the descending order shows the value never rose.
        Assert.Contains(cuts, c => c is > 5f and < 25f);
        Assert.Equal(cuts.OrderByDescending(c => c), cuts);
    }

    /// <summary>
    /// Each row removes one condition: garbage not cleared, no roll in the bag, or strip already
    /// rolled. The roll count must stay unchanged in all three.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    public void A_strip_is_only_rolled_after_the_garbage_with_a_roll_and_only_once(bool garbageDone, int rolls, bool alreadyRolled)
    {
        using var w = new YardWorld(garbageDone: garbageDone);
        var strip = w.Strips[0];
        if (alreadyRolled)
        {
            w.Carry(Stack.StackType.Grass, 1);
            w.Put(strip.transform.position);
            w.PutAside();
        }
        w.Carry(Stack.StackType.Grass, rolls);
        w.Put(strip.transform.position);

        Assert.Equal(rolls, w.Bag.GrassStackCount);
        Assert.Equal(alreadyRolled, strip.isOpened);
    }

    [Fact]
    public void A_strip_rolled_in_an_earlier_visit_shows_rolled_out_from_the_first_frame_and_counts()
    {
        using var w = new YardWorld(store: s => s.SetInt("isCompletedGrassRoll" + YardWorld.HouseId + "r2r0", 1));
        var strip = w.Strips[2];
        Assert.True(strip.meshRenderer!.enabled);
        Assert.Equal(0f, Cut(strip));
        Assert.False(w.Strips[0].meshRenderer!.enabled);
        Assert.Equal(1, strip.floorAndWallCountUi!.currentGrassCount);
        Assert.Equal(w.Strips.Count - 1, RemainingWork.Of(w.House).Grass);
    }
}
