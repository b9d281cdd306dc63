using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Platform;
using Image = Raylib_cs.Image;

namespace Renovo.RenderBench;

/// <summary>
/// Proves the view is not mirrored: with the camera looking along +z, a red cube at +x must land
/// on the right half of the window and a blue one at −x on the left. Exit code 0 when it does.
/// </summary>
internal static unsafe class OrientationCheck
{
    public static int Run(BenchOptions options)
    {
        using var engine = new Engine([new SceneEntry("Orientation", _ => Build())], EngineServices.CreateRecording());
        engine.LoadSceneNow(0);
        engine.Frame(1f / 60f);
        BenchWindow.Open(options);
        var renderer = new SceneRenderer();
        renderer.Initialize();
        Raylib.BeginDrawing();
        renderer.Render(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (options.screenshot != null) Raylib.ExportImage(image, options.screenshot);
        Raylib.EndDrawing();
        var red = MeanX(image, c => c.R > 150 && c.G < 90 && c.B < 90);
        var blue = MeanX(image, c => c.B > 150 && c.R < 90 && c.G < 120);
        var half = image.Width / 2f;
        Raylib.UnloadImage(image);
        renderer.Dispose();
        Raylib.CloseWindow();
        var ok = red > half && blue >= 0 && blue < half;
        Console.WriteLine($"orientation: red cube (+x) at mean x {red:0} px, blue cube (-x) at mean x {blue:0} px, window {half * 2:0} px wide: {(ok ? "PASS" : "FAIL")}");
        return ok ? 0 : 1;
    }

    private static void Build()
    {
        Cube("Red +x", new Vector3(1.5f, 0f, 10f), new Renovo.Platform.Color(1f, 0f, 0f));
        Cube("Blue -x", new Vector3(-1.5f, 0f, 10f), new Renovo.Platform.Color(0f, 0.2f, 1f));
        var camera = new GameObject("Camera");
        camera.AddComponent<CameraShot>();
    }

    private static void Cube(string name, Vector3 position, Renovo.Platform.Color color)
    {
        var go = OursMode.Spawn(name, PrimitiveType.Cube, new Renovo.Platform.Material(name, color) { unlit = true }, isStatic: false);
        go.transform.position = position;
        go.transform.localScale = new Vector3(1.2f);
    }

    /// <summary>Mean column of the pixels that match, or −1 when none do.</summary>
    private static float MeanX(Image image, Func<Raylib_cs.Color, bool> match)
    {
        var colors = Raylib.LoadImageColors(image);
        double sum = 0;
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            if (!match(colors[y * image.Width + x])) continue;
            sum += x;
            count++;
        }
        Raylib.UnloadImageColors(colors);
        return count == 0 ? -1f : (float)(sum / count);
    }
}
