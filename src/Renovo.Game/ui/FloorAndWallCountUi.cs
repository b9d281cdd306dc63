using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A room's progress display over the room: walls painted and floors laid as "3/12", each
/// counter turning into a check mark when done; a lawn uses the wall counter for its strips.
/// Completing walls, floors or a lawn in play starts a celebration wave that pays one diamond
/// per item.
/// </summary>
public sealed class FloorAndWallCountUi : MonoBehaviour
{
    public enum Type { bedroom = 0, bathroom = 1 }

    public const float ShowDelay = 3f;
    public const float OpenTime = 0.25f;

    private static readonly WaitForSeconds WallWaveStart = new(0.7f);
    private static readonly WaitForSeconds WallHapticGap = new(0.1f);
    private static readonly WaitForSeconds FloorWaveStart = new(0.3f);
    private static readonly WaitForSeconds ItemGap = new(0.02f);
    private static readonly WaitForSeconds GrassGap = new(0.022f);

    public Text? wallCountTxt;
    public Text? floorCountTxt;
    public GameObject? wallCountPanel;
    public GameObject? floorCountPanel;
    public GameObject? checkMarkPaint;
    public GameObject? checkMarkFloor;
    /// <summary>The whole panel; the display keeps running (and its waves paying) while it is hidden.</summary>
    public GameObject? panel;
    public int totalFloorCount;
    public int totalWallCount;
    public int totalGrassCount;
    // The room's restore adds its saved items straight to these, then one count step brings them level.
    public int currentFloorCount = -1;
    public int currentWallCount = -1;
    public int currentGrassCount = -1;
    public bool isCompleted;
    /// <summary>The scale an open display stands at.</summary>
    public const float OpenScale = 0.83206f;
    public float scale = OpenScale;
    /// <summary>The room or lawn group; a lawn's strips come from here.</summary>
    public CleanFloorHandler? cleanFloorHandler;
    /// <summary>The room has floors only: wall counting is ignored.</summary>
    public bool isOnlyFloor;
    public bool isShowActive;
    public int id;
    public Type type;

    private readonly CountLabels _wallLabels = new();
    private readonly CountLabels _floorLabels = new();
    private readonly CountLabels _grassLabels = new();
    // The celebrations are made with the display and started again, so a completion in play makes no sequence.
    private readonly Routine _wallWave;
    private readonly Routine _floorWave;
    private readonly Routine _grassWave;
    private List<CleanWall> _waveWalls = [];
    private List<FloorGroup> _waveRows = [];
    private List<GrassRoll> _waveStrips = [];

    public FloorAndWallCountUi()
    {
        _wallWave = MakeRoutine(WallStep);
        _floorWave = MakeRoutine(FloorStep);
        _grassWave = MakeRoutine(GrassStep);
    }

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>A lawn's counter is its strips; a strip rolled in the lawn's zone also arrives here as a wall.</summary>
    private bool IgnoresWalls => isOnlyFloor || cleanFloorHandler is { isOnlyGrass: true };

    protected override void Start() => Invoke(nameof(SetShowActive), ShowDelay);

    private void SetShowActive() => isShowActive = true;

    /// <summary>One more painted wall when <paramref name="isPlus"/>; <paramref name="isShow"/> lets a completion in play celebrate.</summary>
    public void SetWallCountTxt(bool isShow, bool isPlus)
    {
        if (IgnoresWalls) return;
        if (isPlus) currentWallCount++;
        SetText(wallCountTxt, _wallLabels.Of(currentWallCount, totalWallCount));
        if (!Reached(currentWallCount, totalWallCount, isPlus)) return;
        if (Reached(currentFloorCount, totalFloorCount, isPlus)) isCompleted = true;
        ShowCheck(wallCountPanel, checkMarkPaint);
        var zone = CelebrationZone(isShow);
        if (zone == null) return;
        _waveWalls = zone.listOfCleanWalls;
        StartWave(_wallWave, zone.listOfCleanWalls.Count);
    }

    /// <summary>One more laid floor cell when <paramref name="isPlus"/>; <paramref name="isShow"/> lets a completion in play celebrate.</summary>
    public void SetFloorCountTxt(bool isShow, bool isPlus)
    {
        if (isPlus) currentFloorCount++;
        SetText(floorCountTxt, _floorLabels.Of(currentFloorCount, totalFloorCount));
        if (!Reached(currentFloorCount, totalFloorCount, isPlus)) return;
        if (isOnlyFloor || Reached(currentWallCount, totalWallCount, isPlus)) isCompleted = true;
        ShowCheck(floorCountPanel, checkMarkFloor);
        var zone = CelebrationZone(isShow);
        if (zone == null) return;
        _waveRows = zone.floorGroup;
        StartWave(_floorWave, CellsOf(zone.floorGroup));
    }

