using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The guidance camera cues. Minimal: the two entry points a bought station calls; the cues
/// themselves arrive with the guidance work.
/// </summary>
public sealed class IndicatorHandler : MonoBehaviour
{
    public static IndicatorHandler? instance;

    static IndicatorHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void StartPaintIndicator() { }

    public void StartFloorIndicator() { }
}
