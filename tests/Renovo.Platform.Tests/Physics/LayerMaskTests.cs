/*
 * Checks the mapping between layer names and numbers, and that names set under one engine are gone
 * under the next, by running two hosts one after the other.
 */
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

public sealed class LayerMaskTests
{
    [Fact]
    public void Layer_names_set_by_the_game_give_masks_and_a_fresh_engine_forgets_them()
    {
        using (HeadlessHost.WithScene(_ => { }))
        {
            LayerMask.SetLayerName(8, "Garbage");

            Assert.Equal(8, LayerMask.NameToLayer("Garbage"));
            Assert.Equal("Garbage", LayerMask.LayerToName(8));
            // An unknown name adds no bit: 1 + 32 + 256 = 289.
            Assert.Equal((1 << 0) | (1 << 5) | (1 << 8), LayerMask.GetMask("Default", "UI", "Garbage", "No such layer"));
            LayerMask mask = LayerMask.GetMask("Ignore Raycast");
            // The mask holds a bit, not the layer number: layer 2 gives 1 << 2 = 4.
            Assert.Equal(4, (int)mask);
        }

        using (HeadlessHost.WithScene(_ => { }))
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Garbage"));
            Assert.Equal("", LayerMask.LayerToName(8));
            Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.Equal(-1, LayerMask.NameToLayer(""));
        }
    }
}
