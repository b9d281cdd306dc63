namespace Renovo.Platform;

/// <summary>
/// Listeners of a UI event. Invoking walks a snapshot, so a listener may add or remove listeners
/// (itself too) while the event runs; a failing listener is logged and the others still run.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _items = [];
    private T[] _snapshot = [];
    private bool _changed;

    public int Count => _items.Count;

    public void Add(T listener)
    {
        _items.Add(listener);
        _changed = true;
    }

    public void Remove(T listener) => _changed |= _items.Remove(listener);

    public void Clear()
    {
        _items.Clear();
        _changed = true;
    }

    public void InvokeAll<TArg>(TArg arg, Action<T, TArg> call)
    {
        if (_changed)
        {
            _snapshot = [.. _items];
            _changed = false;
        }
        foreach (var listener in _snapshot)
        {
            try { call(listener, arg); }
            catch (Exception e) { Log.Error($"UI event listener {listener.Method.Name} failed: {e}"); }
        }
    }
}
