using System.Collections;
using System.Numerics;
using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>
/// Switches a two-flat house between its flats: opening builds the second flat up piece by
/// piece and hands the highlights to it; closing folds it away and brings the main flat back.
/// Either switch stops whatever the other one still has running.
/// </summary>
public sealed class FlatControl : SceneSingleton<FlatControl>
{
    public const float DisplayShrinkTime = 0.2f;
    public const float PieceRiseTime = 0.2f;
    public const float PieceSettleTime = 0.1f;
    public const float PieceOvershoot = 1.1f;
    public const float PieceGap = 0.1f;
    public const float DoorOvershoot = 1.45f;
    public const float DoorHeight = 1.35f;
    public const float DisplayGrowTime = 0.25f;
    public const float FoldRiseTime = 0.15f;
    public const float FoldTime = 0.22f;

    private static readonly WaitForSeconds Gap = new(PieceGap);

    /// <summary>The second flat is the open one.</summary>
    public bool isActive;
    /// <summary>Read by the decoration: the second flat's furniture shows while it is open.</summary>
    public bool secondFlatOpen;
    /// <summary>The completion of the current close has been handled.</summary>
    public bool notagain;
    public List<Tween> openTweens = [];
    public List<Tween> closeTweens = [];

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static DuplexHouse? Flat => ActiveHouse is { isDuplexHouse: true, duplexHouse: { } flat } ? flat : null;

    /// <summary>To the second flat (<paramref name="_isActive"/> true) or back; with <paramref name="isControl"/> a request for the current state does nothing.</summary>
    public void OpenOrClose(bool _isActive, bool isControl)
    {
        if (isControl && _isActive == isActive) return;
        var house = ActiveHouse;
        var flat = Flat;
        if (house == null || flat == null)
        {
            isActive = _isActive;
            return;
        }
        if (_isActive) Open(house, flat);
        else Close(house, flat);
    }

    /// <summary>Shows or hides the plaster grounds, then the second flat's garbage before the garbage phase ends or its rooms after.</summary>
    public void GroundObjectsControl(bool active)
    {
        var house = ActiveHouse;
        var flat = Flat;
        if (house == null || flat == null) return;
        foreach (var ground in flat.plasterGrounds) SetShown(ground, active);
        if (!house.GarbageCollectionCompleted)
        {
            foreach (var parent in flat.garbageParents) if (Present(parent) && parent.transform.childCount > 0) parent.SetActive(active);
        }
        else
        {
            foreach (var room in flat.cleanFloorHandlers) SetShown(room, active);
        }
    }

    private void Open(House house, DuplexHouse flat)
    {
        isActive = true;
        GroundObjectsControl(true);
        secondFlatOpen = true;
        if (Decorated(house))
        {
            SetShown(flat.furniture1, false);
            SetShown(flat.furniture2, true);
        }
        if (house.GarbageCollectionCompleted && !house.IsItSaleReady) SecondFlatUIController.instance?.CloseUI();
        StopAllCoroutines();
        Kill(closeTweens);
        StartCoroutine(BuildUp(house, flat));
        if (house.IsItSaleReady) return;
        HandOverOutlines(house, flat, toSecond: true);
    }

    private void Close(House house, DuplexHouse flat)
    {
        isActive = false;
        GroundObjectsControl(false);
        foreach (var display in flat.furnitureCountUisFirstFlat) SetShown(display, true);
        secondFlatOpen = false;
        // Never left standing over a folded storey, even when the close comes in the middle of the decoration.
        SetShown(flat.furniture2, false);
        if (house.GarbageCollectionCompleted && !house.IsItSaleReady) SecondFlatUIController.instance?.OpenUI();
        HapticManager.instance?.Rigid();
        notagain = false;
        StopAllCoroutines();
        Kill(openTweens);
        foreach (var door in flat.doors) SetShown(door, false);
        foreach (var display in flat.floorAndWallCountUis) if (Present(display)) closeTweens.Add(display.transform.TweenScale(0f, FoldTime));
        foreach (var piece in flat.secondFlatObjectsforClose) FoldAway(house, flat, piece);
    }

