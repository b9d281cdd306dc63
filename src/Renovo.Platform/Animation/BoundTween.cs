namespace Renovo.Platform;

/// <summary>
/// A tween of a value an object holds, read and written through accessors shared by every tween
/// of that kind (static lambdas), so a UI shortcut such as a gauge's fill makes no closures.
/// </summary>
internal sealed class BoundTween<T> : Tweener<T> where T : struct
{
    private object? _owner;
    private Func<object, T>? _read;
    private Action<object, T>? _write;

    internal void Bind(object? owner, Func<object, T> read, Action<object, T> write)
    {
        _owner = owner;
        _read = read;
        _write = write;
    }

    internal override T Read() => _read!(_owner!);
    internal override void Write(T value) => _write!(_owner!, value);

    internal override void ResetState()
    {
        base.ResetState();
        _owner = null;
        _read = null;
        _write = null;
    }
}
