/*
 * Checks that one coat with the alpha RayColors.Layered gives ends within one level of laying the
 * same paint several times, over black, mid-grey and white.
 */
using Renovo.Desktop.UI;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Tests.UI;

public sealed class RayColorsTests
{
    [Theory]
    [InlineData(255, 2)] // an opaque cap stays opaque
    [InlineData(102, 2)] // a feather rim laid twice
    [InlineData(40, 2)]
    [InlineData(180, 3)]
    [InlineData(0, 2)]   // nothing twice is still nothing
    [InlineData(77, 1)]  // one coat is the colour itself
    public void One_layered_coat_blends_as_the_coats_it_stands_for(byte alpha, int layers)
    {
        var paint = new RayColor((byte)200, (byte)40, (byte)90, alpha);
        var single = RayColors.Layered(paint, layers);
        foreach (var background in new[] { 0f, 128f, 255f })
        {
            var coats = background;
            // Each coat blends over the last result: alpha 102 twice over 0 takes red 200 to 80,
            // then 128, which one coat matches at an alpha of about 163.
            for (var i = 0; i < layers; i++) coats = Blend(paint.R, paint.A, coats);
            Assert.InRange(Blend(paint.R, single.A, background), coats - 1f, coats + 1f);
        }
        Assert.Equal((paint.R, paint.G, paint.B), (single.R, single.G, single.B));
    }

    private static float Blend(float source, byte alpha, float destination) => source * (alpha / 255f) + destination * (1f - alpha / 255f);
}
