using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's price tables, one per region block; tables of blocks past the given ones are generated.</summary>
public sealed class MapPriceHandler : SceneSingleton<MapPriceHandler>
{
    /// <summary>Generated tables rewrite this many leading prices.</summary>
    public const int RewrittenPrices = 16;
    private const long Step = 60;
    private const long BigStep = 85;

    /// <summary>Entry k is block k's table.</summary>
    public List<MapPrice> mapPrices = [];

    /// <summary>Appends one generated table per block ever built beyond the first, each continuing the last.</summary>
    public void CalculatePrice()
    {
        for (var i = 0; i < GameManager.MaxRegionId && mapPrices.Count > 0; i++) mapPrices.Add(Continue(mapPrices[^1]));
    }

    /// <summary>The price of house <paramref name="id"/> in block <paramref name="block"/>'s table, or null when there is none.</summary>
    public long? PriceOf(int block, int id)
    {
        if (block < 0 || block >= mapPrices.Count) return null;
        return mapPrices[block].prices.Find(p => p.id == id)?.price;
    }

    private static MapPrice Continue(MapPrice source)
    {
        var copy = new MapPrice { prices = source.prices.ConvertAll(p => new Price { id = p.id, price = p.price }) };
        var count = Math.Min(RewrittenPrices, copy.prices.Count);
        if (count == 0) return copy;
        copy.prices[0].price = source.prices[^1].price + BigStep;
        for (var j = 1; j < count; j++)
            copy.prices[j].price = copy.prices[j - 1].price + (j is 6 or 12 ? BigStep : Step);
        return copy;
    }
}
