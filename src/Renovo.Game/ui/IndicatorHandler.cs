using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The guidance camera cues. Minimal: the entry points the stations and the character call; the cues
/// themselves arrive with the guidance work.
/// </summary>
public sealed class IndicatorHandler : MonoBehaviour
{
    public static IndicatorHandler? instance;

    /// <summary>"sellIndicator": the sell-point cue has been started.</summary>
    public static int SellIndicator { get => PreferenceStore.GetInt("sellIndicator", 0); set => PreferenceStore.SetInt("sellIndicator", value); }

    static IndicatorHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void StartPaintIndicator() { }

    public void StartFloorIndicator() { }

    /// <summary>The cue to the garbage sale area, when the tower fills up on the first house.</summary>
    public void GarbageSellAreaTutorial() => SellIndicator = 1;
}
