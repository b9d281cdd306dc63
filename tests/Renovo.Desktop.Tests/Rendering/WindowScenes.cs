using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Material = Renovo.Platform.Material;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>Boxes and single frames for the renderer's window tests.</summary>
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

    /// <summary>Plays one frame and draws it over <paramref name="background"/> (black unless given); the picture.</summary>
    public static Raylib_cs.Image Shot(Engine engine, SceneRenderer renderer, int width, int height, Raylib_cs.Color? background = null)
    {
        engine.Frame(1f / 60f);
        Raylib.BeginDrawing();
        if (background is { } color) Raylib.ClearBackground(color);
        renderer.Render(engine, width, height);
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return shot;
    }
}
