using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>F3: frame rate, frame time, object and renderer counts, draw calls and haptic taps.</summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.25;

    private string[] _lines = [];
    private double _nextRefresh;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <param name="drawCalls">Draw calls of the last frame, or -1 when the renderer does not count them.</param>
    public void Draw(FontLibrary fonts, Engine engine, RunStats stats, int hapticTaps, int drawCalls, double now)
    {
        if (!Visible) return;
        // Text is rebuilt a few times a second, not every frame.
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + RefreshSeconds;
            _lines = Lines(engine, stats, hapticTaps, drawCalls);
        }
        var size = 18f;
        var height = _lines.Length * (size + 4f) + 12f;
        Raylib.DrawRectangleRounded(new Rectangle(8f, 8f, 230f, height), 0.12f, 6, Raylib_cs.Color.Black.Faded(0.6f));
        for (var i = 0; i < _lines.Length; i++)
            fonts.Draw(_lines[i], new Vector2(16f, 14f + i * (size + 4f)), size, Raylib_cs.Color.RayWhite);
    }

    private static string[] Lines(Engine engine, RunStats stats, int hapticTaps, int drawCalls) =>
    [
        Line($"{Raylib.GetFPS()} fps  {stats.LastFrameMs:0.0} ms"),
        Line($"objects {engine.ObjectCount}  renderers {engine.Render.renderers.Count}"),
        drawCalls >= 0 ? Line($"draw calls {drawCalls}") : "draw calls -",
        Line($"haptics {hapticTaps}  time scale {Time.timeScale:0.##}"),
        Line($"scene {engine.ActiveScene.name}  frame {Time.frameCount}"),
    ];

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
