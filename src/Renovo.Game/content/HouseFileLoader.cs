/*
 * Turns a house number into a checked HouseFile and back into text. Load finds the path and reads
 * the file, Parse deserializes it and runs the validator, and each problem these steps detect is
 * raised as a ContentException. AssetsDirectory is found once at type initialization and can be
 * replaced before loading.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Renovo.Game;

/// <summary>Reads, validates and writes house files; a bad file stops with the file, entry and problem named.</summary>
public static class HouseFileLoader
{
    public const int HouseCount = 16;
    public const int TutorialHouse = 0;

    /// <summary>
    /// Unknown property names are rejected, so a misspelled entry stops the load instead of
    /// silently leaving a default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>assets/ next to the executable, or the repository's assets/ when run from a build folder.</summary>
    public static string AssetsDirectory { get; set; } = FindAssets();

    /// <summary>
    /// Pads to two digits: house 3 becomes house-03.json.
    /// </summary>
    public static string PathFor(int houseId) => Path.Combine(AssetsDirectory, "houses", $"house-{houseId:00}.json");

    public static bool Exists(int houseId) => File.Exists(PathFor(houseId));

    public static HouseFile Load(int houseId) => Load(PathFor(houseId), houseId);

    public static HouseFile Load(string path, int expectedId)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path)) throw new ContentException(name, "(file)", $"not found at {path}");
        return Parse(name, File.ReadAllText(path), expectedId);
    }

    /// <summary>Reads <paramref name="json"/> as the file <paramref name="file"/> of house <paramref name="expectedId"/>.</summary>
    public static HouseFile Parse(string file, string json, int expectedId)
    {
        HouseFile? house;
        try { house = JsonSerializer.Deserialize<HouseFile>(json, Options); }
        catch (JsonException e) { throw ContentJson.Error(file, e); }
        // Reached when the document is the JSON literal null; blank text already fails as a
        // JsonException.
        if (house == null) throw new ContentException(file, "(document)", "is empty");
        new HouseFileValidator(file).Validate(house, expectedId);
        return house;
    }

    public static string Serialize(HouseFile house) => JsonSerializer.Serialize(house, Options) + "\n";

    /// <summary>
    /// Climbs from the executable's folder until a parent holds assets/houses. Without a match it
    /// returns a path that may not exist, and Load then reports the missing file.
    /// </summary>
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
