/*
 * Checks FontLibrary against a live window: measured sizes, the number of quads drawn, and the
 * pixels that come out. The test body runs inside WithWindow, because loading fonts and drawing
 * need the GL context. DrawAndCount paints into an off-screen texture and reads it back to count
 * pixels.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using RayColor = Raylib_cs.Color;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Text;

public class FontLibraryWindowTests
{
    [WindowFact]
    public void Measures_in_proportion_and_draws_outlined_text_as_two_quads_a_glyph()
    {
        WithWindow(() =>
        {
            // Disposed when the lambda ends, while the window and its GL context are still open.
            using var fonts = FontLibrary.Load(FontSource.LoadDefault());

            var small = fonts.Measure("最后报价 1,250", 32);
            var large = fonts.Measure("最后报价 1,250", 64);
            Assert.Equal(64, large.Y);
            Assert.Equal(2f, large.X / small.X, 3);
            // The second line adds one line step to the height, not a second full measure of its
            // own.
            Assert.Equal(64 + 64 * FontLibrary.LineSpacing, fonts.Measure("报价\n1", 64).Y, 3);

            // GlyphQuads is a running total, so the test compares it before and after drawing.
            var before = fonts.GlyphQuads;
            var (fill, outline) = DrawAndCount(fonts);
            // Four inked glyphs (the space has none): an outline quad and a fill quad each, no copies.
            Assert.Equal(8, fonts.GlyphQuads - before);
            Assert.True(fill > 300, $"only {fill} fill pixels");
            Assert.True(outline > 300, $"only {outline} outline pixels");
        });
    }

    // Draws white text with a black outline on a clear target; counts opaque white and black pixels.
    private static (int Fill, int Outline) DrawAndCount(FontLibrary fonts)
    {
        var target = Raylib.LoadRenderTexture(320, 120);
        try
        {
            Raylib.BeginTextureMode(target);
            // Alpha starts at zero, so untouched pixels can be told from the black outline.
            Raylib.ClearBackground(new RayColor(0, 0, 0, 0));
            fonts.DrawOutlined("买房 42", new Vector2(10, 20), 64, RayColor.White, RayColor.Black, 4);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var (fill, outline) = (0, 0);
                for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Without this, the cleared background, which is black with no alpha, would
                    // count as outline.
                    if (c.A < 200) continue;
                    // Greys blended where fill meets outline fall in neither count.
                    if (c is { R: > 230, G: > 230, B: > 230 }) fill++;
                    else if (c is { R: < 25, G: < 25, B: < 25 }) outline++;
                }
                return (fill, outline);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void WithWindow(Action test) => TestDisplay.WithWindow(320, 120, "font test", test);
}
