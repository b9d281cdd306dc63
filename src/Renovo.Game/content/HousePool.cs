namespace Renovo.Game;

/// <summary>A pool: a basin of <see cref="width"/> by <see cref="depth"/> centred on (x, z), filled with <see cref="buckets"/> water cans.</summary>
public sealed record HousePool : HousePoint
{
    public required float width { get; init; }
    public required float depth { get; init; }
    public required int buckets { get; init; }
}
