using System.Globalization;

namespace Renovo.Desktop.Cli;

/// <summary>What `--until` waits for.</summary>
public enum UntilKind { Sold, Map, HousesSold, Finished, MapPopUp, HouseUncovering, HouseUncovered, Offer, SoldPanel }

/// <summary>A parsed `--until` goal: the current house sold, the map showing, N houses sold in this run, the finished house framed, the offer card or sold panel fully shown, or a moment of the way from the map into a house.</summary>
public readonly record struct UntilGoal(UntilKind Kind, int Houses = 0)
{
    public const string Forms = "sold, map, houses-sold=N (N ≥ 1), finished (the camera has settled over the finished house), "
        + "offer (the first offer card has faded fully in), sold-panel (the sold panel has faded fully in), "
        + "map-pop-up (a house's pop-up has faded in on the map), house-uncovering (the cover over a house taken on the map is half gone) "
        + "or house-uncovered (that cover is gone)";
    private const string HousesSoldPrefix = "houses-sold=";

    /// <summary>The goals that are a plain word.</summary>
    private static readonly (string Name, UntilKind Kind)[] Words =
    [
        ("sold", UntilKind.Sold),
        ("map", UntilKind.Map),
        ("finished", UntilKind.Finished),
        ("offer", UntilKind.Offer),
        ("sold-panel", UntilKind.SoldPanel),
        ("map-pop-up", UntilKind.MapPopUp),
        ("house-uncovering", UntilKind.HouseUncovering),
        ("house-uncovered", UntilKind.HouseUncovered),
    ];

    /// <summary>Reads one of the goal forms; <paramref name="error"/> says what is wrong otherwise.</summary>
    public static bool TryParse(string text, out UntilGoal goal, out string error)
    {
        goal = default;
        error = "";
        foreach (var (name, kind) in Words)
        {
            if (text != name) continue;
            goal = new UntilGoal(kind);
            return true;
        }
        if (text.StartsWith(HousesSoldPrefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(HousesSoldPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var houses)
            && houses >= 1)
        {
            goal = new UntilGoal(UntilKind.HousesSold, houses);
            return true;
        }
        error = $"--until '{text}' is not a goal: use {Forms}";
        return false;
    }

    public override string ToString()
    {
        foreach (var (name, kind) in Words)
            if (kind == Kind) return name;
        return HousesSoldPrefix + Houses.ToString(CultureInfo.InvariantCulture);
    }
}
