namespace Renovo.Platform;

/// <summary>
/// A tween of one value from a start to an end. The start is read when the tween first plays
/// (after its delay), unless <see cref="From(bool)"/> or <see cref="From(T)"/> fixed it.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private PackedValue _from;
    private PackedValue _to;
    private PackedValue _change;
    private bool _relative;
    private bool _fromFixed;

    private protected Tweener() { }

    /// <summary>The start value (meaningful once the tween has started or From was called).</summary>
    public T StartValue => _from.Unpack<T>();
    /// <summary>The end value (after the start is known, a relative end is resolved against it).</summary>
    public T EndValue => _to.Unpack<T>();

    /// <summary>The end value is an offset from the start rather than a place.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Plays from the given end value back to the current one; the value jumps there at once.</summary>
    public Tweener<T> From(bool relative = false)
    {
        var current = PackedValue.Pack(Read());
        _from = relative || _relative ? current + _to : _to;
        _to = current;
        _relative = false;
        return FixFrom();
    }

    /// <summary>Plays from <paramref name="startValue"/> to the end value; the value jumps there at once.</summary>
    public Tweener<T> From(T startValue)
    {
        _from = PackedValue.Pack(startValue);
        return FixFrom();
    }

    internal void SetEnd(T endValue, float seconds)
    {
        _to = PackedValue.Pack(endValue);
        duration = MathF.Max(0f, seconds);
    }

    internal override void ResetState()
    {
        base.ResetState();
        _from = _to = _change = default;
        _relative = _fromFixed = false;
    }

    internal abstract T Read();
    internal abstract void Write(T value);

    /// <summary>The value at eased progress <paramref name="progress"/> of a loop, before incremental offsets.</summary>
    internal virtual T Evaluate(float progress) => (_from + _change * progress).Unpack<T>();

    /// <summary>Where the tween really ends, once its start is known.</summary>
    private protected virtual PackedValue ResolveEnd(PackedValue from, PackedValue to, bool relative) => to;

    private protected override void OnStartup()
    {
        if (!_fromFixed) _from = PackedValue.Pack(Read());
        if (_relative) _to = _from + _to;
        _to = ResolveEnd(_from, _to, _relative);
        _change = _to - _from;
    }

    private protected override void Render(int loop, float loopTime, bool callbacks)
    {
        var value = Evaluate(EasedProgress(loop, loopTime));
        if (loopType == LoopType.Incremental && loop > 0)
            value = (PackedValue.Pack(value) + _change * loop).Unpack<T>();
        Write(value);
    }

    private Tweener<T> FixFrom()
    {
        _fromFixed = true;
        Write(_from.Unpack<T>());
        return this;
    }
}
