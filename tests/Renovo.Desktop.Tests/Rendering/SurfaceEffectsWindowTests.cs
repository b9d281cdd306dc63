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
/// A slab on dark ground seen from straight above in a real window, drawn both ways the renderer
/// draws surfaces (merged static geometry and instanced copies), with and without shadows: a
/// gleam brightens only its band and only while it sweeps, a lawn cut takes away the slab below
/// its edge, unlit or glowing materials show their colour as it is, and a shadow falls only on a
/// surface that takes shadows.
/// </summary>
public class SurfaceEffectsWindowTests
{
    private const int Width = 270;
    private const int Height = 480;
    private static readonly Vector3 Centre = new(0f, 0.1f, 5f);
    // Both on the slab, off the gleam's band (it runs corner to corner through the middle) and either side of the cut.
    private static readonly Vector3 Left = Centre + new Vector3(-2f, 0f, -2f);
    private static readonly Vector3 Right = Centre + new Vector3(2f, 0f, 2f);
    // Where a floating box's shadow falls, well apart from the other three.
    private static readonly Vector3 Shade = Centre + new Vector3(2f, 0f, -2f);
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.5f, -1f, 0.7f));
    private static readonly Color SlabGrey = new(0.45f, 0.45f, 0.45f);
    private static readonly Color GroundGreen = new(0.05f, 0.2f, 0.05f);

    public enum Effect { Gleam, NoGleam, Cut, Unlit, Glow, Shadowed, Unshadowed }

    public static TheoryData<Effect, bool, bool> Cases()
    {
        var cases = new TheoryData<Effect, bool, bool>();
        foreach (var effect in Enum.GetValues<Effect>())
        foreach (var isStatic in new[] { true, false })
        foreach (var shadows in new[] { true, false })
        {
            // Merged pieces lose their own origin, which the band is measured from; only floors laid in play gleam, and they are not merged.
            if (effect == Effect.Gleam && isStatic) continue;
            cases.Add(effect, isStatic, shadows);
        }
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Each_effect_shows_on_merged_and_instanced_surfaces_with_and_without_shadows(Effect effect, bool isStatic, bool shadows)
    {
        TestDisplay.WithWindow(Width, Height, "surface effects test", () =>
        {
            using var engine = new Engine([new SceneEntry("Slab", _ => Build(effect, isStatic, shadows))], EngineServices.CreateRecording());
            engine.LoadSceneNow(0);
            using var renderer = new SceneRenderer { Quality = QualityLadder.Steps[QualityLadder.Medium] };
            renderer.Initialize();
            Assert.False(renderer.UsesFallback, "a surface program did not compile");

            // Static pieces merge on the way.
            var shot = WindowScenes.Shot(engine, renderer, Width, Height, frames: 3);
            var (centre, left, right, ground) = (Pixel(shot, engine, Centre), Pixel(shot, engine, Left), Pixel(shot, engine, Right), Pixel(shot, engine, new Vector3(0f, 0f, 10f)));
            var shade = Pixel(shot, engine, Shade);
            Raylib.UnloadImage(shot);

            switch (effect)
            {
                case Effect.Gleam:
                    Assert.True(WindowScenes.Luminance(centre) > WindowScenes.Luminance(left) + 60f, $"the band {centre} is not brighter than the slab beside it {left}");
                    AssertNear(left, right, "either side of the band");
                    break;
                case Effect.NoGleam:
                    AssertNear(centre, left, "a finished gleam leaves the middle");
                    AssertNear(left, right, "a finished gleam leaves the slab");
                    break;
                case Effect.Cut:
                    AssertNear(left, ground, "the cut side shows the ground below");
                    Assert.True(WindowScenes.Luminance(right) > WindowScenes.Luminance(ground) + 40f, $"the uncut side {right} is gone too (ground {ground})");
                    break;
                case Effect.Unlit:
                    AssertNear(centre, new Raylib_cs.Color(51, 102, 153, 255), "an unlit surface shows its colour");
                    break;
                case Effect.Glow:
                    AssertNear(centre, new Raylib_cs.Color(77, 128, 179, 255), "an unlit surface's glow adds to its colour");
                    break;
                case Effect.Shadowed when shadows:
                    Assert.True(WindowScenes.Luminance(shade) < 0.85f * WindowScenes.Luminance(left), $"the box's shadow {shade} does not darken the slab {left}");
                    break;
                case Effect.Shadowed or Effect.Unshadowed:
                    AssertNear(shade, left, "no shadow falls");
                    break;
            }
        });
    }

    private static void Build(Effect effect, bool isStatic, bool shadows)
    {
        var lighting = Engine.Require().Render.lighting;
        lighting.sunDirection = Sun;
        lighting.shadows = shadows;
        Block("Ground", new Vector3(0f, -0.05f, 6f), new Vector3(30f, 0.1f, 30f), GroundGreen);
        var slab = Block("Slab", Centre with { Y = 0.05f }, new Vector3(6f, 0.1f, 6f), SlabGrey);
        slab.gameObject.isStatic = isStatic;
        slab.receiveShadows = effect != Effect.Unshadowed;
        Wear(slab.material, effect);
        if (effect is Effect.Shadowed or Effect.Unshadowed)
            Block("Box", Shade + Sun * (3f / Sun.Y), new Vector3(1.5f, 1f, 1.5f), Color.white).castShadows = true;
        WindowScenes.LookDown();
    }

    private static void Wear(Material material, Effect effect)
    {
        switch (effect)
        {
            case Effect.Gleam:
                material.SetFloat(Material.Gleam, 0.5f);
                break;
            case Effect.NoGleam:
                material.SetFloat(Material.Gleam, 0f);
                break;
            case Effect.Cut:
                material.SetFloat(Material.RollCenterPosX, 0f);
                break;
            case Effect.Unlit or Effect.Glow:
                material.color = new Color(0.2f, 0.4f, 0.6f);
                material.emission = effect == Effect.Glow ? new Color(0.1f, 0.1f, 0.1f) : Color.black;
                material.unlit = true;
                break;
        }
    }

    /// <summary>Casting no shadow, so that only the effect changes the slab.</summary>
    private static MeshRenderer Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var renderer = WindowScenes.Block(name, position, size, color, isStatic: true);
        renderer.castShadows = false;
        return renderer;
    }

    private static void AssertNear(Raylib_cs.Color actual, Raylib_cs.Color expected, string what) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 2 && Math.Abs(actual.G - expected.G) <= 2 && Math.Abs(actual.B - expected.B) <= 2,
            $"{what}: {actual} where {expected} was expected");

    private static Raylib_cs.Color Pixel(Image shot, Engine engine, Vector3 world)
    {
        var (x, y) = WindowScenes.PixelOf(engine, world, Width, Height);
        return Raylib.GetImageColor(shot, x, y);
    }
}
