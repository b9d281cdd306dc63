using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Switches on the scene's level and makes its house the active house.</summary>
public sealed class LevelManager : MonoBehaviour
{
    public static LevelManager? instance;

    public Level[] allLevels = [];
    public Level? activeLevel;
    public Level? testLevel;

    static LevelManager() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        CreateLevel();
    }

    public void CreateLevel()
    {
        if (activeLevel == null) return;
        activeLevel.gameObject.SetActive(true);
        ControlOfHouses.instance?.SetCurrentHouse();
    }
}
