using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Holds the house being worked on in this scene.</summary>
public sealed class ControlOfHouses : SceneSingleton<ControlOfHouses>
{
    public House? activeHouse;

    /// <summary>Takes the active level's house; its buy spot learns the level and shows the house as it stands.</summary>
    public void SetCurrentHouse()
    {
        activeHouse = LevelManager.instance?.activeLevel?.house;
        var spot = activeHouse?.buyHouse;
        if (spot == null) return;
        spot.id = GameManager.Level;
        spot.Check();
    }
}
