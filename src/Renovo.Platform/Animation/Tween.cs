namespace Renovo.Platform;

/// <summary>
/// An animation the engine advances after Update: a <see cref="Tweener{T}"/> that drives one value,
/// or a <see cref="Sequence"/> of tweens. Configure it with the Set…/On… extensions in
/// <see cref="TweenSettings"/>; control it here. A tween inside a sequence is controlled through
/// its sequence only.
/// </summary>
public abstract class Tween
{
    internal TweenRunner? runner;
    internal Sequence? parent;
    internal int createdFrame;
    /// <summary>Length of one loop in seconds.</summary>
    internal float duration;
    internal Ease ease;
    internal float delay;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal bool autoKill = true;
    internal bool recyclable;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    // The start and completion callbacks may instead take a state object, so that callers need no closure.
    internal Action<object>? onStartWith, onCompleteWith;
    internal object? startState, completeState;

    private float _delayElapsed;
    private int _completedLoops;
    private float _loopTime;
    private bool _started;
    private bool _playing;
    private bool _complete;
    private bool _active;

    private protected Tween() { }

    public object? Id { get; internal set; }
    /// <summary>The object the tween animates; when it is a destroyed GameObject or Component the tween is dropped.</summary>
    public object? Target { get; internal set; }
    /// <summary>False once killed (a recycled tween may come back as a new one).</summary>
    public bool IsActive => _active;
    public bool IsPlaying => _active && _playing && !_complete;
    public bool IsComplete => _complete;
    public int CompletedLoops => _completedLoops;
    /// <summary>Seconds played, across loops, not counting the delay.</summary>
    public float Elapsed => _completedLoops * duration + _loopTime;
    public float LoopDuration => duration;
    /// <summary>Seconds of all loops, not counting the delay; infinite for endless loops.</summary>
    public float Duration => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal bool HasStarted => _started;
    internal bool IsNested => parent != null;

    internal bool TargetDestroyed => Target switch
    {
        GameObject go => go.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    } || DrivenObjectDestroyed;

