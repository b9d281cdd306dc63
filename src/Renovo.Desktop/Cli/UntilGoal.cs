using System.Globalization;

namespace Renovo.Desktop.Cli;

/// <summary>What `--until` waits for.</summary>
public enum UntilKind { Sold, Map, HousesSold, Finished }

/// <summary>A parsed `--until` goal: the current house sold, the map showing, N houses sold in this run, or the finished house framed.</summary>
public readonly record struct UntilGoal(UntilKind Kind, int Houses = 0)
{
    public const string Forms = "sold, map, houses-sold=N (N ≥ 1) or finished (the camera has settled over the finished house)";
    private const string HousesSoldPrefix = "houses-sold=";

    /// <summary>Reads one of the goal forms; <paramref name="error"/> says what is wrong otherwise.</summary>
    public static bool TryParse(string text, out UntilGoal goal, out string error)
    {
        goal = default;
        error = "";
        switch (text)
        {
            case "sold":
                goal = new UntilGoal(UntilKind.Sold);
                return true;
            case "map":
                goal = new UntilGoal(UntilKind.Map);
                return true;
            case "finished":
                goal = new UntilGoal(UntilKind.Finished);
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

    public override string ToString() => Kind switch
    {
        UntilKind.Sold => "sold",
        UntilKind.Map => "map",
        UntilKind.Finished => "finished",
        _ => HousesSoldPrefix + Houses.ToString(CultureInfo.InvariantCulture),
    };
}
