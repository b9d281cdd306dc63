using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Targets the bot gave up on for a while (it could not reach them); a fixed number, the oldest replaced first.</summary>
public sealed class IgnoreList
{
    public const int Capacity = 16;

    private readonly Component?[] _targets = new Component?[Capacity];
    private readonly float[] _until = new float[Capacity];
    private int _next;

    /// <summary>Game time as the bot counts it.</summary>
    public float now { get; private set; }

    public void Advance(float seconds) => now += seconds;

    public void Add(Component target, float seconds)
    {
        _targets[_next] = target;
        _until[_next] = now + seconds;
        _next = (_next + 1) % Capacity;
    }

    public bool Contains(Component target)
    {
        for (var i = 0; i < Capacity; i++)
            if (_targets[i] == target && _until[i] > now) return true;
        return false;
    }

    public void Clear()
    {
        Array.Clear(_targets);
        Array.Clear(_until);
        _next = 0;
    }
}
