namespace Renovo.Platform;

/// <summary>Waits while the condition holds; checked once a frame after Update.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}
