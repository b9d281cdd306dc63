namespace Renovo.Platform;

/// <summary>
/// Tweens and callbacks laid out on a timeline and played as one tween. The sequence owns what
/// it holds: they play, loop and die with it. Build it before it first plays; it ignores
/// Incremental loops (they restart) and its ease, Linear by default, reshapes the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>The play head before anything played, so that callbacks at time 0 fire.</summary>
    private const float BeforeStart = -1f;

    // Room for a typical timeline, so that a pooled sequence seldom grows its list in play.
    private readonly List<SequenceItem> _items = new(12);
    private float _lastStart;
    private float _playHead = BeforeStart;

    internal Sequence() { }

    /// <summary>Adds <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        seconds = MathF.Max(0f, seconds);
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i].Shifted(seconds);
        duration += seconds;
        _lastStart += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        time = MathF.Max(0f, time);
        Add(new SequenceItem(time, time, null, callback));
        duration = MathF.Max(duration, time);
        return this;
    }

    /// <summary>
    /// Hands the tweens it owns back to the runner (pooled ones are reused). A recyclable sequence
    /// pools everything it held: nobody can steer a tween inside a sequence, so nobody keeps one.
    /// </summary>
    internal void ReleaseItems(TweenRunner owner)
    {
        foreach (var item in _items)
        {
            if (item.Tween == null) continue;
            if (recyclable) item.Tween.recyclable = true;
            owner.Release(item.Tween);
        }
        _items.Clear();
    }

    internal override void ResetState()
    {
        base.ResetState();
        _items.Clear();
        _lastStart = 0f;
        _playHead = BeforeStart;
    }

    private protected override void Render(int loop, float loopTime, bool callbacks) =>
        MovePlayHead(Mathf.Clamp01(EasedProgress(loop, loopTime)) * duration, callbacks);

    private protected override void OnLoopRestart()
    {
        if (loopType == LoopType.Yoyo) return;
        MovePlayHead(0f, callbacks: false);
        _playHead = BeforeStart;
    }

    private protected override void OnRewound() => _playHead = BeforeStart;

    private protected override void OnKilled(bool callbacks)
    {
        foreach (var item in _items) item.Tween?.KillNow(callbacks);
    }

    private Sequence Place(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself");
        tween.CheckAddable();
        tween.parent = this;
        time = MathF.Max(0f, time);
        var end = time + tween.delay + tween.Duration;
        Add(new SequenceItem(time, end, tween, null));
        duration = MathF.Max(duration, end);
        _lastStart = time;
        return this;
    }

    /// <summary>Keeps the items in start order (stable), so that later slots write after earlier ones.</summary>
    private void Add(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    private void CheckOpen()
    {
        if (!IsActive) throw new InvalidOperationException("This sequence was killed and cannot change");
        if (HasStarted) throw new InvalidOperationException("This sequence has started playing and cannot change");
        if (IsNested) throw new InvalidOperationException("This sequence belongs to another sequence and cannot change");
    }

    private void MovePlayHead(float to, bool callbacks)
    {
        var from = _playHead;
        _playHead = to;
        if (to >= from) SweepForward(from, to, callbacks);
        else SweepBackward(from, to, callbacks);
    }

    private void SweepForward(float from, float to, bool callbacks)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > to) return;
            var carryOn = item.Tween == null
                ? !callbacks || item.Start <= from || Fire(item.Callback, "a sequence callback")
                : from >= item.End || SeekItem(item, to, callbacks);
            if (!carryOn) return;
        }
    }

    /// <summary>Playing backwards (yoyo) fires the callbacks it passes too; rewinding for a restart is silent.</summary>
    private void SweepBackward(float from, float to, bool callbacks)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Start >= from) continue;
            var carryOn = item.Tween == null
                ? !callbacks || item.Start < to || Fire(item.Callback, "a sequence callback")
                : item.End <= to || SeekItem(item, to, callbacks: false);
            if (!carryOn) return;
        }
    }

    /// <summary>A tween whose object was destroyed is skipped; the rest of the sequence plays on.</summary>
    private bool SeekItem(SequenceItem item, float to, bool callbacks)
    {
        var tween = item.Tween!;
        if (!tween.TargetDestroyed) tween.Seek(to - item.Start, callbacks);
        return IsActive;
    }
}
