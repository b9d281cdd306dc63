namespace Renovo.Platform;

/// <summary>A UI event that carries the new value (a slider's value, a field's text, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke(T value) => _listeners.InvokeAll(value, static (listener, v) => listener(v));
}
