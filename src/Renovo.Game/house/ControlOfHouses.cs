using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Holds the house being worked on in this scene.</summary>
public sealed class ControlOfHouses : MonoBehaviour
{
    public static ControlOfHouses? instance;

    public House? activeHouse;

    static ControlOfHouses() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void SetCurrentHouse() => activeHouse = LevelManager.instance?.activeLevel?.house;
}
