using Raylib_cs;

namespace Renovo.Desktop.UI;

/// <summary>
/// The blend mode in force while the UI paints. Switching flushes Raylib's batch, so it only
/// switches when the mode really changes.
/// </summary>
internal sealed class BlendState(BatchProbe probe)
{
    private BlendMode? _mode;

    /// <summary>Switches made since the count was last set to 0.</summary>
    public int Changes { get; set; }

    public void Set(BlendMode mode)
    {
        if (_mode == mode) return;
        probe.Look();
        Raylib.BeginBlendMode(mode);
        probe.Flushed();
        _mode = mode;
        Changes++;
    }

    /// <summary>Back to Raylib's own alpha blending, for whatever draws after the UI.</summary>
    public void Reset()
    {
        if (_mode != BlendMode.Alpha)
        {
            probe.Look();
            Raylib.EndBlendMode();
            probe.Flushed();
        }
        _mode = null;
    }
}
