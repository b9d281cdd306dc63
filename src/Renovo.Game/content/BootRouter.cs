using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The first scene: sends the player straight on. Map on: a map house in progress opens its
/// scene, the first house opens scene 1, anything else opens the map. Map off: the last house.
/// </summary>
public sealed class BootRouter : MonoBehaviour
{
    protected override void Awake() => SceneManager.LoadScene(GameScenes.Route());
}
