namespace Renovo.Platform;

/// <summary>How a tween's progress is shaped over its duration (Penner's curves, plus a blink).</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
    /// <summary>Blinks between start and end three times, ending on the end value.</summary>
    Flash,
}
