using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.UI;

/// <summary>
/// The scissor box in force while the UI paints. Switching flushes Raylib's batch, so it only
/// switches when the box really changes (whole pixels).
/// </summary>
internal sealed class ScissorState(BatchProbe probe)
{
    private bool _on;
    private int _x, _y, _width, _height;

    /// <summary>Switches made since the count was last set to 0.</summary>
    public int Changes { get; set; }

    public void Set(in Rect box)
    {
        var x = (int)MathF.Floor(box.xMin);
        var y = (int)MathF.Floor(box.yMin);
        var width = Math.Max(0, (int)MathF.Ceiling(box.xMax) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(box.yMax) - y);
        if (_on && x == _x && y == _y && width == _width && height == _height) return;
        probe.Look();
        if (_on) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, y, width, height);
        probe.Flushed();
        Changes++;
        (_on, _x, _y, _width, _height) = (true, x, y, width, height);
    }

    public void Clear()
    {
        if (!_on) return;
        probe.Look();
        Raylib.EndScissorMode();
        probe.Flushed();
        _on = false;
        Changes++;
    }
}
