using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Switches on the scene's level and makes its house the active house.</summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    public Level[] allLevels = [];
    public Level? activeLevel;
    public Level? testLevel;

    protected override void Awake() => CreateLevel();

    public void CreateLevel()
    {
        if (activeLevel == null) return;
        activeLevel.gameObject.SetActive(true);
        ControlOfHouses.instance?.SetCurrentHouse();
    }
}
