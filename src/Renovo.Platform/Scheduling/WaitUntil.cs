namespace Renovo.Platform;

/// <summary>Waits until the condition holds; checked once a frame after Update.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}
