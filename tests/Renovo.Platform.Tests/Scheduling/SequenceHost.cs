namespace Renovo.Platform.Tests.Scheduling;

/// <summary>A behaviour that runs sequences handed to it and records marks with their game time.</summary>
public sealed class SequenceHost : MonoBehaviour
{
    public List<(string Mark, float Time)> Marks { get; } = [];
    public int Ticks { get; private set; }

    public void Mark(string mark) => Marks.Add((mark, Time.time));

    public void Tick() { Ticks++; Mark("tick"); }

    public void Throw() => throw new InvalidOperationException("delayed boom");
}
