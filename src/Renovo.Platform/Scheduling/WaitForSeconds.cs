namespace Renovo.Platform;

/// <summary>Waits this many seconds of scaled time. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
