/*
 * Reads the map's region block from JSON and returns it only after its checks pass. Load turns a
 * missing, malformed or empty document into a content error, then Validate goes through regions,
 * houses and price tables and throws at the first fault, naming the file and entry. The map
 * builders index the coordinate and size arrays directly, so they depend on the lengths checked
 * here.
 */
using System.Text.Json;

namespace Renovo.Game;

/// <summary>Reads and validates the map block; a bad file stops with the file, entry and problem named.</summary>
public static class MapBlockLoader
{
    /// <summary>
    /// Tied to the price handler's own count, so a table accepted here has at least as many rows as
    /// that constant states.
    /// </summary>
    public const int MinimumPrices = MapPriceHandler.RewrittenPrices;

    /// <summary>
    /// Comments and trailing commas are accepted in the file, but an unknown property throws, so a
    /// misspelled key cannot quietly leave its default in place.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static string PathOfBlock => Path.Combine(HouseFileLoader.AssetsDirectory, "map", "block.json");

    public static MapBlockFile Load() => Load(PathOfBlock);

    public static MapBlockFile Load(string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path)) throw new ContentException(name, "(file)", $"not found at {path}");
        MapBlockFile? block;
        try { block = JsonSerializer.Deserialize<MapBlockFile>(File.ReadAllText(path), Options); }
        catch (JsonException e) { throw ContentJson.Error(name, e); }
        // Deserialize gives null when the document is the JSON literal null; a zero-length file
        // raises a JsonException and is handled above.
        if (block == null) throw new ContentException(name, "(document)", "is empty");
        Validate(name, block);
        return block;
    }

    private static void Validate(string file, MapBlockFile block)
    {
        if (block.regions.Count < 2) throw new ContentException(file, "regions", "needs at least two regions");
        Pair(file, "blockOffset", block.blockOffset);
        for (var r = 0; r < block.regions.Count; r++) ValidateRegion(file, $"regions[{r}]", block.regions[r]);
        if (block.prices.Count == 0) throw new ContentException(file, "prices", "needs the first block's price table");
        for (var t = 0; t < block.prices.Count; t++) ValidatePrices(file, $"prices[{t}]", block.prices[t], block);
    }

    private static void ValidateRegion(string file, string entry, MapRegionEntry region)
    {
        Pair(file, entry + ".center", region.center);
        Pair(file, entry + ".cloud", region.cloud);
        Pair(file, entry + ".cameraSphere", region.cameraSphere);
        if (region.houses.Count == 0) throw new ContentException(file, entry + ".houses", "is empty");
        for (var h = 0; h < region.houses.Count; h++)
        {
            var house = region.houses[h];
            var at = $"{entry}.houses[{h}]";
            // An entry that omits houseId keeps its default of -1 and is rejected here.
            if (house.houseId < 0 || house.houseId >= HouseFileLoader.HouseCount)
                throw new ContentException(file, at + ".houseId", $"must name a house 0…{HouseFileLoader.HouseCount - 1}");
            Pair(file, at + ".offset", house.offset);
            if (house.size.Length != 3 || house.size.Any(v => v <= 0f)) throw new ContentException(file, at + ".size", "needs a positive width, depth and height");
        }
    }

    private static void ValidatePrices(string file, string entry, List<Price> prices, MapBlockFile block)
    {
        // Both the row count and the coverage must hold: a long table still fails if one house of
        // the block has no row with its id. Houses sharing an id are satisfied by a single row.
        if (prices.Count < MinimumPrices) throw new ContentException(file, entry, $"needs at least {MinimumPrices} prices");
        foreach (var house in block.regions.SelectMany(r => r.houses))
            if (!prices.Exists(p => p.id == house.houseId)) throw new ContentException(file, entry, $"has no price for house {house.houseId}");
    }

    private static void Pair(string file, string entry, float[] values)
    {
        if (values.Length != 2) throw new ContentException(file, entry, "needs two numbers (x, z)");
    }
}
