using System.Collections;

namespace Renovo.Platform;

/// <summary>A running timed sequence: a stack of iterators and what the top one waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = [];
    internal readonly MonoBehaviour owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal double scaledBase;
    internal double unscaledBase;
    internal Func<bool>? condition;
    internal Coroutine? awaited;
    internal int lastStepFrame;

    public bool IsDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    internal IEnumerator Root => stack[0];

    internal enum WaitKind { NextFrame, ScaledTime, UnscaledTime, Until, While, Other }
}
