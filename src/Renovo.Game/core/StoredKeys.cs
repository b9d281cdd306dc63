using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The stored types of the game's own keys, for tools that edit a save (`renovo prefs set`): a
/// value of another type would read back as the default, so the game would quietly reset it
/// ("level" stored as a string restarts at the first house). Keys are matched exactly, then by
/// the prefix of a family ("isItSold" + level + "i" + id); 64-bit values are two int halves.
/// </summary>
public static class StoredKeys
{
    private static readonly Dictionary<string, PreferenceType> Exact = new(StringComparer.Ordinal)
    {
        ["level"] = PreferenceType.Int, ["levelLastId"] = PreferenceType.Int, ["LevelMap"] = PreferenceType.Int,
        ["houseDataLastId"] = PreferenceType.Int, ["dayNumber"] = PreferenceType.Int,
        ["loopNumber"] = PreferenceType.Int, ["mapRegionId"] = PreferenceType.Int, ["maxRegionId"] = PreferenceType.Int,
        ["money"] = PreferenceType.Int, ["RandomSeed"] = PreferenceType.Int, ["SoundStatus"] = PreferenceType.Int,
        ["VibrationStatus"] = PreferenceType.Int, ["salePointOpen"] = PreferenceType.Int, ["numberOfPlays"] = PreferenceType.Int,
        [DiamondHandler.DiamondCountKey] = PreferenceType.Int, [DiamondHandler.OwedKey] = PreferenceType.Int, [GarbageSellArea.UncreditedKey] = PreferenceType.Int,
        ["PlayerMaxStackCount Value"] = PreferenceType.Float, ["PlayerMovementSpeed Value"] = PreferenceType.Float,
        ["StackCollectCD Value"] = PreferenceType.Float, ["StackGenerateRate Value"] = PreferenceType.Float,
    };

    private static readonly (string Prefix, PreferenceType Type)[] Families =
    [
        ("moneyLong" + PreferenceStore.LowBitsSuffix, PreferenceType.Int), ("moneyLong" + PreferenceStore.HighBitsSuffix, PreferenceType.Int),
        (Stack.GarbageKeyWord, PreferenceType.Int), ("isCompletedCleanFloor", PreferenceType.Int), ("isCompletedCleanWall", PreferenceType.Int),
        ("isItSold", PreferenceType.Int), ("isOpened", PreferenceType.Int), ("garbageCollectionCompleted", PreferenceType.Int),
        ("stationPriceLeft", PreferenceType.Int),
    ];

    /// <summary>The type the game stores <paramref name="key"/> with; null for a key that is not the game's.</summary>
    public static PreferenceType? TypeOf(string key)
    {
        if (Exact.TryGetValue(key, out var type)) return type;
        foreach (var (prefix, familyType) in Families)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return familyType;
        return null;
    }
}