    /// <summary>The pieces grow in height one by one, then the doors; the second flat's displays come last.</summary>
    private IEnumerator BuildUp(House house, DuplexHouse flat)
    {
        HapticManager.instance?.Rigid();
        foreach (var display in house.floorAndWallCountUis) if (Present(display)) openTweens.Add(display.transform.TweenScale(0f, DisplayShrinkTime));
        // The rooms' displays open when the garbage phase ends (before that they would read 0/0).
        var displaysWait = house.GarbageCollectionCompleted && !house.IsItSaleReady;
        if (displaysWait) foreach (var display in flat.floorAndWallCountUis) if (Present(display)) display.transform.localScale = Vector3.Zero;
        foreach (var piece in flat.secondFlatObjects)
        {
            if (!Present(piece)) continue;
            piece.localScale = new Vector3(1f, 0f, 1f);
            piece.gameObject.SetActive(true);
            Grow(piece, 1f, PieceOvershoot);
            yield return Gap;
        }
        foreach (var door in flat.doors)
        {
            if (!Present(door)) continue;
            var t = door.transform;
            t.localScale = t.localScale with { Y = 0f };
            door.SetActive(true);
            Grow(t, DoorHeight, DoorOvershoot);
        }
        if (!displaysWait) yield break;
        foreach (var display in flat.floorAndWallCountUis)
            if (Present(display)) openTweens.Add(display.transform.TweenScale(display.scale, DisplayGrowTime));
    }

    private void Grow(Transform piece, float height, float overshoot)
    {
        var sequence = AnimationService.Sequence()
            .Append(piece.TweenScaleY(overshoot, PieceRiseTime).SetEase(Ease.Linear))
            .Append(piece.TweenScaleY(height, PieceSettleTime).SetEase(Ease.Linear));
        openTweens.Add(sequence);
    }

    private void FoldAway(House house, DuplexHouse flat, Transform piece)
    {
        if (!Present(piece)) return;
        var sequence = AnimationService.Sequence()
            .Append(piece.TweenScaleY(PieceOvershoot, FoldRiseTime).SetEase(Ease.Linear))
            .Append(piece.TweenScaleY(0f, FoldTime).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                piece.gameObject.SetActive(false);
                if (notagain) return;
                notagain = true;
                CloseDone(house, flat);
            });
        closeTweens.Add(sequence);
    }

    /// <summary>Once per close: the room is left, the main flat's furniture and displays come back and the highlights return to it.</summary>
    private void CloseDone(House house, DuplexHouse flat)
    {
        var player = PlayerController.instance;
        if (player != null)
        {
            player.activeDistanceControl?.SetNotActiveDistanceControl();
            player.activeDistanceControl = null;
            player.activeFloorAndWallCountUi = null;
        }
        if (Decorated(house)) SetShown(flat.furniture1, true);
        // Before the garbage phase ends the main flat's displays were never open.
        if (house.GarbageCollectionCompleted)
            foreach (var display in house.floorAndWallCountUis)
                if (Present(display)) closeTweens.Add(display.transform.TweenScale(display.scale, DisplayGrowTime));
        if (house.IsItSaleReady) return;
        HandOverOutlines(house, flat, toSecond: false);
    }

    /// <summary>
    /// The highlights of the flat being left go off and those of the flat entered go on: garbage
    /// before the garbage phase ends, floor cells still to lay after it.
    /// </summary>
    private static void HandOverOutlines(House house, DuplexHouse flat, bool toSecond)
    {
        if (!house.GarbageCollectionCompleted)
        {
            SetStackOutlines(house.usingOutlineStacks, !toSecond);
            SetStackOutlines(flat.usingOutlineStacks, toSecond);
            return;
        }
        // Opening skips cells that never take a highlight; closing does not look.
        SetFloorOutlines(house.usingOutlineFloors, !toSecond, checkUse: toSecond);
        SetFloorOutlines(flat.usingOutlineFloors, toSecond, checkUse: toSecond);
    }

    private static void SetStackOutlines(List<Stack> stacks, bool on)
    {
        foreach (var stack in stacks)
            if (Present(stack) && stack.gameObject.activeInHierarchy && stack.outlinable != null) stack.outlinable.enabled = on;
    }

    private static void SetFloorOutlines(List<CleanFloor> floors, bool on, bool checkUse)
    {
        foreach (var floor in floors)
        {
            if (!Present(floor) || floor.IsCompletedFloor == 1 || floor.isOpened || (checkUse && !floor.useOutline)) continue;
            floor.OpenOrCloseOutline(on);
        }
    }

    /// <summary>The decoration has run, or is running: its furniture already shows before the house stores it as decorated.</summary>
    private static bool Decorated(House house) => house.IsDecorateHouse || house.furnitures is { activeSelf: true };

    private static void Kill(List<Tween> tweens)
    {
        foreach (var tween in tweens) tween.Kill();
        tweens.Clear();
    }
}
