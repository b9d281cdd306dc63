using Renovo.Desktop.Rendering;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The automatic graphics quality: starts on the top rung of <see cref="QualityLadder"/>, steps
/// down one rung when the median of a second's frames stays above the budget, and back up after
/// a few seconds with plenty of room. A rung it had to leave right after climbing to it is not
/// tried again for a while, so the look does not flicker between two rungs. A quarter of a second
/// in which every frame took over twice the budget steps down at once: the top rung on the largest
/// house would otherwise show a whole second of 40–80 ms frames. A step up is judged on its first
/// quarter second too: over the budget there, it goes back at once instead of showing the player a
/// second of slow frames, and the rest of that second is not counted (the rung below had room).
/// Frame times fed in are the frame's own work, without the wait for the display.
/// </summary>
public sealed class QualityGovernor
{
    public const int WindowFrames = 60;
    /// <summary>Over this median a second's frames are too slow (a little under the budget, to keep a margin).</summary>
    public const double StepDownMs = RunStats.BudgetMs * 0.95;
    /// <summary>Under this median there is room to try the rung above.</summary>
    public const double StepUpMs = RunStats.BudgetMs * 0.6;
    /// <summary>Seconds with room in a row before stepping up.</summary>
    public const int RoomyWindowsToStepUp = 4;
    /// <summary>Seconds a rung that failed right after a step up stays barred.</summary>
    public const int BarredWindows = 60;
    /// <summary>Frames in a quarter of a second, the span that may step down at once.</summary>
    public const int QuickFrames = WindowFrames / 4;
    /// <summary>Over this, every frame of a quarter second, the rung is far too slow to wait out the second.</summary>
    public const double FarOverMs = RunStats.BudgetMs * 2;

    private readonly double[] _window = new double[WindowFrames];
    private readonly int _lowest = QualityLadder.Steps.Length - 1;
    private int _count;
    private readonly double[] _quarter = new double[QuickFrames];
    private int _quickCount;
    private int _settling;
    private int _roomyWindows;
    private int _windowsSinceStepUp = int.MaxValue;
    private int _barredAbove = -1;
    private int _barredWindows;

    /// <summary>The rung in use: 0 is the best.</summary>
    public int Step { get; private set; }

    /// <summary>Counts one frame's work; true when the rung changed.</summary>
    public bool Add(double workMs)
    {
        if (_settling > 0)
        {
            _settling--;
            return false;
        }
        _window[_count++] = workMs;
        if (QuarterTooSlow(workMs) && Step < _lowest)
        {
            // The second starts again on the new rung.
            if (_windowsSinceStepUp == 0) _settling = WindowFrames - _count;
            _count = 0;
            return StepDown();
        }
        if (_count < WindowFrames) return false;
        _count = 0;
        Array.Sort(_window);
        var median = 0.5 * (_window[WindowFrames / 2 - 1] + _window[WindowFrames / 2]);
        if (_windowsSinceStepUp < int.MaxValue) _windowsSinceStepUp++;
        if (_barredWindows > 0 && --_barredWindows == 0) _barredAbove = -1;
        if (median > StepDownMs) return StepDown();
        _roomyWindows = median < StepUpMs ? _roomyWindows + 1 : 0;
        return _roomyWindows >= RoomyWindowsToStepUp && StepUp();
    }

    /// <summary>
    /// Counts the frame into its quarter second; true when that quarter ended with every frame over
    /// <see cref="FarOverMs"/>, or, in the first second after a step up, with its median over <see cref="StepDownMs"/>.
    /// </summary>
    private bool QuarterTooSlow(double workMs)
    {
        _quarter[_quickCount++] = workMs;
        if (_quickCount < QuickFrames) return false;
        _quickCount = 0;
        Array.Sort(_quarter);
        return _quarter[0] > FarOverMs || _windowsSinceStepUp == 0 && _quarter[QuickFrames / 2] > StepDownMs;
    }

    private bool StepDown()
    {
        _roomyWindows = 0;
        if (Step == _lowest) return false;
        if (_windowsSinceStepUp <= 2)
        {
            _barredAbove = Step;
            _barredWindows = BarredWindows;
        }
        Step++;
        return true;
    }

    private bool StepUp()
    {
        _roomyWindows = 0;
        if (Step == 0 || Step - 1 <= _barredAbove) return false;
        Step--;
        _windowsSinceStepUp = 0;
        return true;
    }
}
