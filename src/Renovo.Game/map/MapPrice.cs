namespace Renovo.Game;

/// <summary>The price table of one region block.</summary>
public sealed class MapPrice
{
    public List<Price> prices { get; set; } = [];
}
