using System.Text.Json;

namespace Renovo.Game;

/// <summary>Reads and validates house files; a bad file stops with the file, entry and problem named.</summary>
public static class HouseFileLoader
{
    public const int HouseCount = 16;

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>assets/ next to the executable, or the repository's assets/ when run from a build folder.</summary>
    public static string AssetsDirectory { get; set; } = FindAssets();

    public static string PathFor(int houseId) => Path.Combine(AssetsDirectory, "houses", $"house-{houseId:00}.json");

    public static bool Exists(int houseId) => File.Exists(PathFor(houseId));

    public static HouseFile Load(int houseId) => Load(PathFor(houseId), houseId);

    public static HouseFile Load(string path, int expectedId)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path)) throw new ContentException(name, "(file)", $"not found at {path}");
        HouseFile? house;
        try { house = JsonSerializer.Deserialize<HouseFile>(File.ReadAllText(path), Options); }
        catch (JsonException e) { throw new ContentException(name, e.Path ?? "(document)", e.Message); }
        if (house == null) throw new ContentException(name, "(document)", "is empty");
        Validate(name, house, expectedId);
        return house;
    }

    private static void Validate(string file, HouseFile house, int expectedId)
    {
        if (house.id != expectedId) throw new ContentException(file, "id", $"is {house.id} but the file is for house {expectedId}");
        if (house.price < 0) throw new ContentException(file, "price", "must not be negative");
        if (house.plotWidth <= 0 || house.plotDepth <= 0) throw new ContentException(file, "plotWidth/plotDepth", "must be positive");
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "houses"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
