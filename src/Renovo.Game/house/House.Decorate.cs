using System.Collections;
using System.Numerics;
using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>The decoration: the front walls slide down, the furniture and the box station appear.</summary>
public sealed partial class House
{
    public const float WallSlide = 1.84f;
    public const float WallSlideTime = 0.5f;
    /// <summary>Where a decorated house's front walls stand when the scene opens again.</summary>
    public const float DecoratedWallHeight = -1.91f;

    private static readonly WaitForSeconds DecorateStep = new(1f);
    private static readonly WaitForSeconds WallsDown = new(0.5f);

    /// <summary>Starts the furniture decoration.</summary>
    public void DecorateTime() => StartCoroutine(Decorate());

    private IEnumerator Decorate()
    {
        foreach (var room in Rooms()) SetShown(room.floorAndWallCountUi, false);
        var decorateShot = IndicatorHandler.instance?.lookHomeForDecorate;
        SetShot(decorateShot, true);
        SetShot(PlayerController.instance?.followShot, false);
        if (SecondFlat == null)
        {
            foreach (var door in doors) SetShown(door, false);
            yield return DecorateStep;
            HapticManager.instance?.Heavy();
            SlideFrontWalls(-WallSlide);
            yield return WallsDown;
        }
        ShowFurniture();
        yield return DecorateStep;
        IsDecorateHouse = true;
        SetShot(PlayerController.instance?.followShot, true);
        SetShot(decorateShot, false);
    }

    /// <summary>The furniture appears and the box station pops in; it makes boxes only once it stands.</summary>
    private void ShowFurniture()
    {
        SetShown(furnitures, true);
        if (SecondFlat != null && FlatControl.instance is { isActive: true })
        {
            SetShown(SecondFlat.furniture2, true);
            foreach (var display in SecondFlat.furnitureCountUisFirstFlat) SetShown(display, false);
        }
        HapticManager.instance?.Success();
        var station = boxStackGenerator;
        if (!Present(station)) return;
        station.isActive = false;
        station.gameObject.SetActive(true);
        var t = station.transform;
        AnimationService.Sequence()
            .Append(t.TweenScale(1.1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => station.isActive = true);
    }

    /// <summary>A house decorated in an earlier run opens as it was left.</summary>
    public void DecorateControl()
    {
        if (!IsDecorateHouse || GameManager.Level == 0) return;
        SetShown(furnitures, true);
        if (SecondFlat == null)
            foreach (var wall in frontOutsideWall)
                if (Present(wall)) wall.position = new Vector3(wall.position.X, DecoratedWallHeight, wall.position.Z);
        var manager = furnitures?.GetComponent<HouseFurnitureManager>();
        if (manager != null)
            foreach (var room in manager.furnitureRoomHandlers) if (Present(room)) SetShown(room.furnitureCountUi, false);
        Hide(boxStackGenerator);
        if (SecondFlat == null) foreach (var door in doors) SetShown(door, false);
        foreach (var room in cleanFloorHandlers) if (Present(room)) SetShown(room.floorAndWallCountUi, false);
        if (SecondFlat != null) RestoreDecoratedSecondFlat(SecondFlat);
    }

    /// <summary>
    /// The second flat's furniture comes back in full, seen once the storey opens: shown over a
    /// storey folded away, it would stand in the air over the main house.
    /// </summary>
    private static void RestoreDecoratedSecondFlat(DuplexHouse flat)
    {
        foreach (var door in flat.doors) SetShown(door, false);
        foreach (var room in flat.cleanFloorHandlers) if (Present(room)) SetShown(room.floorAndWallCountUi, false);
        SetShown(flat.furniture2, FlatControl.instance?.isActive == true);
        foreach (var room in flat.furnitureRoomHandlers)
        {
            if (!Present(room)) continue;
            SetShown(room.furnitureCountUi, false);
            foreach (var place in room.furnitureHandlers)
            {
                if (!Present(place)) continue;
                Show(place);
                foreach (var piece in place.furnitures) Show(piece);
            }
        }
    }

    /// <summary>The developer panel's wall slide; a slid wall piece knows it.</summary>
    public void SlideTheWallsDown() => SlideWalls(-WallSlide, true);

    public void SlideTheWallsUp() => SlideWalls(WallSlide, false);

    private void SlideWalls(float delta, bool slided)
    {
        SlideFrontWalls(delta);
        foreach (var wall in frontOutsideWall)
            if (Present(wall) && wall.CompareTag("CleanWall") && wall.GetComponent<CleanWall>() is { } clean) clean.isSlided = slided;
    }

    private void SlideFrontWalls(float delta)
    {
        foreach (var wall in frontOutsideWall)
            if (Present(wall)) wall.TweenMoveY(wall.position.Y + delta, WallSlideTime).SetEase(Ease.Linear);
    }
}
