using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Tests.Text;

public class FontLibraryWindowTests
{
    [WindowFact]
    public void Loads_every_character_at_each_size_measures_and_draws_outlined_text()
    {
        WithWindow(() =>
        {
            var source = FontSource.LoadDefault();
            using var fonts = FontLibrary.Load(source);

            foreach (var size in FontLibrary.AtlasSizes)
            {
                var font = fonts.FontFor(size);
                Assert.Equal(size, font.BaseSize);
                Assert.Equal(source.Charset.Codepoints.Count, font.GlyphCount);
                Assert.True(font.Texture.Mipmaps > 1, $"the {size} px atlas has no mipmaps");
                foreach (var codepoint in source.Charset.Codepoints.Where(c => c != ' '))
                    Assert.True(Raylib.GetGlyphAtlasRec(font, codepoint).Width > 0, $"U+{codepoint:X4} has no glyph at {size} px");
            }

            var small = fonts.Measure("最后报价 1,250", 32);
            var large = fonts.Measure("最后报价 1,250", 64);
            Assert.Equal(64, large.Y);
            Assert.InRange(large.X / small.X, 1.9, 2.1);

            var (fill, outline) = DrawAndCount(fonts);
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
                    if (c.A < 200) continue;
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

    private static void WithWindow(Action test)
    {
        TestDisplay.Ensure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 120, "font test");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
