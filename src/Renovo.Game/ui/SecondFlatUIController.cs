using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// While the character is in the main flat, a small display sums up the second flat: walls
/// painted and floor cells laid of all its rooms, with a check mark for each total reached.
/// </summary>
public sealed class SecondFlatUIController : SceneSingleton<SecondFlatUIController>
{
    public const float ScaleTime = 0.15f;
    public const int MaxFloorCount = 99999999;
    public const int MaxWallCount = 9999999;

    public int totalPaintCount;
    public int currentPaintCount;
    public int totalFloorCount;
    public int currentFloorCount;
    public Text? paintText;
    public Text? floorText;
    public GameObject? paintTextObj;
    public GameObject? floorTextObj;
    public GameObject? paintCompleteIMG;
    public GameObject? floorCompleteIMG;
    /// <summary>The display's body, scaled to show or hide it.</summary>
    public Transform? child;
    public DuplexHouse? duplexHouse;
    public bool isFirstOpen = true;
    /// <summary>Kept for the display's scene binding; nothing animates through it.</summary>
    public Tween? activeTween;

    protected override void Start()
    {
        if (ControlOfHouses.instance?.activeHouse is not { isDuplexHouse: true, duplexHouse: { } flat } house) return;
        duplexHouse = flat;
        totalFloorCount = totalPaintCount = 0;
        foreach (var room in flat.cleanFloorHandlers)
        {
            totalFloorCount += room.listOfAllCleanFloors.Count;
            totalPaintCount += room.listOfCleanWalls.Count;
        }
        // A game closed after the garbage phase opens in the main flat with the summary showing, as it was left.
        if (house.GarbageCollectionCompleted && !house.IsItSaleReady) StartCoroutine(OpenOnceRestored());
    }

    /// <summary>A frame later (the second flat's rooms have restored their counters by then), with the hand-cart badge moved out of its way.</summary>
    private IEnumerator OpenOnceRestored()
    {
        yield return null;
        if (FlatControl.instance?.isActive == true) yield break;
        OpenUI();
        HandCartUiHandler.instance?.SetPosY();
    }

    /// <summary>Counts (the first time from the rooms' starting counters), shows the two lines and grows in.</summary>
    public void OpenUI()
    {
        if (duplexHouse == null) return;
        if (isFirstOpen)
        {
            CalculateCurrentCountsForFirst();
            isFirstOpen = false;
        }
        else CalculateCurrentCounts();
        EditUI();
        if (child == null) return;
        child.TweenKill();
        child.TweenScale(1f, ScaleTime);
    }

    public void CloseUI()
    {
        if (child == null) return;
        child.TweenKill();
        child.TweenScale(0f, ScaleTime);
    }

    /// <summary>
    /// The rooms' counters are −1 before their first frame (at the end of the garbage phase the
    /// display opens before the rooms restore themselves) and hold the stored work after it (the
    /// first open after a restart comes with the first walk down the stairs): either way a room
    /// counts what it has done, never less than nothing, as on every later open.
    /// </summary>
    public void CalculateCurrentCountsForFirst() => CalculateCurrentCounts();

    public void CalculateCurrentCounts()
    {
        currentFloorCount = currentPaintCount = 0;
        foreach (var display in Displays())
        {
            currentFloorCount += Math.Clamp(display.currentFloorCount, 0, MaxFloorCount);
            currentPaintCount += Math.Clamp(display.currentWallCount, 0, MaxWallCount);
        }
    }

    /// <summary>Refreshes both lines: "current / total", or the check mark once the total is reached.</summary>
    public void EditUI()
    {
        Line(paintText, paintTextObj, paintCompleteIMG, currentPaintCount, totalPaintCount);
        Line(floorText, floorTextObj, floorCompleteIMG, currentFloorCount, totalFloorCount);
    }

    private static void Line(Text? text, GameObject? textObj, GameObject? check, int current, int total)
    {
        var done = current >= total;
        if (text != null && !done) text.text = current + " / " + total;
        textObj?.SetActive(!done);
        check?.SetActive(done);
    }

    private IEnumerable<FloorAndWallCountUi> Displays()
    {
        if (duplexHouse == null) yield break;
        foreach (var room in duplexHouse.cleanFloorHandlers)
            if (room.floorAndWallCountUi != null) yield return room.floorAndWallCountUi;
    }
}
