namespace Renovo.Game;

/// <summary>One segment of the multiplier bar: the arrow angles (degrees) from <see cref="start"/> down to <see cref="end"/>.</summary>
public sealed class ArrowRange(float start, float end, int multi)
{
    public float start = start;
    public float end = end;
    public int multi = multi;

    /// <summary>The upper edge belongs to the segment, the lower edge to the next one.</summary>
    public bool Contains(float angle) => end < angle && angle <= start;
}
