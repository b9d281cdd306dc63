using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map HUD's controller; start-up only hides its banner strip. The map work fills it in.</summary>
public sealed class MapUIController : MonoBehaviour
{
    public static MapUIController? instance;

    public GameObject? safeArea;

    static MapUIController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;
}
