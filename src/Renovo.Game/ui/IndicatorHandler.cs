using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The guidance camera cues: at each new step the camera leaves the player, shows where the next
/// thing happens, pops it into view and comes back. Each cue is its own timed sequence; several
/// may run at once and nothing cancels one. Apart from the garbage cue each shows once per
/// installation, guarded by a stored 0/1 flag.
/// </summary>
public sealed class IndicatorHandler : SceneSingleton<IndicatorHandler>
{
    public const string GarbageKey = "garbageIndicator";
    public const string SellKey = "sellIndicator";
    public const string StackStationKey = "stackStationIndicator";
    public const string PaintKey = "paintIndicator";
    public const string FloorKey = "floorIndicator";
    public const string UpgradeKey = "upgradeIndicator";
    public const string GrassKey = "grassIndicator";
    public const string PoolKey = "poolIndicator";
    public const string FenceKey = "fenceIndicator";

    /// <summary>The garbage cue waits this long per house part, so the reveal has finished first.</summary>
    public const float GarbageWaitPerPart = 0.04f;
    /// <summary>The wall and floor cues reach their shot before the first outline.</summary>
    public const float OutlineLead = 0.75f;
    /// <summary>How long each wall or floor stays outlined.</summary>
    public const float OutlineTime = 0.15f;
    public const float PopScale = 1.2f;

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

    public static int GarbageIndicator { get => PreferenceStore.GetInt(GarbageKey, 0); set => PreferenceStore.SetInt(GarbageKey, value); }
    public static int SellIndicator { get => PreferenceStore.GetInt(SellKey, 0); set => PreferenceStore.SetInt(SellKey, value); }
    public static int StackStationIndicator { get => PreferenceStore.GetInt(StackStationKey, 0); set => PreferenceStore.SetInt(StackStationKey, value); }
    public static int PaintIndicator { get => PreferenceStore.GetInt(PaintKey, 0); set => PreferenceStore.SetInt(PaintKey, value); }
    public static int FloorIndicator { get => PreferenceStore.GetInt(FloorKey, 0); set => PreferenceStore.SetInt(FloorKey, value); }
    public static int UpgradeIndicator { get => PreferenceStore.GetInt(UpgradeKey, 0); set => PreferenceStore.SetInt(UpgradeKey, value); }
    public static int GrassIndicator { get => PreferenceStore.GetInt(GrassKey, 0); set => PreferenceStore.SetInt(GrassKey, value); }
    public static int PoolIndicator { get => PreferenceStore.GetInt(PoolKey, 0); set => PreferenceStore.SetInt(PoolKey, value); }
    public static int FenceIndicator { get => PreferenceStore.GetInt(FenceKey, 0); set => PreferenceStore.SetInt(FenceKey, value); }

    private static readonly int[] YardPages = [NewMechanicPopUp.GrassPage, NewMechanicPopUp.PoolPage, NewMechanicPopUp.FencePage];
    private static readonly WaitForSeconds YardShotWait = new(1.1f);
    private static readonly WaitForSeconds YardPopWait = new(0.7f);
    private static readonly WaitForSeconds YardBackWait = new(1f);
    private static readonly Action<object> ActivateIfOpened = station => ((StackGenerator)station).isActive = ((StackGenerator)station).IsOpened;

    // The yard cues start as the garbage phase ends, with every room opening: made with the scene, they make nothing then.
    private readonly Routine[] _yardCues;
    private readonly StackGenerator?[] _yardStations = new StackGenerator?[3];

    public IndicatorHandler() => _yardCues = [MakeRoutine(step => YardStep(0, step)), MakeRoutine(step => YardStep(1, step)), MakeRoutine(step => YardStep(2, step))];

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static PlayerController? Player => PlayerController.instance;

    /// <summary>The second house keeps its upgrade spot out of sight until the upgrade cue pops it in.</summary>
    protected override void Start()
    {
        if (GameManager.Level == 1 && UpgradeIndicator == 0) ActiveHouse?.upgradeArea?.gameObject.SetActive(false);
    }

    // ---- Entry points ----

    /// <summary>The house has been opened for play; the first house shows its garbage.</summary>
    public void GarbageTutorial()
    {
        if (GameManager.Level == 0 && GarbageIndicator == 0) StartCoroutine(GarbageCue());
    }

