namespace Renovo.Platform;

/// <summary>A tween of any value the caller reads and writes through a getter and a setter.</summary>
internal sealed class PropertyTween<T> : Tweener<T> where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;

    internal void Bind(Func<T> getter, Action<T> setter)
    {
        _getter = getter;
        _setter = setter;
    }

    internal override T Read() => _getter!();
    internal override void Write(T value) => _setter!(value);

    internal override void ResetState()
    {
        base.ResetState();
        _getter = null;
        _setter = null;
    }
}
