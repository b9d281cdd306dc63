using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Platform;
using Image = Raylib_cs.Image;
using CameraProjection = Renovo.Platform.CameraProjection;
using Material = Renovo.Platform.Material;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>What the renderer's window tests share: a camera looking straight down, frames played and drawn, and reading the picture.</summary>
internal static class SceneShots
{
    /// <summary>A camera 30 m up looking straight down at the ground around (0, 0, 5).</summary>
    public static void LookDown()
    {
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(0f, 30f, 5f);
        camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        camera.AddComponent<CameraShot>().fieldOfView = 40f;
    }

    /// <summary>A box of the given size standing where its centre is.</summary>
    public static MeshRenderer Block(string name, Vector3 position, Vector3 size, Material material, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        renderer.material = material;
        return renderer;
    }

    /// <summary>Plays and draws <paramref name="count"/> frames; the picture of the last one (unload it).</summary>
    public static Image Frames(Engine engine, SceneRenderer renderer, int width, int height, int count)
    {
        var shot = default(Image);
        for (var i = 0; i < count; i++)
        {
            engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(engine, width, height);
            if (i == count - 1) shot = Raylib.LoadImageFromScreen();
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