    /// <summary>The cue to the garbage sale area, when the tower fills up on the first house.</summary>
    public void GarbageSellAreaTutorial()
    {
        if (FirstTime(SellKey)) StartCoroutine(SellAreaCue());
    }

    /// <summary>The last garbage is sold: later houses open their stations at once, the first one shows them.</summary>
    public void StackStationShotStart()
    {
        if (GameManager.Level > 0) OpenStationsAtOnce();
        else if (FirstTime(StackStationKey)) StartCoroutine(StationCue());
    }

    /// <summary>A wall-paint station has been bought.</summary>
    public void StartPaintIndicator()
    {
        if (!FirstTime(PaintKey)) return;
        var walls = ActiveHouse?.cleanWallsForOutlineTutorial.Select(w => w.outlinable).ToList();
        StartCoroutine(OutlineCue(shotPaintIndicator, walls ?? []));
    }

    /// <summary>A floor station has been bought; a house with no floors to show has no floor cue.</summary>
    public void StartFloorIndicator()
    {
        var floors = ActiveHouse?.cleanFloorForOutlineTutorial;
        if (floors is not { Count: > 0 } || !FirstTime(FloorKey)) return;
        StartCoroutine(OutlineCue(shotFloorIndicator, floors.Select(f => f.outlinable).ToList()));
    }

    /// <summary>The second house's reveal has ended; the caller checks the level and the flag.</summary>
    public void StartUpgradeShot()
    {
        UpgradeIndicator = 1;
        StartCoroutine(UpgradeCue());
    }

    public void GrassStackIndicator()
    {
        if (FirstTime(GrassKey)) StartGrassStackIndicator();
    }

    public void PoolStackIndicator()
    {
        if (FirstTime(PoolKey)) StartPoolStackIndicator();
    }

    public void FenceStackIndicator()
    {
        if (FirstTime(FenceKey)) StartFenceStackIndicator();
    }

    public void StartGrassStackIndicator() => StartYardCue(0, ActiveHouse?.grassStackGenerator);

    public void StartPoolStackIndicator() => StartYardCue(1, ActiveHouse?.waterStackGenerator);

    public void StartFenceStackIndicator() => StartYardCue(2, ActiveHouse?.fenceStackGenerator);

    private void StartYardCue(int kind, StackGenerator? station)
    {
        _yardStations[kind] = station;
        _yardCues[kind].Start();
    }

    /// <summary>True, and the flag stored as 1, when the cue behind <paramref name="key"/> has not been shown yet.</summary>
    private static bool FirstTime(string key)
    {
        if (PreferenceStore.GetInt(key, 0) == 1) return false;
        PreferenceStore.SetInt(key, 1);
        return true;
    }

    // ---- The cues ----

    private IEnumerator GarbageCue()
    {
        Player?.Stop();
        Show(lookHome, true);
        yield return Wait(GarbageWaitPerPart * (ActiveHouse?.objects.Count ?? 0));
        LeavePlayer(garbageShotFirst);
        yield return Wait(1.2f);
        yield return Wait(0.8f);
        Show(garbageShotSecond, true);
        yield return Wait(1f);
        Show(garbageShotFirst, false);
        Show(garbageShotSecond, false);
        BackToPlayer(lookHome);
        yield return Wait(0.9f);
        Player?.Resume();
        yield return Wait(0.5f);
        emojiCool?.Play();
        HapticManager.instance?.Success();
        yield return Wait(1f);
        if (RemoteHandler.GetMapIsActive()) UIController.instance?.MoveSettingsElements();
    }

    private IEnumerator SellAreaCue()
    {
        LeavePlayer(sellAreaShot);
        yield return Wait(1.6f);
        var area = ActiveHouse?.garbageSellArea;
        if (area != null)
        {
            area.gameObject.SetActive(true);
            Pop(area.transform, 0.15f, 0.15f, () => HapticManager.instance?.Success());
        }
        yield return Wait(0.4f);
        BackToPlayer(sellAreaShot);
    }

    /// <summary>Level above 0: every station the house uses opens without a cue.</summary>
    private static void OpenStationsAtOnce()
    {
        HapticManager.instance?.Success();
        var house = ActiveHouse;
        if (house == null) return;
        OpenIf(house.paintStackGenerator, true);
        OpenIf(house.floorStackGenerator, true);
        OpenIf(house.grassStackGenerator, house.isGrassLevel);
        OpenIf(house.waterStackGenerator, house.isPoolLevel);
        OpenIf(house.fenceStackGenerator, house.isFenceLevel);
    }

