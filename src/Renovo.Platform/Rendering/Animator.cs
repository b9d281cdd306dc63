namespace Renovo.Platform;

/// <summary>Animation controller parameters ("State" and friends) and a playback speed, as plain data.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public float speed { get; set; } = 1f;

    public void SetInteger(string name, int value) => _values[name] = value;
    public int GetInteger(string name) => _values.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => _values[name] = value;
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _values[name] = value ? 1f : 0f;
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0f;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True once per set trigger: whoever animates the object consumes it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
