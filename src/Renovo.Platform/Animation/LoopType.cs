namespace Renovo.Platform;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays backwards, then forwards, and so on.</summary>
    Yoyo,
    /// <summary>Each loop starts where the last one ended (tweeners only; sequences restart).</summary>
    Incremental,
}
