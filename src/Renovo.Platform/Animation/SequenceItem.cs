namespace Renovo.Platform;

/// <summary>One slot of a sequence's timeline: a tween playing from Start to End, or a callback at Start.</summary>
internal readonly record struct SequenceItem(float Start, float End, Tween? Tween, Action? Callback)
{
    public SequenceItem Shifted(float seconds) => this with { Start = Start + seconds, End = End + seconds };
}
