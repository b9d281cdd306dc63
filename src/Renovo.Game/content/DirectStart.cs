using System.Globalization;

namespace Renovo.Game;

/// <summary>
/// A run started straight in a house's scene instead of reaching it from Boot. The level says how
/// far the save got, and level 0 is the guided first house: its stations are bought, and only
/// paint and floor have a cue to unlock them, so a later house played at level 0 never makes pool
/// water or fence parts. A save that has not got as far as the house moves on to the house's own
/// level, as a player reaching it would have it; a save at or past it keeps its level.
/// </summary>
public static class DirectStart
{
    /// <summary>Readies the save for a start in scene <paramref name="buildIndex"/>; says what it changed, or null when nothing.</summary>
    public static string? ReachScene(int buildIndex)
    {
        var houseId = GameScenes.HouseOfScene(buildIndex);
        if (houseId < 0) return null;
        var level = GameManager.Level;
        if (level >= houseId) return null;
        GameManager.Level = houseId;
        return string.Format(CultureInfo.InvariantCulture,
            "{0}: the save was at level {1}, below this house; it now plays at level {2}, as a player reaching the house would",
            GameScenes.LevelName(houseId), level, houseId);
    }
}
