using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Platform;
using CameraProjection = Renovo.Platform.CameraProjection;
using Color = Renovo.Platform.Color;
using Material = Renovo.Platform.Material;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>Boxes, a camera looking down, frames drawn and their pictures read, for the renderer's window tests.</summary>
internal static class WindowScenes
{
    /// <summary>A box of one colour standing at <paramref name="position"/> (its centre).</summary>
    public static MeshRenderer Block(string name, Vector3 position, Vector3 size, Color color, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        renderer.material = new Material(name, color);
        return renderer;
    }

    /// <summary>A camera 30 m up looking straight down at the ground around (0, 0, 5).</summary>
    public static void LookDown()
    {
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(0f, 30f, 5f);
        camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        camera.AddComponent<CameraShot>().fieldOfView = 40f;
    }

    /// <summary>
    /// Plays and draws <paramref name="frames"/> frames, each over <paramref name="background"/>
    /// (black unless given); the picture of the last one (unload it).
    /// </summary>
    public static Raylib_cs.Image Shot(Engine engine, SceneRenderer renderer, int width, int height, Raylib_cs.Color? background = null, int frames = 1)
    {
        var shot = default(Raylib_cs.Image);
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            if (background is { } color) Raylib.ClearBackground(color);
            renderer.Render(engine, width, height);
            if (i == frames - 1) shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        return shot;
    }

    /// <summary>Where a point of the world shows in the picture; fails the test when it is out of view (or within <paramref name="margin"/> of the edge).</summary>
    public static (int x, int y) PixelOf(Engine engine, Vector3 world, int width, int height, int margin = 0)
    {
        var pixel = CameraProjection.WorldToScreen(engine.Camera.Pose, world, new Vector2(width, height), out var inFront);
        Assert.True(inFront && pixel.X >= margin && pixel.X < width - margin && pixel.Y >= margin && pixel.Y < height - margin, $"{world} is out of view at {pixel}");
        return ((int)pixel.X, (int)pixel.Y);
    }

    public static float Luminance(Raylib_cs.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
