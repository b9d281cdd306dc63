/*
 * Runs the box benchmark and holds the window loop and the mesh spawner that other modes share.
 * Run builds a scene from a BoxField and passes the engine to Loop, which steps, draws and times
 * frames until FrameMeter ends the run or the window is closed, then prints the results. The
 * caller owns the engine and must have loaded a scene; Loop owns the window and the renderer.
 */
using System.Diagnostics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.Text;
using Renovo.Desktop.UI;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Material = Renovo.Platform.Material;

namespace Renovo.RenderBench;

/// <summary>The boxes as game objects in an engine, drawn by <see cref="SceneRenderer"/>.</summary>
internal static class OursMode
{
    public static int Run(BenchOptions options)
    {
        var field = new BoxField(options.count);
        using var engine = new Engine([new SceneEntry("Boxes", scene => Build(field, options))], EngineServices.CreateRecording());
        engine.LoadSceneNow(0);
        engine.Render.lighting.shadows = options.shadows;
        // Optional parts appear only when switched on: the default settings give "ours
        // boxes=dynamic shadows=on count=1500".
        var label = $"ours boxes={options.boxes} shadows={(options.shadows ? "on" : "off")} count={options.count}{(options.uniqueMaterials ? " unique-materials" : "")}{(options.animate ? " animate" : "")}";
        return Loop(engine, options, label);
    }

    /// <summary>Runs an engine in the window with our renderer until the meter is done.</summary>
    /// <summary>The screenshot is taken at the first frame <paramref name="captureWhen"/> holds, else at the last.</summary>
    /// <summary>With <paramref name="quality"/> the scene is drawn at that rung, and the engine's UI is painted over it as in the game.</summary>
    public static int Loop(Engine engine, BenchOptions options, string label, float fixedStep = 0f, Func<bool>? captureWhen = null, QualityLevel? quality = null)
    {
        var captured = false;
        // The window comes first because it creates the GL context that the renderer's Initialize
        // needs.
        BenchWindow.Open(options);
        // Without a quality argument the top rung is used with the shadow map size from the
        // options; a rung passed in is taken unchanged, so --shadow-size has no effect on it.
        var renderer = new SceneRenderer { Quality = quality ?? QualityLadder.Steps[QualityLadder.High] with { ShadowMapSize = options.shadowSize } };
        renderer.Initialize();
        // Fonts and painter exist only when a quality was passed, so the box and demo runs draw no
        // HUD.
        using var fonts = quality == null ? null : FontLibrary.Load(FontSource.LoadDefault());
        using var ui = fonts == null ? null : new UiPainter(fonts);
        var meter = new FrameMeter(options.warmup, options.seconds);
        if (options.phases) renderer.Phases = new RenderPhases();
        do
        {
            // A fixed step makes engine time depend on the frame count alone; the meter still goes
            // by the wall clock.
            engine.Frame(fixedStep > 0f ? fixedStep : Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            // The timed span covers the scene, the HUD and any waiting for the GPU done inside
            // them. Stepping the engine, the screenshot, the FPS text and EndDrawing fall outside
            // it.
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (options.sceneDraw) renderer.Render(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            else Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            if (ui != null) PaintUi(ui, engine, meter, options.uiSplit);
            renderer.Phases?.Mark(RenderPhases.Phase.Ui);
            // Frames are counted only after the warm-up, in step with the meter, which ignores
            // render times until then.
            if (meter.isMeasuring) renderer.Phases?.Count();
            meter.AddRender(Stopwatch.GetElapsedTime(start).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            // When captureWhen is given, its answer alone decides and isLastFrame is not
            // consulted; the captured flag keeps later frames from writing the file again.
            if (options.screenshot != null && !captured && (captureWhen?.Invoke() ?? meter.isLastFrame))
            {
                BenchWindow.Capture(options.screenshot);
                captured = true;
            }
            // Drawn after the capture, so the counter does not show up in screenshots.
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
        }
        while (meter.Tick() && !Raylib.WindowShouldClose());
        Console.WriteLine(meter.Report(label));
        if (renderer.Phases != null) Console.WriteLine($"  {renderer.Phases}");
        Console.WriteLine($"  last frame: {renderer.LastFrame}{(renderer.ShadowsAvailable ? "" : " (no shadow map)")}{(renderer.UsesFallback ? " (fallback)" : "")}");
        // The renderer is released while the GL context still exists, and after its last-frame
        // figures have been printed.
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Paints the HUD; split, the GL work queued before it is finished first and its own is
    /// finished after, so the meter gets the painting's whole cost (software GL draws on finish).
    /// </summary>
    private static void PaintUi(UiPainter ui, Engine engine, FrameMeter meter, bool split)
    {
        if (split) GlNative.Finish();
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        ui.Draw(engine);
        // CPU time and bytes are read before the second Finish, so they cover Draw alone, while
        // the total handed to the meter includes the wait. Unsplit, nothing goes to AddUi and the
        // report has no ui line.
        var cpu = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (!split) return;
        GlNative.Finish();
        meter.AddUi(cpu, Stopwatch.GetElapsedTime(start).TotalSeconds, bytes, ui.Stats);
    }

    private static void Build(BoxField field, BenchOptions options)
    {
        var ground = Spawn("Ground", PrimitiveType.Plane, new Material("Grass", Color.FromHex("#8CC65A")), isStatic: true);
        ground.transform.localScale = new System.Numerics.Vector3(6f, 1f, 6f);
        ground.transform.position = BoxField.Focus;
        ground.GetComponent<MeshRenderer>()!.castShadows = false;

        var shared = new Material[BoxField.Palette.Length];
        for (var i = 0; i < shared.Length; i++) shared[i] = new Material($"Box {i}", BoxField.Palette[i]);
        for (var i = 0; i < field.count; i++)
        {
            var color = field.colors[i];
            // Boxes normally share one material per palette colour, eight at most; with
            // --unique-materials each box gets its own copy, so 1500 boxes mean 1500 materials.
            var material = options.uniqueMaterials ? new Material(shared[color]) : shared[color];
            var box = Spawn($"Box {i}", PrimitiveType.Cube, material, options.boxes == "static");
            box.transform.localScale = field.sizes[i];
            box.transform.localPosition = field.positions[i];
            // Only animated boxes carry a BoxBobber. It needs field and index before its first
            // Update, and from then on it overwrites the position set above.
            if (!options.animate) continue;
            var bobber = box.AddComponent<BoxBobber>();
            bobber.field = field;
            bobber.index = i;
        }

        // The pose comes from BoxField so that the view matches the other box modes: Focus plus
        // the offset puts the camera at (0, 15.1, -4.5).
        var pose = BoxField.CameraPose();
        var camera = new GameObject("Camera");
        camera.transform.position = pose.Position;
        camera.transform.rotation = pose.Rotation;
        camera.AddComponent<CameraShot>().fieldOfView = pose.FieldOfView;
    }

    /// <summary>
    /// The material is assigned as passed, leaving it to the caller whether objects share one.
    /// Position and scale are left for the caller to set.
    /// </summary>
    public static GameObject Spawn(string name, PrimitiveType type, Material material, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(type);
        renderer.material = material;
        return go;
    }
}
