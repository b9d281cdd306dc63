using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.Tests.Text;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Image = Raylib_cs.Image;
using CameraProjection = Renovo.Platform.CameraProjection;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>
/// The cached shadow layer in a real window: a box that stood still long enough to join the
/// layer and then moves or goes leaves no shadow behind, and its shadow shows where it is now
/// in the very next frame.
/// </summary>
public class ShadowCacheWindowTests
{
    private const int Width = 270;
    private const int Height = 480;
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.5f, -1f, 0.7f));
    // Floating high, so that from straight above their shadows fall well clear of the box itself.
    private static readonly Vector3 Before = new(-3f, 3f, 5f);
    private static readonly Vector3 After = new(3f, 3f, 5f);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)] // hidden instead
    public void A_settled_box_that_moves_or_goes_takes_its_shadow_with_it_at_once(bool moves)
    {
        WithWindow(() =>
        {
            using var engine = new Engine([new SceneEntry("Shadows", _ => Build())], EngineServices.CreateRecording());
            engine.LoadSceneNow(0);
            using var renderer = new SceneRenderer { Quality = QualityLadder.Steps[QualityLadder.Medium] };
            renderer.Initialize();
            var box = engine.Render.renderers.Single(r => r.name == "Box");

            var settled = Frames(engine, renderer, 2 * CasterTracker.SettleFrames);
            var castBefore = Darker(settled, engine, ShadowOf(Before));
            Raylib.UnloadImage(settled);
            Assert.True(castBefore, "the box should cast a shadow where it stands");
            Assert.Equal(0f, renderer.LastFrame.ShadowRedrawnShare);

            if (moves) box.transform.position = After;
            else box.gameObject.SetActive(false);
            var next = Frames(engine, renderer, 1);
            var (staleBefore, castAfter) = (Darker(next, engine, ShadowOf(Before)), Darker(next, engine, ShadowOf(After)));
            Raylib.UnloadImage(next);

            Assert.False(staleBefore, "the shadow stayed where the box was");
            Assert.Equal(moves, castAfter);
        });
    }

    private static void Build()
    {
        Engine.Require().Render.lighting.sunDirection = Sun;
        var ground = Block("Ground", new Vector3(0f, -0.05f, 6f), new Vector3(30f, 0.1f, 30f), isStatic: true);
        ground.castShadows = false;
        Block("Box", Before, new Vector3(1.5f, 1f, 1.5f), isStatic: false);
        WindowScenes.LookDown();
    }

    private static MeshRenderer Block(string name, Vector3 position, Vector3 size, bool isStatic) =>
        WindowScenes.Block(name, position, size, Color.white, isStatic);

    /// <summary>Where the sunlight through a point lands on the ground.</summary>
    private static Vector3 ShadowOf(Vector3 point) => point + Sun * (-point.Y / Sun.Y);

    /// <summary>The ground at <paramref name="spot"/> against open ground beside it (in no shadow of either place).</summary>
    private static bool Darker(Image shot, Engine engine, Vector3 spot)
    {
        var open = Luminance(shot, engine, new Vector3(0f, 0f, 2f));
        return Luminance(shot, engine, spot) < 0.85f * open;
    }

    private static float Luminance(Image shot, Engine engine, Vector3 world)
    {
        var (x, y) = WindowScenes.PixelOf(engine, world, Width, Height, margin: 2);
        var sum = 0f;
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            sum += WindowScenes.Luminance(Raylib.GetImageColor(shot, x + dx, y + dy));
        return sum / 9f;
    }

    private static Image Frames(Engine engine, SceneRenderer renderer, int count) => WindowScenes.Shot(engine, renderer, Width, Height, frames: count);

    private static void WithWindow(Action test) => TestDisplay.WithWindow(Width, Height, "shadow cache test", test);
}
