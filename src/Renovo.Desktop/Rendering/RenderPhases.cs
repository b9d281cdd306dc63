using System.Diagnostics;
using System.Globalization;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Where a frame's time goes, for the render benchmark: the renderer waits for the GPU at the
/// end of each phase (which slows the frame a little) and adds the time since the last mark to
/// that phase, and the drawing thread's own processor time to its busy share. Nothing is allocated per frame.
/// </summary>
public sealed class RenderPhases
{
    public enum Phase { Prepare, Shadows, Opaque, Overlays, Present, Ui }

    private static readonly string[] Names = Enum.GetNames<Phase>();
    private readonly double[] _milliseconds = new double[Names.Length];
    private readonly double[] _busyMilliseconds = new double[Names.Length];
    private readonly double[] _lastFrame = new double[Names.Length];
    private long _last;
    private double _lastBusy;
    private bool _counting;

    public int Frames { get; private set; }

    /// <summary>Starts a frame's clock; frames before <see cref="Count"/> is first set are not summed.</summary>
    public void Begin()
    {
        GlNative.Finish();
        _last = Stopwatch.GetTimestamp();
        _lastBusy = ThreadCpuClock.Seconds();
        Array.Clear(_lastFrame);
        if (_counting) Frames++;
    }

    public void Mark(Phase phase)
    {
        GlNative.Finish();
        var now = Stopwatch.GetTimestamp();
        var busy = ThreadCpuClock.Seconds();
        var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _lastFrame[(int)phase] += ms;
        if (_counting)
        {
            _milliseconds[(int)phase] += ms;
            _busyMilliseconds[(int)phase] += (busy - _lastBusy) * 1000.0;
        }
        _last = now;
        _lastBusy = busy;
    }

    /// <summary>From the next frame on the phases are summed (after a warm-up).</summary>
    public void Count() => _counting = true;

    /// <summary>What the phase took in the frame begun last, counted or not.</summary>
    public double LastMilliseconds(Phase phase) => _lastFrame[(int)phase];

    public double MeanMilliseconds(Phase phase) => Frames == 0 ? 0 : _milliseconds[(int)phase] / Frames;

    /// <summary>The drawing thread's processor time in the phase, per frame (0 where the clock is missing).</summary>
    public double MeanBusyMilliseconds(Phase phase) => Frames == 0 ? 0 : _busyMilliseconds[(int)phase] / Frames;

    public override string ToString()
    {
        var text = $"phases ms/frame over {Frames} frames: {Join(MeanMilliseconds)}";
        return ThreadCpuClock.Available ? $"{text}\n  drawing thread busy ms/frame: {Join(MeanBusyMilliseconds)}" : text;
    }

    private static string Join(Func<Phase, double> perFrame)
    {
        var parts = new string[Names.Length];
        for (var i = 0; i < Names.Length; i++) parts[i] = string.Create(CultureInfo.InvariantCulture, $"{Names[i]}={perFrame((Phase)i):0.00}");
        return string.Join(' ', parts);
    }
}
