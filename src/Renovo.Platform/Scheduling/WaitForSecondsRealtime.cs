namespace Renovo.Platform;

/// <summary>Waits this many seconds of unscaled time (keeps going while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
