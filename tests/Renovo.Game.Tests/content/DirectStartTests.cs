/*
 * Runs DirectStart.ReachScene on a scene index and a stored level, then checks the resulting level
 * and the returned message. For a house scene the result is the higher of the stored level and the
 * house's id; Boot and the map change nothing.
 */
using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.content;

/// <summary>How a start straight in a scene readies the save: only a house the save has not reached moves the level, and never back.</summary>
public sealed class DirectStartTests : GameTest
{
    /// <summary>
    /// Marks a save in which the level key is not written, as opposed to a stored 0.
    /// </summary>
    private const int NoLevel = -1;

    public static TheoryData<string, int, int, int> Cases() => new()
    {
        { "a fresh save in house 10 takes its level", GameScenes.SceneOfHouse(10), NoLevel, 10 },
        { "a save behind house 10 moves on to it", GameScenes.SceneOfHouse(10), 3, 10 },
        { "a save at house 10 stays", GameScenes.SceneOfHouse(10), 10, 10 },
        { "a save past house 10 keeps its progress", GameScenes.SceneOfHouse(10), 12, 12 },
        { "the first house on a fresh save stays the guided one", GameScenes.SceneOfHouse(0), NoLevel, 0 },
        { "the first house replayed keeps the save's level", GameScenes.SceneOfHouse(0), 5, 5 },
        { "the last house on a fresh save", GameScenes.SceneOfHouse(HouseFileLoader.HouseCount - 1), NoLevel, HouseFileLoader.HouseCount - 1 },
        { "Boot leaves the save alone", 0, 2, 2 },
        { "the map leaves the save alone", GameScenes.MapFinalIndex, NoLevel, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_straight_in_a_scene_moves_the_level_only_up_to_a_house_not_reached(string why, int scene, int stored, int expected)
    {
        if (stored != NoLevel) Store.SetInt("level", stored);
        StartScene(_ => { });

        var said = DirectStart.ReachScene(scene);

        Assert.True(expected == GameManager.Level, why);
        // A message is due exactly when the level moved, with an absent level counted as 0: house
        // 10 on a fresh save gives 10 against 0 and a message, house 0 gives 0 against 0 and null.
        Assert.Equal(expected != Math.Max(stored, 0), said != null);
        if (said != null) Assert.Contains($"level {expected}", said);
    }
}
