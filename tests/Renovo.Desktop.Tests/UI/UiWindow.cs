using Raylib_cs;
using Renovo.Desktop.Tests.Text;
using Renovo.Desktop.Text;
using Renovo.Desktop.UI;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;
using Image = Raylib_cs.Image;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// A hidden window with the game's fonts and a UI painter, painting an engine's UI into an
/// off-screen target of the window's size and reading the pixels back.
/// </summary>
internal sealed class UiWindow
{
    /// <summary>Where the tests leave their pictures, to look at.</summary>
    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "renovo-ui");

    private readonly RenderTexture2D _target;

    private UiWindow(int width, int height, FontLibrary fonts, UiPainter painter)
    {
        Width = width;
        Height = height;
        Fonts = fonts;
        Painter = painter;
        _target = Raylib.LoadRenderTexture(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public FontLibrary Fonts { get; }
    public UiPainter Painter { get; }

    public static void Run(int width, int height, Action<UiWindow> test) => WithWindow(320, 240, (fonts, painter) =>
    {
        var window = new UiWindow(width, height, fonts, painter);
        try
        {
            test(window);
        }
        finally
        {
            Raylib.UnloadRenderTexture(window._target);
        }
    });

    /// <summary>
    /// A hidden window of that size that the painter paints straight into, as in the game (icons
    /// earn their pictures only there, not in a texture mode); see <see cref="ScreenFrame"/>.
    /// </summary>
    public static void RunOnScreen(int width, int height, Action<UiPainter> test) => WithWindow(width, height, (_, painter) => test(painter));

    /// <summary>Paints one frame into the window over <paramref name="ground"/> and reads it back.</summary>
    public static Snapshot ScreenFrame(Engine engine, UiPainter painter, RayColor ground)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ground);
        painter.Draw(engine);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return Snapshot.Of(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Paints <paramref name="frames"/> frames into the window without reading them back.</summary>
    public static void PaintOnScreen(Engine engine, UiPainter painter, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RayColor.Black);
            painter.Draw(engine);
            Raylib.EndDrawing();
        }
    }

    private static void WithWindow(int width, int height, Action<FontLibrary, UiPainter> body)
    {
        TestDisplay.Ensure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "ui test");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            using var fonts = FontLibrary.Load(FontSource.LoadDefault());
            using var painter = new UiPainter(fonts);
            body(fonts, painter);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Paints the engine's UI over <paramref name="background"/>; saves a PNG under <see cref="PictureFolder"/> when named.</summary>
    public Snapshot Paint(Engine engine, RayColor background, string? pictureName = null)
    {
        engine.InputState.WindowSize = new System.Numerics.Vector2(Width, Height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        Painter.Draw(engine);
        Raylib.EndTextureMode();
        return Read(pictureName);
    }

    /// <summary>Paints <paramref name="frames"/> times into the target without reading it back.</summary>
    public void PaintOnly(Engine engine, int frames)
    {
        Raylib.BeginTextureMode(_target);
        for (var i = 0; i < frames; i++) Painter.Draw(engine);
        Raylib.EndTextureMode();
    }

    private Snapshot Read(string? pictureName)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            // Render targets come back upside down, and with the alpha that blending left in them,
            // which a window never shows.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (pictureName != null) Save(image, pictureName);
            return Snapshot.Of(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Save(Image image, string name)
    {
        Directory.CreateDirectory(PictureFolder);
        Raylib.ExportImage(image, Path.Combine(PictureFolder, name));
    }
}
