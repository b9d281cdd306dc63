using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.Tests.Text;
using Renovo.Platform;
using Color = Renovo.Platform.Color;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>
/// The automatic quality's steps in a real window, with the renderer made ready for the whole
/// ladder as the game does: the very first frame on every rung, down, up and jumping, fills the
/// window with the same picture as the top rung, and a shadow map size met again is the map made
/// for it before (a step back allocates nothing).
/// </summary>
public class RungChangeWindowTests
{
    private const int Width = 270;
    private const int Height = 480;
    private const int Cell = 45;
    // A colour the scene never has, painted over the window before each frame: whatever the renderer leaves shows.
    private static readonly Raylib_cs.Color Unpainted = new(255, 0, 255, 255);

    [WindowFact]
    public void Every_rung_change_draws_the_whole_picture_in_its_first_frame_and_a_map_size_met_again_is_reused()
    {
        TestDisplay.WithWindow(Width, Height, "rung change test", () =>
        {
            using var engine = new Engine([new SceneEntry("Rungs", _ => Build())], EngineServices.CreateRecording());
            engine.LoadSceneNow(0);
            using var renderer = new SceneRenderer();
            renderer.Initialize();
            renderer.Prepare(QualityLadder.Steps);
            // The loading frame also draws into the other rungs' kinds of target: none of that may show or be counted.
            var loading = CellMeans(WindowScenes.Shot(engine, renderer, Width, Height, Unpainted));
            var loadingDraws = renderer.LastFrame.DrawCalls;
            for (var i = 0; i < 3; i++) Raylib.UnloadImage(WindowScenes.Shot(engine, renderer, Width, Height, Unpainted));
            var reference = CellMeans(WindowScenes.Shot(engine, renderer, Width, Height, Unpainted));
            Assert.Equal(0, loading.Unpainted);
            Assert.True(Differs(reference, loading) < 12f, "the loading frame's picture differs from the next ones'");
            Assert.Equal(renderer.LastFrame.DrawCalls, loadingDraws);
            var maps = new Dictionary<int, uint> { [QualityLadder.Steps[0].ShadowMapSize] = renderer.ShadowTexture };

            var top = QualityLadder.Steps.Length - 1;
            int[] walk = [.. Enumerable.Range(1, top), .. Enumerable.Range(0, top).Reverse(), top, QualityLadder.Low, 0];
            foreach (var step in walk)
            {
                var rung = QualityLadder.Steps[step];
                renderer.Quality = rung;
                var means = CellMeans(WindowScenes.Shot(engine, renderer, Width, Height, Unpainted));

                Assert.True(means.Unpainted == 0, $"'{rung.Name}': {means.Unpainted} pixels of the window were not drawn");
                var worst = Differs(reference, means);
                Assert.True(worst < 12f, $"'{rung.Name}': a part of the picture differs from the top rung's by {worst:0.#} levels");
                Assert.NotEqual(0u, renderer.ShadowTexture);
                if (maps.TryGetValue(rung.ShadowMapSize, out var made)) Assert.Equal(made, renderer.ShadowTexture);
                else maps[rung.ShadowMapSize] = renderer.ShadowTexture;
            }
            Assert.Equal(2, maps.Values.Distinct().Count());

            // A scene loading on a rung that draws straight into the window, after warming the others.
            renderer.Quality = QualityLadder.Steps[QualityLadder.Medium];
            engine.LoadSceneNow(0);
            var reloaded = CellMeans(WindowScenes.Shot(engine, renderer, Width, Height, Unpainted));
            Assert.Equal(0, reloaded.Unpainted);
            Assert.True(Differs(reference, reloaded) < 12f, "a scene loaded on the medium rung draws a different picture");
        });
    }

    private static void Build()
    {
        Engine.Require().Render.lighting.sunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        WindowScenes.Block("Ground", new Vector3(0f, -0.05f, 6f), new Vector3(30f, 0.1f, 30f), Color.FromHex("#8CC65A"), isStatic: true).castShadows = false;
        WindowScenes.Block("Still box", new Vector3(-1.5f, 1f, 5f), new Vector3(2f, 2f, 2f), Color.FromHex("#D9643A"), isStatic: true);
        WindowScenes.Block("Box", new Vector3(2f, 0.75f, 8f), new Vector3(1.5f, 1.5f, 1.5f), Color.FromHex("#3A7FD9"), isStatic: false);
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(0f, 9f, -4f);
        camera.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        camera.AddComponent<CameraShot>().fieldOfView = 50f;
    }

    /// <summary>The most any cell's mean colour differs between two pictures.</summary>
    private static float Differs((Vector3[] Values, int) a, (Vector3[] Values, int) b) => a.Values.Zip(b.Values, Vector3.Distance).Max();

    /// <summary>The mean colour of each square cell of the picture (0–255 per channel), and the pixels left unpainted.</summary>
    private static (Vector3[] Values, int Unpainted) CellMeans(Raylib_cs.Image shot)
    {
        var means = new Vector3[Width / Cell * (Height / Cell)];
        var unpainted = 0;
        for (var y = 0; y < Height / Cell * Cell; y++)
        for (var x = 0; x < Width / Cell * Cell; x++)
        {
            var c = Raylib.GetImageColor(shot, x, y);
            if (c.R == Unpainted.R && c.G == Unpainted.G && c.B == Unpainted.B) unpainted++;
            means[y / Cell * (Width / Cell) + x / Cell] += new Vector3(c.R, c.G, c.B) / (Cell * Cell);
        }
        Raylib.UnloadImage(shot);
        return (means, unpainted);
    }
}
