using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The guidance camera cues: at each new step the camera shows where the next thing happens.</summary>
public sealed class IndicatorHandler : MonoBehaviour
{
    public static IndicatorHandler? instance;

    public CameraShot? garbageShotFirst;
    public CameraShot? garbageShotSecond;
    public CameraShot? lookHome;
    public CameraShot? sellAreaShot;
    public CameraShot? stackStationShot;
    public CameraShot? shotPaintIndicator;
    public CameraShot? shotFloorIndicator;
    public CameraShot? lookHomeSecond;
    public CameraShot? upgradeShot;
    public CameraShot? grassShot;
    public CameraShot? lookHomeForDecorate;
    public ParticleEffect? emojiCool;

    public static int GarbageIndicator { get => PreferenceStore.GetInt("garbageIndicator", 0); set => PreferenceStore.SetInt("garbageIndicator", value); }
    public static int SellIndicator { get => PreferenceStore.GetInt("sellIndicator", 0); set => PreferenceStore.SetInt("sellIndicator", value); }
    public static int StackStationIndicator { get => PreferenceStore.GetInt("stackStationIndicator", 0); set => PreferenceStore.SetInt("stackStationIndicator", value); }
    public static int PaintIndicator { get => PreferenceStore.GetInt("paintIndicator", 0); set => PreferenceStore.SetInt("paintIndicator", value); }
    public static int FloorIndicator { get => PreferenceStore.GetInt("floorIndicator", 0); set => PreferenceStore.SetInt("floorIndicator", value); }
    public static int UpgradeIndicator { get => PreferenceStore.GetInt("upgradeIndicator", 0); set => PreferenceStore.SetInt("upgradeIndicator", value); }
    public static int GrassIndicator { get => PreferenceStore.GetInt("grassIndicator", 0); set => PreferenceStore.SetInt("grassIndicator", value); }
    public static int PoolIndicator { get => PreferenceStore.GetInt("poolIndicator", 0); set => PreferenceStore.SetInt("poolIndicator", value); }
    public static int FenceIndicator { get => PreferenceStore.GetInt("fenceIndicator", 0); set => PreferenceStore.SetInt("fenceIndicator", value); }

    static IndicatorHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void GarbageTutorial() { }

    /// <summary>The cue to the garbage sale area, when the tower fills up on the first house.</summary>
    public void GarbageSellAreaTutorial() => SellIndicator = 1;

    public void StackStationShotStart() { }

    public void StartPaintIndicator() { }

    public void StartFloorIndicator() { }

    public void StartUpgradeShot() { }

    public void GrassStackIndicator() { }

    public void PoolStackIndicator() { }

    public void FenceStackIndicator() { }
}
