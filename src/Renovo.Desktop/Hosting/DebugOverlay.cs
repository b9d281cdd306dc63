using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// F3: the frame rate (one figure, from our own frame times averaged over the refresh period, so
/// it agrees with the report), object and renderer counts, draw calls and haptic taps.
/// </summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.25;

    private string[] _lines = [];
    private double _nextRefresh;
    private double _frameMsSum;
    private int _frames;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <param name="drawCalls">Draw calls of the last frame, or -1 when the renderer does not count them.</param>
    public void Draw(FontLibrary fonts, Engine engine, RunStats stats, int hapticTaps, int drawCalls, double now)
    {
        if (!Visible) return;
        _frameMsSum += stats.LastFrameMs;
        _frames++;
        // Text is rebuilt a few times a second, not every frame.
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + RefreshSeconds;
            _lines = Lines(engine, _frameMsSum / _frames, hapticTaps, drawCalls);
            _frameMsSum = 0;
            _frames = 0;
        }
        var size = 18f;
        var height = _lines.Length * (size + 4f) + 12f;
        Raylib.DrawRectangleRounded(new Rectangle(8f, 8f, 230f, height), 0.12f, 6, Raylib_cs.Color.Black.Faded(0.6f));
        for (var i = 0; i < _lines.Length; i++)
            fonts.Draw(_lines[i], new Vector2(16f, 14f + i * (size + 4f)), size, Raylib_cs.Color.RayWhite);
    }

    private static string[] Lines(Engine engine, double meanFrameMs, int hapticTaps, int drawCalls) =>
    [
        Line($"{FramesPerSecond(meanFrameMs):0} fps ({meanFrameMs:0.0} ms a frame)"),
        Line($"objects {engine.ObjectCount}  renderers {engine.Render.renderers.Count}"),
        drawCalls >= 0 ? Line($"draw calls {drawCalls}") : "draw calls -",
        Line($"haptics {hapticTaps}  time scale {Time.timeScale:0.##}"),
        Line($"scene {engine.ActiveScene.name}  frame {Time.frameCount}"),
    ];

    private static double FramesPerSecond(double frameMs) => frameMs > 0 ? 1000.0 / frameMs : 0;

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
