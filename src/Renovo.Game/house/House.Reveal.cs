using System.Collections;
using System.Numerics;
using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>The house's reveal: its pieces rise one after another, then the garbage sale area opens.</summary>
public sealed partial class House
{
    /// <summary>Pieces up to this one rise from flat; later ones grow from nothing.</summary>
    public const int FlatRevealCount = 37;
    public const float CapacitySliderTime = 0.37f;
    public const float TaskDisplayTime = 0.25f;

    private static readonly WaitForSeconds BeforeReveal = new(0.2f);
    private static readonly WaitForSeconds AfterReveal = new(1.9f);

    /// <summary>Starts the reveal after <paramref name="duration"/> seconds.</summary>
    public void StartOpenObjects(float duration)
    {
        durationOpenObjects = duration;
        StartCoroutine(OpenObjects());
    }

    private IEnumerator OpenObjects()
    {
        if (SecondFlat != null)
        {
            openTime = 0.01f;
            scaleOpenTime = 0.03f;
        }
        yield return new WaitForSeconds(durationOpenObjects);
        yield return BeforeReveal;
        HapticManager.instance?.Rigid();
        var show = ShowHouse.instance;
        if (show != null)
        {
            show.StartShowHouse();
            yield return new WaitForSeconds(show.waitTime);
        }
        else yield return RevealPieces();
        FinishReveal();
        yield return AfterReveal;
    }

    /// <summary>Empty entries still count toward the 37 but cost no wait.</summary>
    private IEnumerator RevealPieces()
    {
        var gap = new WaitForSeconds(openTime);
        var v = scaleAnimationValue;
        foreach (var piece in objects)
        {
            indexNumber++;
            if (!Present(piece)) continue;
            var s = piece.transform.localScale;
            if (indexNumber > FlatRevealCount) RevealPiece(piece, Vector3.Zero, new Vector3(s.X, s.Y + v, s.Z));
            else RevealPiece(piece, new Vector3(s.X, 0f, s.Z), s + new Vector3(v));
            yield return gap;
        }
        if (SecondFlat == null) yield break;
        foreach (var piece in SecondFlat.allObjects)
        {
            if (!Present(piece)) continue;
            RevealPiece(piece, Vector3.Zero, piece.transform.localScale + new Vector3(v));
            yield return gap;
        }
    }

    /// <summary>Shows the piece at <paramref name="from"/>, overshoots to <paramref name="peak"/> and settles at its own scale.</summary>
    private void RevealPiece(GameObject piece, Vector3 from, Vector3 peak)
    {
        var t = piece.transform;
        var scale = t.localScale;
        t.localScale = from;
        piece.SetActive(true);
        AnimationService.Sequence()
            .Append(t.TweenScale(peak, scaleOpenTime).SetEase(Ease.Linear))
            .Append(t.TweenScale(scale, scaleOpenTime).SetEase(Ease.Linear));
    }

    /// <summary>The house stands: the HUD comes in and garbage can be sold.</summary>
    private void FinishReveal()
    {
        var ui = UIController.instance;
        if (GameManager.Level != 0) ui?.MoveSettingsElements();
        foreach (var van in listOfAllVan)
            if (Present(van)) van.MoveDoorAndRoofBack();
        if (Present(garbageSellArea))
        {
            garbageSellArea.gameObject.SetActive(true);
            garbageSellArea.Open();
        }
        ui?.OpenSliderCapacity(CapacitySliderTime, true);
    }

    /// <summary>Opens every room with its display, and the pool and fence displays.</summary>
    public void OpenCleanWallAndCleanFloor()
    {
        OpenRooms(cleanFloorHandlers, folded: false);
        if (SecondFlat != null) OpenRooms(SecondFlat.cleanFloorHandlers, SecondFlatFolded);
        if (isPoolLevel)
        {
            ScaleTaskDisplay(poolHandler?.poolCountUi, 1f);
            poolHandler?.OpenBasin();
        }
        if (isFenceLevel && fenceHandler != null)
        {
            fenceHandler.gameObject.SetActive(true);
            ScaleTaskDisplay(fenceHandler.fenceCountUi, 1f);
        }
    }

    /// <summary>Walks the list itself: the rooms open in play, where an iterator would be garbage.</summary>
    private static void OpenRooms(List<CleanFloorHandler> rooms, bool folded)
    {
        foreach (var room in rooms)
        {
            if (!Present(room)) continue;
            room.gameObject.SetActive(true);
            if (!folded) room.floorAndWallCountUi?.Open();
            room.SetWallAndFloorDistanceControl();
            room.SaveLoadControl();
        }
    }

    private static Tween? ScaleTaskDisplay(TaskCountUi? display, float scale) =>
        display?.transform.TweenScale(scale, TaskDisplayTime).SetEase(Ease.Linear);

    /// <summary>On level 1, once: the upgrade pad pops in under the upgrade camera cue.</summary>
    public void UpgradeIndicator()
    {
        if (GameManager.Level != 1 || IndicatorHandler.UpgradeIndicator == 1) return;
        if (upgradeArea != null) upgradeArea.transform.localScale = Vector3.Zero;
        IndicatorHandler.instance?.StartUpgradeShot();
    }
}
