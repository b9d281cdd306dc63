using System.Diagnostics;
using System.Globalization;
using Renovo.Desktop.UI;

namespace Renovo.RenderBench;

/// <summary>Counts frames after a warm-up and reports mean frame rate and frame time.</summary>
internal sealed class FrameMeter(float warmupSeconds, float measureSeconds)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _measureStart = -1;
    private TimeSpan _cpuStart;
    private long _allocatedStart;
    private int _frames;
    private double _renderSeconds;
    private long _renderAllocated;
    private int _uiFrames;
    private double _uiCpuSeconds, _uiSeconds;
    private long _uiAllocated;
    private UiPaintStats _uiStats;

    public bool isMeasuring => _measureStart >= 0;
    public bool isLastFrame => _measureStart >= 0 && _clock.Elapsed.TotalSeconds - _measureStart >= measureSeconds;

    /// <summary>Call once per frame after presenting; false when the run is over.</summary>
    public bool Tick()
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (_measureStart < 0)
        {
            if (now < warmupSeconds) return true;
            _measureStart = now;
            _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            _allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            return true;
        }
        _frames++;
        return now - _measureStart < measureSeconds;
    }

    /// <summary>Time spent inside the renderer (CPU side, including the GL calls it makes) and what it allocated.</summary>
    public void AddRender(double seconds, long allocatedBytes)
    {
        if (_measureStart < 0) return;
        _renderSeconds += seconds;
        _renderAllocated += allocatedBytes;
    }

    /// <summary>The HUD painting's own cost: CPU time of the call, time until its GL work was done, bytes, and what it sent to GL.</summary>
    public void AddUi(double cpuSeconds, double seconds, long allocatedBytes, in UiPaintStats stats)
    {
        if (_measureStart < 0) return;
        _uiFrames++;
        _uiCpuSeconds += cpuSeconds;
        _uiSeconds += seconds;
        _uiAllocated += allocatedBytes;
        _uiStats = stats;
    }

    public string Report(string label)
    {
        var elapsed = _clock.Elapsed.TotalSeconds - _measureStart;
        var fps = _frames / elapsed;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds / Math.Max(1, _frames);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedStart) / (double)Math.Max(1, _frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"{label}: frames={_frames} mean_fps={fps:0.0} mean_frame_ms={1000.0 / fps:0.00} render_call_ms={1000.0 * _renderSeconds / Math.Max(1, _frames):0.00} cpu_ms_per_frame={cpu:0.00} allocated_bytes_per_frame={allocated:0} render_allocated_bytes_per_frame={_renderAllocated / (double)Math.Max(1, _frames):0}{UiReport()}");
    }

    private string UiReport()
    {
        if (_uiFrames == 0) return "";
        var n = (double)_uiFrames;
        return string.Create(CultureInfo.InvariantCulture,
            $"\n  ui: ui_ms={1000.0 * _uiSeconds / n:0.00} ui_cpu_ms={1000.0 * _uiCpuSeconds / n:0.00} ui_allocated_bytes_per_frame={_uiAllocated / n:0} last frame: {_uiStats}");
    }
}
