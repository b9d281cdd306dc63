using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.Tests.Text;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Image = Raylib_cs.Image;
using Material = Renovo.Platform.Material;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>
/// A sunlit ball seen from above in a real window: drawn smooth-shaded its light changes by a
/// shade or two from one pixel to the next, while the low-poly sphere keeps its hard facet steps.
/// </summary>
public class SmoothShadingWindowTests
{
    private const int Width = 270;
    private const int Height = 480;
    // Inside the ball's outline (about 100 pixels across its radius) with a margin.
    private const int Reach = 70;

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_smooth_shaded_ball_has_no_light_step_between_neighbouring_triangles(bool smooth)
    {
        TestDisplay.WithWindow(Width, Height, "smooth shading test", () =>
        {
            using var engine = new Engine([new SceneEntry("Ball", _ => Build(smooth))], EngineServices.CreateRecording());
            engine.LoadSceneNow(0);
            using var renderer = new SceneRenderer { Quality = QualityLadder.Steps[QualityLadder.Medium] };
            renderer.Initialize();

            var shot = WindowScenes.Shot(engine, renderer, Width, Height);
            var step = LargestStep(shot);
            Raylib.UnloadImage(shot);

            if (smooth) Assert.True(step < 5f, $"the smooth ball's light jumps by {step:0.#} between neighbouring pixels");
            else Assert.True(step > 8f, $"the faceted ball's faces differ by only {step:0.#}: its facets are gone");
        });
    }

    private static void Build(bool smooth)
    {
        Engine.Require().Render.lighting.sunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.7f));
        var ball = new GameObject("Ball") { isStatic = false };
        ball.transform.position = new Vector3(0f, 3f, 5f);
        ball.transform.localScale = new Vector3(8f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.mesh = smooth ? MeshFactory.SmoothSphere() : MeshFactory.Get(PrimitiveType.Sphere);
        renderer.material = new Material("Ball", new Color(0.97f, 0.98f, 1f));
        renderer.castShadows = false;
        WindowScenes.LookDown();
    }

    /// <summary>The largest luminance change between neighbouring pixels along the ball's middle row and column.</summary>
    private static float LargestStep(Image shot)
    {
        var largest = 0f;
        for (var d = -Reach; d < Reach; d++)
        {
            largest = MathF.Max(largest, MathF.Abs(Luminance(shot, Width / 2 + d + 1, Height / 2) - Luminance(shot, Width / 2 + d, Height / 2)));
            largest = MathF.Max(largest, MathF.Abs(Luminance(shot, Width / 2, Height / 2 + d + 1) - Luminance(shot, Width / 2, Height / 2 + d)));
        }
        return largest;
    }

    private static float Luminance(Image shot, int x, int y) => WindowScenes.Luminance(Raylib.GetImageColor(shot, x, y));
}
