using System.Collections;

namespace Renovo.Platform;

/// <summary>
/// A timed sequence made once and started as often as its owner needs (a celebration, a wave of
/// diamonds): starting it makes no iterator and no <see cref="Coroutine"/>, so it suits steady
/// play. It is written as steps: <c>step(n)</c> does the n-th step's work and returns what to wait
/// on before the next, as a coroutine yields (a <see cref="WaitForSeconds"/>, null for the next
/// frame), or <see cref="End"/> when it is over. It runs with the coroutines: it waits as they
/// do, stops with its owner and a failing step is logged and ends it.
/// </summary>
public sealed class Routine
{
    /// <summary>Returned by a step when the sequence is over.</summary>
    public static readonly object End = new();

    private readonly Coroutine _run;

    internal Routine(MonoBehaviour owner, Func<int, object?> step) => _run = new Coroutine(owner, new Steps(step)) { IsDone = true };

    public bool IsRunning => !_run.IsDone;

    /// <summary>Runs it from its first step, at once up to its first wait; a running one starts over. Not from inside its own step.</summary>
    public void Start() => _run.owner.gameObject.Engine.Coroutines.Restart(_run);

    public void Stop()
    {
        if (IsRunning) _run.owner.gameObject.Engine.Coroutines.Stop(_run);
    }

    /// <summary>The steps as the iterator the scheduler runs; rewound for each start.</summary>
    private sealed class Steps(Func<int, object?> step) : IEnumerator
    {
        private int _next;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var yielded = step(_next++);
            var over = ReferenceEquals(yielded, End);
            Current = over ? null : yielded;
            return !over;
        }

        public void Reset() => (_next, Current) = (0, null);
    }
}