    private static void OpenIf(StackGenerator? station, bool used)
    {
        if (used && station != null) station.OpenedObject();
    }

    /// <summary>The first house: the paint, floor (and grass) stations pop in and go on sale, then the dust bin opens.</summary>
    private IEnumerator StationCue()
    {
        var house = ActiveHouse;
        var stations = BuyableStations(house);
        LeavePlayer(stackStationShot);
        yield return Wait(1f);
        HapticManager.instance?.Success();
        foreach (var station in stations) station.OpenWithAnimation();
        yield return Wait(0.37f);
        foreach (var station in stations) station.Unlock(true);
        yield return Wait(0.3f);
        var bin = house?.dustBin;
        if (bin != null)
        {
            bin.transform.localScale = Vector3.Zero;
            bin.gameObject.SetActive(true);
        }
        BackToPlayer(stackStationShot);
        yield return Wait(1f);
        bin?.Open();
    }

    private static List<StackGenerator> BuyableStations(House? house)
    {
        var stations = new List<StackGenerator>(3);
        if (house == null) return stations;
        if (house.paintStackGenerator != null) stations.Add(house.paintStackGenerator);
        if (house.floorStackGenerator != null) stations.Add(house.floorStackGenerator);
        if (house.isGrassLevel && house.grassStackGenerator != null) stations.Add(house.grassStackGenerator);
        return stations;
    }

    /// <summary>The wall and floor cues: the shot, then each item outlined in turn.</summary>
    private IEnumerator OutlineCue(CameraShot? shot, List<Outline?> outlines)
    {
        LeavePlayer(shot);
        yield return Wait(OutlineLead);
        foreach (var outline in outlines)
        {
            if (outline != null) outline.enabled = true;
            HapticManager.instance?.Soft();
            yield return Wait(OutlineTime);
            if (outline != null) outline.enabled = false;
        }
        BackToPlayer(shot);
    }

    private IEnumerator UpgradeCue()
    {
        var spot = ActiveHouse?.upgradeArea?.transform;
        if (spot != null)
        {
            spot.localScale = Vector3.Zero;
            spot.gameObject.SetActive(true);
        }
        LeavePlayer(upgradeShot);
        yield return Wait(1f);
        if (spot != null) Pop(spot, 0.25f, 0.12f);
        yield return Wait(0.7f);
        BackToPlayer(upgradeShot);
    }

    /// <summary>
    /// The grass, pool and fence cues. The station stays off while it pops in; afterwards it runs
    /// only if it has been bought, so a first-house station still waiting for its buyer does not
    /// start making items for free.
    /// </summary>
    /// <summary>A yard station's cue: the camera goes to the hidden station, pops it in, comes back, and the new task's page opens.</summary>
    private object? YardStep(int kind, int step)
    {
        var station = _yardStations[kind];
        switch (step)
        {
            case 0:
                if (station != null)
                {
                    station.isActive = false;
                    station.transform.localScale = Vector3.Zero;
                }
                LeavePlayer(grassShot);
                return YardShotWait;
            case 1:
                if (station != null) Pop(station.transform, 0.25f, 0.1f).OnComplete(ActivateIfOpened, station);
                return YardPopWait;
            case 2:
                BackToPlayer(grassShot);
                return YardBackWait;
            default:
                UIController.instance?.newMechanicPopUp?.Open(YardPages[kind]);
                return Routine.End;
        }
    }

    // ---- Shots and pops ----

    private static WaitForSeconds Wait(float seconds) => new(seconds);

    private static void Show(CameraShot? shot, bool on)
    {
        if (shot != null) shot.enabled = on;
    }

    private static void LeavePlayer(CameraShot? shot)
    {
        Show(Player?.followShot, false);
        Show(shot, true);
    }

    private static void BackToPlayer(CameraShot? shot)
    {
        Show(shot, false);
        Show(Player?.followShot, true);
    }

    /// <summary>Scales up to <see cref="PopScale"/> and back to 1, uniform and linear; <paramref name="atTop"/> runs in between.</summary>
    private static Sequence Pop(Transform target, float up, float down, Action? atTop = null)
    {
        var pop = AnimationService.Sequence().Append(target.TweenScale(PopScale, up).SetEase(Ease.Linear));
        if (atTop != null) pop.AppendCallback(atTop);
        return pop.Append(target.TweenScale(1f, down).SetEase(Ease.Linear));
    }
}
