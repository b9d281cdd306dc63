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
    /// <summary>In the scheduler's list (a finished one stays there until the list is compacted).</summary>
    internal bool scheduled;
    private readonly IEnumerator _root;

    public bool IsDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _root = routine;
        stack.Add(routine);
    }

    internal IEnumerator Root => _root;

    /// <summary>Back to the start of its root sequence, to be run again.</summary>
    internal void Rewind()
    {
        IsDone = false;
        stack.Clear();
        _root.Reset();
        stack.Add(_root);
        waitKind = WaitKind.NextFrame;
        condition = null;
        awaited = null;
    }

    /// <summary>True (and no longer scheduled) when it is done, for the list's compaction.</summary>
    internal bool LeavesSchedule()
    {
        if (!IsDone) return false;
        scheduled = false;
        return true;
    }

    internal enum WaitKind { NextFrame, ScaledTime, UnscaledTime, Until, While, Other }
}