    /// <summary>The object the tween writes to, when that is not its target (a transform tween re-targeted by the caller).</summary>
    private protected virtual bool DrivenObjectDestroyed => false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable(nameof(Kill))) return;
        if (complete) Complete();
        KillNow(callbacks: true);
    }

    /// <summary>
    /// Jumps to the end value and fires OnComplete (then the tween is killed unless auto-kill is off).
    /// Callbacks inside a sequence fire only <paramref name="withCallbacks"/>. Endless tweens have no end: nothing happens.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!Controllable(nameof(Complete)) || _complete || loops < 0) return;
        _delayElapsed = delay;
        MoveForward(float.PositiveInfinity, withCallbacks);
        if (!withCallbacks && _active) OnFinished();
    }

    public void Pause()
    {
        if (Controllable(nameof(Pause))) _playing = false;
    }

    public void Play()
    {
        if (Controllable(nameof(Play)) && !_complete) _playing = true;
    }

    /// <summary>Back to the start values and playing again (OnStart does not fire twice).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable(nameof(Restart))) return;
        if (_started) JumpTo(0f, callbacks: false);
        _delayElapsed = includeDelay ? 0f : delay;
        _playing = true;
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds (across loops, past the delay) without firing callbacks;
    /// a time at or past the end completes the tween.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable(nameof(Goto))) return;
        if (time >= Duration)
        {
            Complete();
            return;
        }
        _delayElapsed = delay;
        JumpTo(MathF.Max(0f, time), callbacks: false);
        _playing = andPlay;
    }

    internal void Activate(TweenRunner owner, Ease defaultEase)
    {
        runner = owner;
        createdFrame = Time.frameCount;
        ease = defaultEase;
        recyclable = owner.DefaultRecyclable;
        _active = true;
        _playing = true;
    }

    /// <summary>One frame of play for a tween the runner owns.</summary>
    internal void Advance(float deltaTime)
    {
        if (!_playing || _complete) return;
        if (_delayElapsed < delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < delay) return;
            deltaTime = _delayElapsed - delay;
            _delayElapsed = delay;
        }
        MoveForward(deltaTime, callbacks: true);
    }

    /// <summary>Places a tween owned by a sequence at <paramref name="time"/> seconds after its slot starts.</summary>
    internal void Seek(float time, bool callbacks)
    {
        var position = time - delay;
        if (position >= 0f) JumpTo(position, callbacks);
        else if (_started) JumpTo(0f, callbacks: false);
    }

    internal void KillNow(bool callbacks)
    {
        if (!_active) return;
        _active = false;
        _playing = false;
        OnKilled(callbacks);
        if (callbacks) Fire(onKill, "OnKill");
    }

    /// <summary>Logs a failure in user code (a callback, getter or setter) and drops the whole tween.</summary>
    internal void Fail(string where, Exception e)
    {
        Log.Error($"Tween {Describe()} failed in {where} and was killed: {e}");
        var root = this;
        while (root.parent != null) root = root.parent;
        root.KillNow(callbacks: false);
    }

    internal void CheckAddable()
    {
        if (!_active) throw new InvalidOperationException($"Tween {Describe()} was killed and cannot be added to a sequence");
        if (parent != null) throw new InvalidOperationException($"Tween {Describe()} already belongs to a sequence");
        if (_started) throw new InvalidOperationException($"Tween {Describe()} has started and cannot be added to a sequence");
        if (loops < 0) throw new InvalidOperationException($"Tween {Describe()} loops for ever and cannot be added to a sequence");
    }

    /// <summary>Clears every setting, callback and state so a pooled tween comes back as new.</summary>
    internal virtual void ResetState()
    {
        runner = null;
        parent = null;
        Id = null;
        Target = null;
        duration = 0f;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        unscaled = false;
        autoKill = true;
        recyclable = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        onStartWith = onCompleteWith = null;
        startState = completeState = null;
        _delayElapsed = 0f;
        _completedLoops = 0;
        _loopTime = 0f;
        _started = _playing = _complete = _active = false;
    }

    /// <summary>First play: captures start values.</summary>
    private protected virtual void OnStartup() { }

    /// <summary>Shows the tween at <paramref name="loopTime"/> into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float loopTime, bool callbacks);

    /// <summary>A loop ended and another begins.</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>The play head went back to the very start.</summary>
    private protected virtual void OnRewound() { }

    private protected virtual void OnKilled(bool callbacks) { }

    /// <summary>Progress through a loop after yoyo and ease: 0 at its start, 1 at its end.</summary>
    private protected float EasedProgress(int loop, float loopTime)
    {
        var t = duration > 0f ? loopTime / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(ease, t);
    }

    /// <summary>Runs a user callback; false when the tween is gone afterwards (killed by it, or it threw).</summary>
    private protected bool Fire(Action? callback, string where)
    {
        if (callback == null) return _active;
        try { callback(); }
        catch (Exception e) { Fail(where, e); }
        return _active;
    }

    private bool Fire(Action<object>? callback, object? state, string where)
    {
        if (callback == null) return _active;
        try { callback(state!); }
        catch (Exception e) { Fail(where, e); }
        return _active;
    }

    private void MoveForward(float deltaTime, bool callbacks)
    {
        if (_complete) return;
        if (!_started)
        {
            _started = true;
            OnStartup();
            if (callbacks && (!Fire(onStart, "OnStart") || !Fire(onStartWith, startState, "OnStart"))) return;
        }
        _loopTime += deltaTime;
        while (duration <= 0f || _loopTime >= duration)
        {
            Render(_completedLoops, duration, callbacks);
            if (!_active) return;
            if (loops >= 0 && _completedLoops + 1 >= loops)
            {
                Finish(callbacks);
                return;
            }
            _completedLoops++;
            if (callbacks && !Fire(onStepComplete, "OnStepComplete")) return;
            _loopTime = duration > 0f ? _loopTime - duration : 0f;
            OnLoopRestart();
            // A zero-length endless tween does one loop per frame rather than spinning here.
            if (duration <= 0f) break;
        }
        Render(_completedLoops, _loopTime, callbacks);
        if (callbacks) Fire(onUpdate, "OnUpdate");
    }

    private void Finish(bool callbacks)
    {
        _completedLoops = loops;
        _loopTime = 0f;
        _complete = true;
        _playing = false;
        if (!callbacks) return;
        if (!Fire(onUpdate, "OnUpdate") || !Fire(onStepComplete, "OnStepComplete")) return;
        OnFinished();
    }

    private void OnFinished()
    {
        if (!Fire(onComplete, "OnComplete") || !Fire(onCompleteWith, completeState, "OnComplete")) return;
        // OnComplete may have restarted the tween; then it lives on.
        if (_complete && autoKill && parent == null) KillNow(callbacks: true);
    }

    private void JumpTo(float position, bool callbacks)
    {
        if (!_started || position >= Elapsed)
        {
            MoveForward(position >= Duration ? float.PositiveInfinity : position - Elapsed, callbacks);
            return;
        }
        _complete = false;
        var loop = duration > 0f ? (int)(position / duration) : 0;
        if (loops > 0) loop = Math.Min(loop, loops - 1);
        _completedLoops = loop;
        _loopTime = position - loop * duration;
        Render(loop, _loopTime, callbacks: false);
        if (position <= 0f) OnRewound();
    }

    private bool Controllable(string action)
    {
        if (parent == null) return _active;
        Log.Warn($"{action} ignored: tween {Describe()} belongs to a sequence; control the sequence");
        return false;
    }

    private string Describe()
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t.Id != null && t.Target != null) return $"'{t.Id}' on {t.Target}";
            if (t.Id != null) return $"'{t.Id}'";
            if (t.Target != null) return $"on {t.Target}";
        }
        return $"({GetType().Name} without id or target)";
    }
}
