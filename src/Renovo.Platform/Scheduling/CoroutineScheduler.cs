/*
 * Steps timed sequences by hand: each one holds a stack of iterators, and Advance runs the top one
 * until it yields something to wait on. Start and Restart run a sequence up to its first wait at
 * once; after that, Tick asks Ready whether the recorded wait is over and calls Advance again.
 * Stopping, ending and failing only mark a sequence done through Finish; it leaves the list when
 * Tick compacts at its end. The stop methods can therefore finish entries while looping over that
 * same list.
 */
using System.Collections;

namespace Renovo.Platform;

/// <summary>Runs timed sequences once a frame, after Update.</summary>
internal sealed class CoroutineScheduler
{
    /// <summary>
    /// In the order they were added, which is the order Tick steps them. Finished ones stay until
    /// Compact, so Count can include them.
    /// </summary>
    private readonly List<Coroutine> _running = [];
    private bool _needsCompaction;

    public int Count => _running.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warn($"Sequence not started: '{owner.name}' is inactive");
            coroutine.IsDone = true;
            return coroutine;
        }
        // Listed before its first step runs, so a stop by owner from inside that step finds it,
        // and a sequence started by that step lands after it.
        _running.Add(coroutine);
        coroutine.scheduled = true;
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>Runs a sequence made once (a <see cref="Routine"/>) again from its start; a running one starts over.</summary>
    public void Restart(Coroutine coroutine)
    {
        var owner = coroutine.owner;
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warn($"Sequence not started: '{owner.name}' is inactive");
            // Ends a run still in progress; does nothing for one that is already done.
            Finish(coroutine);
            return;
        }
        coroutine.Rewind();
        // A finished one may still be listed, waiting for compaction. Rewind has made it live
        // again, so adding it here would make Tick visit it twice.
        if (!coroutine.scheduled)
        {
            _running.Add(coroutine);
            coroutine.scheduled = true;
        }
        Advance(coroutine);
    }

    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        foreach (var c in _running)
            if (!c.IsDone && c.owner == owner && c.Root == routine) Finish(c);
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var c in _running)
            if (c.owner == owner) Finish(c);
    }

    /// <summary>Stops the sequences of every behaviour on <paramref name="go"/> (it was deactivated).</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var c in _running)
            if (!c.IsDone && c.owner.gameObject == go) Finish(c);
    }

    public void StopAll()
    {
        foreach (var c in _running) Finish(c);
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences stepped this frame already wait.</summary>
    public void Tick()
    {
        // Fixed up front: sequences added by a step during the loop have already run to their
        // first wait.
        var count = _running.Count;
        var frame = Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.lastStepFrame == frame) continue;
            if (c.owner.IsDestroyed || !c.owner.gameObject.activeInHierarchy) { Finish(c); continue; }
            if (Ready(c)) Advance(c);
        }
        if (_needsCompaction) Compact();
    }

    /// <summary>
    /// A sequence waiting on another resumes in the same Tick only if the other finished before its
    /// turn. One started by the waiter's own step sits later in the list, so if it ends during the
    /// Tick of frame 10, the waiter goes on in frame 11.
    /// </summary>
    private static bool Ready(Coroutine c) => c.waitKind switch
    {
        Coroutine.WaitKind.NextFrame => true,
        Coroutine.WaitKind.ScaledTime => Time.time >= c.resumeAt,
        Coroutine.WaitKind.UnscaledTime => Time.unscaledTime >= c.resumeAt,
        Coroutine.WaitKind.Until => Check(c, true),
        Coroutine.WaitKind.While => Check(c, false),
        Coroutine.WaitKind.Other => c.awaited == null || c.awaited.IsDone,
        _ => true,
    };

    private static bool Check(Coroutine c, bool wanted)
    {
        try { return c.condition!() == wanted; }
        catch (Exception e)
        {
            Log.Error($"Wait condition of a sequence on '{c.owner.name}' failed: {e}");
            // A throwing condition counts as met for both kinds of wait, so the sequence goes on
            // instead of failing again every frame.
            return true;
        }
    }

    /// <summary>
    /// Runs the sequence to its next wait. A wait that follows a timed wait counts from when that
    /// one was due, not from the frame that noticed it, so chained waits do not drift by a frame each.
    /// </summary>
    private void Advance(Coroutine c)
    {
        // A timed wait due at 10.0 but noticed at 10.03 gives a base of 10.0, so a following
        // one-second wait is due at 11.0, not 11.03. After a different kind of wait the base is
        // the current time.
        c.scaledBase = c.waitKind == Coroutine.WaitKind.ScaledTime ? c.resumeAt : Time.time;
        c.unscaledBase = c.waitKind == Coroutine.WaitKind.UnscaledTime ? c.resumeAt : Time.unscaledTime;
        c.lastStepFrame = Time.frameCount;
        while (!c.IsDone)
        {
            var top = c.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence on '{c.owner.name}' ({c.owner.GetType().Name}) failed: {e}");
                Finish(c);
                return;
            }
            // Finish has emptied the stack by now, so removing its top below would throw.
            if (c.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                // The iterator underneath resumes in this same loop, so the end of a nested one
                // costs no extra frame.
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0) Finish(c);
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits on; false when the yielded value runs at once (a nested iterator).</summary>
    private static bool SetWait(Coroutine c, object? yielded)
    {
        c.condition = null;
        c.awaited = null;
        switch (yielded)
        {
            case IEnumerator nested:
                c.stack.Add(nested);
                return false;
            case WaitForSeconds w when w.seconds > 0f:
                c.waitKind = Coroutine.WaitKind.ScaledTime;
                c.resumeAt = c.scaledBase + w.seconds;
                return true;
            case WaitForSecondsRealtime w when w.seconds > 0f:
                c.waitKind = Coroutine.WaitKind.UnscaledTime;
                c.resumeAt = c.unscaledBase + w.seconds;
                return true;
            case WaitUntil w:
                c.waitKind = Coroutine.WaitKind.Until;
                c.condition = w.predicate;
                return true;
            case WaitWhile w:
                c.waitKind = Coroutine.WaitKind.While;
                c.condition = w.predicate;
                return true;
            case Coroutine other:
                c.waitKind = Coroutine.WaitKind.Other;
                c.awaited = other;
                return true;
            // Null, unrecognised values and timed waits of zero or less end up here and wait one
            // frame.
            default:
                c.waitKind = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    private void Finish(Coroutine c)
    {
        if (c.IsDone) return;
        c.IsDone = true;
        c.stack.Clear();
        c.condition = null;
        _needsCompaction = true;
    }

    private void Compact()
    {
        _running.RemoveAll(static c => c.LeavesSchedule());
        _needsCompaction = false;
    }
}
