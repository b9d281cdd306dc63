using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.Text;
using Renovo.Desktop.UI;
using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>
/// The replayed level scene walked down the quality ladder one rung at a time and back up, twice,
/// as the automatic quality does: for each change, the whole first frame on the new rung (GPU work
/// finished) and its present against the rung's steady median. A first frame far over the median
/// is a hitch the player sees every time the governor steps.
/// </summary>
internal static class RungsMode
{
    private const int FramesPerRung = 40;

    public static int Run(BenchOptions options)
    {
        using var engine = ReplayMode.Settle(options);
        BenchWindow.Open(options);
        var renderer = new SceneRenderer { Phases = new RenderPhases() };
        renderer.Initialize();
        if (options.prepare) renderer.Prepare(QualityLadder.Steps);
        using var fonts = FontLibrary.Load(FontSource.LoadDefault());
        using var ui = new UiPainter(fonts);
        Console.WriteLine($"rungs scene={options.scene} prepare={(options.prepare ? "on" : "off")}: change | first frame ms (present) | steady median ms (present)");
        var frames = new double[FramesPerRung];
        var presents = new double[FramesPerRung];
        var top = QualityLadder.Steps.Length - 1;
        var from = 0;
        // The first frames build every mesh and compile what the top rung needs: not a rung change.
        for (var i = 0; i < FramesPerRung; i++) Frame(engine, renderer, ui);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var step = 1; step <= top; step++) Walk(engine, renderer, ui, ref from, step, frames, presents);
            for (var step = top - 1; step >= 0; step--) Walk(engine, renderer, ui, ref from, step, frames, presents);
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Walk(Engine engine, SceneRenderer renderer, UiPainter ui, ref int from, int to, double[] frames, double[] presents)
    {
        renderer.Quality = QualityLadder.Steps[to];
        var first = Frame(engine, renderer, ui);
        var phases = PhaseText(renderer.Phases!);
        for (var i = 0; i < FramesPerRung; i++) (frames[i], presents[i]) = Frame(engine, renderer, ui);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {QualityLadder.Steps[from].Name} -> {QualityLadder.Steps[to].Name} | {first.Frame:0.0} ({first.Present:0.0}) | {Median(frames):0.0} ({Median(presents):0.0}) | {phases}"));
        from = to;
    }

    /// <summary>One frame as the game draws it, its GL work finished: total and present milliseconds.</summary>
    private static (double Frame, double Present) Frame(Engine engine, SceneRenderer renderer, UiPainter ui)
    {
        engine.Frame(1f / 60f);
        Raylib.BeginDrawing();
        GlNative.Finish();
        var start = Stopwatch.GetTimestamp();
        renderer.Render(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        ui.Draw(engine);
        GlNative.Finish();
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var present = renderer.Phases!.LastMilliseconds(RenderPhases.Phase.Present);
        Raylib.EndDrawing();
        return (total, present);
    }

    private static string PhaseText(RenderPhases phases)
    {
        var text = "";
        foreach (var phase in Enum.GetValues<RenderPhases.Phase>())
            text += string.Create(CultureInfo.InvariantCulture, $" {phase}={phases.LastMilliseconds(phase):0.0}");
        return text;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
