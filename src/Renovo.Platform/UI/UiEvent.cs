/*
 * Keeps parameterless callbacks in a listener list and runs them on Invoke.
 */
namespace Renovo.Platform;

/// <summary>A UI event without a value (a button's click).</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>
    /// The 0 only fills the value argument of InvokeAll; the static lambda ignores it and captures
    /// nothing.
    /// </summary>
    public void Invoke() => _listeners.InvokeAll(0, static (listener, _) => listener());
}
