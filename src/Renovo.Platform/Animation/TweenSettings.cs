namespace Renovo.Platform;

/// <summary>
/// The chainable settings of every tween and sequence: each returns the tween as its own type,
/// e.g. <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Set them before the tween is added to a sequence; a nested tween's update mode is its sequence's.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop (not between loops).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 (any negative) loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>A key for AnimationService.Kill / Complete / IsTweening (compared with Equals).</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>
    /// The object the tween belongs to: a key for AnimationService.Kill and friends, and when it is
    /// a GameObject or Component, the tween is dropped silently once it is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, so it plays on while Time.timeScale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (the default); keep it to restart it later.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Once killed, the tween object is reused for a later tween: drop every reference to it (and, for a sequence, to what it holds).</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween
    {
        tween.recyclable = recyclable;
        return tween;
    }

    /// <summary>Fires once, when the tween first plays (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        tween.onStartWith = null;
        tween.startState = null;
        return tween;
    }

    /// <summary>
    /// As <see cref="OnStart{T}(T, Action?)"/>, handing <paramref name="state"/> to a callback that
    /// captures nothing (a static lambda), so that a tween made in play needs no closure.
    /// </summary>
    public static T OnStart<T>(this T tween, Action<object> callback, object state) where T : Tween
    {
        tween.onStart = null;
        tween.onStartWith = callback;
        tween.startState = state;
        return tween;
    }

    /// <summary>Fires every frame the tween moves, after its value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Fires at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>Fires when the last loop ends, or when Complete is called.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        tween.onCompleteWith = null;
        tween.completeState = null;
        return tween;
    }

    /// <summary>
    /// As <see cref="OnComplete{T}(T, Action?)"/>, handing <paramref name="state"/> to a callback that
    /// captures nothing (a static lambda), so that a tween made in play needs no closure.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action<object> callback, object state) where T : Tween
    {
        tween.onComplete = null;
        tween.onCompleteWith = callback;
        tween.completeState = state;
        return tween;
    }

    /// <summary>Fires when the tween is killed, including by auto-kill; not when its target is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
