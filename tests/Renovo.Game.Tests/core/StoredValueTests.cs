/*
 * Checks how PreferenceStore lays long and bool values over stored integers, and what it and
 * GameManager's progress properties give when nothing is stored. Each test builds a GameWorld
 * whose Store backs the static PreferenceStore, so what is written through one side can be read
 * through the other.
 */
using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.core;

public sealed class StoredValueTests
{
    /// <summary>
    /// The high half is the value shifted down by 32 bits: 4294967301 is 1 × 2^32 + 5, giving 1 and
    /// 5. long.MaxValue has a low half of all ones, which reads as -1 when taken as a signed int.
    /// </summary>
    [Theory]
    [InlineData(4294967301L, 5, 1)]            // 2^32 + 5
    [InlineData(2147483648L, int.MinValue, 0)] // 2^31: the low half is read back as unsigned
    [InlineData(-1L, -1, -1)]
    [InlineData(0L, 0, 0)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    public void A_64_bit_value_is_two_halves_and_reads_back_whole(long value, int low, int high)
    {
        using var world = new GameWorld();
        PreferenceStore.SetLong("k", value);
        Assert.Equal(low, world.Store.GetInt("k_lowBits"));
        Assert.Equal(high, world.Store.GetInt("k_highBits"));
        Assert.Equal(value, PreferenceStore.GetLong("k"));
    }

    /// <summary>
    /// 6000000000 does not fit in 32 bits, so a default passed through an int would come back
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(50000L)]
    [InlineData(6000000000L)]
    public void A_missing_64_bit_value_yields_its_default_exactly(long defaultValue)
    {
        using var world = new GameWorld();
        Assert.Equal(defaultValue, PreferenceStore.GetLong("missing", defaultValue));
    }

    /// <summary>
    /// Null leaves the key unwritten, and only then does the default count. A stored 2 gives false
    /// even with a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void A_boolean_is_true_only_when_the_stored_integer_is_one(int? stored, bool defaultValue, bool expected)
    {
        using var world = new GameWorld();
        if (stored is { } s) world.Store.SetInt("flag", s);
        Assert.Equal(expected, PreferenceStore.GetBool("flag", defaultValue));
    }

    [Fact]
    public void A_fresh_installation_has_the_documented_progress_defaults()
    {
        using var world = new GameWorld();
        Assert.Equal(0, GameManager.Level);
        Assert.Equal(1, GameManager.MapLevelPlus);
        Assert.Equal(-1, GameManager.ActiveMapHousePrice);
        Assert.Equal(-1, GameManager.ActiveOfferMinValue);
        Assert.Equal(50000, GameManager.ActiveHousePrice);
        Assert.Equal(0, GameManager.MaxRegionId);
    }
}
