using Raylib_cs;

namespace Renovo.RenderBench;

/// <summary>The benchmark's window: the game's portrait size, no vsync and no frame cap, so frames run flat out.</summary>
internal static class BenchWindow
{
    public static void Open(BenchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(options.width, options.height, "Renovo render bench");
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Writes what has been drawn so far this frame; call before EndDrawing.</summary>
    public static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
    }
}