    /// <summary>One more rolled lawn strip.</summary>
    public void SetGrassCountTxt()
    {
        currentGrassCount++;
        SetText(wallCountTxt, _grassLabels.Of(currentGrassCount, totalGrassCount));
        if (currentGrassCount != totalGrassCount) return;
        isCompleted = true;
        ShowCheck(wallCountPanel, checkMarkPaint);
        // A lawn already complete when the scene opened is not paid again.
        if (!isShowActive || cleanFloorHandler == null) return;
        _waveStrips = cleanFloorHandler.listOfGrassRolls;
        StartWave(_grassWave, _waveStrips.Count);
    }

    /// <summary>Starts a celebration that flies <paramref name="diamonds"/> diamonds: they are owed from now, so closing the game meanwhile loses none.</summary>
    private static void StartWave(Routine wave, int diamonds)
    {
        DiamondHandler.Owe(diamonds);
        wave.Start();
    }

    private static int CellsOf(List<FloorGroup> groups)
    {
        var cells = 0;
        foreach (var group in groups) cells += group.cleanFloors.Count;
        return cells;
    }

    /// <summary>The labels of every count the room can show, made with the scene rather than as it opens or counts in play.</summary>
    public void PrepareLabels()
    {
        if (cleanFloorHandler == null) return;
        _floorLabels.Of(0, cleanFloorHandler.listOfAllCleanFloors.Count);
        _wallLabels.Of(0, cleanFloorHandler.listOfCleanWalls.Count);
        _grassLabels.Of(0, cleanFloorHandler.listOfGrassRolls.Count);
    }

    public void Open() => transform.TweenScale(scale, OpenTime).SetEase(Ease.Linear).SetRecyclable();

    public void Close() => transform.TweenScale(0f, OpenTime).SetEase(Ease.Linear).OnComplete(CloseUi);

    public void CloseUi() => panel?.SetActive(false);

    /// <summary>Two taps, then the walls hop one after another, each paying its diamond.</summary>
    private object? WallStep(int step)
    {
        if (step == 0) return WallWaveStart;
        if (step <= 2) HapticManager.instance?.Light();
        if (step == 1) return WallHapticGap;
        var index = step - 2;
        if (index >= _waveWalls.Count) return Routine.End;
        _waveWalls[index].CompletedShow();
        _waveWalls[index].DiamondShow();
        return ItemGap;
    }

    /// <summary>Tips the rows one way across the room, then back the other way; the way back pays the diamonds.</summary>
    private object? FloorStep(int step)
    {
        if (step == 0) return FloorWaveStart;
        var rows = _waveRows;
        var index = step - 1;
        if (index < rows.Count) return Tilt(rows[index], -CleanFloor.PayingAngle);
        index -= rows.Count;
        if (index == 0)
        {
            HapticManager.instance?.Light();
            rows.Reverse();
        }
        if (index < rows.Count) return Tilt(rows[index], CleanFloor.PayingAngle);
        HapticManager.instance?.Light();
        return Routine.End;
    }

    private static WaitForSeconds Tilt(FloorGroup row, float angle)
    {
        foreach (var floor in row.cleanFloors) floor.CompletedShow(angle);
        return ItemGap;
    }

    /// <summary>Pays the lawn's strips one by one.</summary>
    private object? GrassStep(int step)
    {
        if (step >= _waveStrips.Count) return Routine.End;
        _waveStrips[step].DiamondShow();
        HapticManager.instance?.Light();
        return GrassGap;
    }

    /// <summary>Without <paramref name="isPlus"/> (a refresh that adds nothing) one item short already counts.</summary>
    private static bool Reached(int current, int total, bool isPlus) => current >= (isPlus ? total : total - 1);

    private static void SetText(Text? label, string count)
    {
        if (label != null) label.text = count;
    }

    private static void ShowCheck(GameObject? counter, GameObject? check)
    {
        counter?.SetActive(false);
        check?.SetActive(true);
    }

    /// <summary>The room the player works in, when a completion may celebrate there.</summary>
    private static CleanFloorHandler? CelebrationZone(bool isShow)
    {
        if (!isShow || ActiveHouse?.IsItSaleReady == true) return null;
        return PlayerController.instance?.activeDistanceControl?.cleanFloorHandler;
    }
}
