using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// How one kind of station looks: its sign, colour and the shelf grid its items fill
/// (<see cref="Columns"/> × <see cref="Rows"/> slots a layer, <see cref="LayerHeight"/> apart).
/// </summary>
public sealed record StationStyle(string Name, string Icon, Color Color, float LayerHeight, int Columns, int Rows, Vector2 Spacing)
{
    public static readonly StationStyle Paint = new("Paint", "paint", Color.FromHex("#4F8EF7"), 0.46f, 3, 2, new Vector2(0.66f, 0.58f));
    public static readonly StationStyle Floor = new("Tiles", "tile", Color.FromHex("#F08A4B"), 0.09f, 3, 1, new Vector2(0.74f, 0f));
    public static readonly StationStyle Grass = new("Grass", "grass", Color.FromHex("#43A047"), 0.38f, 3, 1, new Vector2(0.5f, 0f));
    public static readonly StationStyle Box = new("Boxes", "box", Color.FromHex("#C8955A"), 0.47f, 3, 2, new Vector2(0.66f, 0.62f));
    public static readonly StationStyle Water = new("Water", "water", Color.FromHex("#29B6F6"), 0.46f, 3, 2, new Vector2(0.62f, 0.58f));
    public static readonly StationStyle Fence = new("Fence", "fence", Color.FromHex("#A1887F"), 0.06f, 2, 3, new Vector2(1.05f, 0.32f));

    public static StationStyle Of(StackGenerator.StackType type) => type switch
    {
        StackGenerator.StackType.Paint => Paint,
        StackGenerator.StackType.Floor => Floor,
        StackGenerator.StackType.Grass => Grass,
        StackGenerator.StackType.Box => Box,
        StackGenerator.StackType.Water => Water,
        _ => Fence,
    };

    /// <summary>The colour lightened towards white by <paramref name="amount"/> (0..1).</summary>
    public Color Light(float amount) => Color.Lerp(Color, Color.white, amount);

    /// <summary>The colour darkened towards black by <paramref name="amount"/> (0..1).</summary>
    public Color Dark(float amount) => Color.Lerp(Color, Color.black, amount);
}
