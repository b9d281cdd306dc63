using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>The completion check after every finished item, and the hand-over to the sale.</summary>
public sealed partial class House
{
    public const float DecoratePanelDelay = 1f;
    /// <summary>
    /// How long the camera stands back over the finished house before the sale point's cue (or the
    /// character) takes over; short enough that the cue's blend still lands as the board drops.
    /// </summary>
    public const float FinishedShotSeconds = 2f;

    /// <summary>The before/after beat: the whole finished house from high up, right as the last task is done.</summary>
    public CameraShot? finishedShot;

    // Handed over once per scene: a late item or a room restoring itself must not offer the sale again.
    private bool _finished;

    /// <summary>The completion check after every finished item.</summary>
    public void CheckGame()
    {
        if (_finished || !AllComplete(floorAndWallCountUis)) return;
        if (SecondFlat != null && !AllComplete(SecondFlat.floorAndWallCountUis)) return;
        if (isPoolLevel && poolHandler is { isCompleted: false }) return;
        if (isFenceLevel && FenceHandler.instance is { isCompleted: false }) return;
        _finished = true;
        ShowFinishedHouse();
        CloseTaskDisplays();
        if (SecondFlat != null) HandCartUiHandler.instance?.SetPosYReset();
        RefillController.instance?.HouseFinished();
        Hide(garbageSellArea);
        Hide(paintStackGenerator);
        Hide(floorStackGenerator);
        HandOverToSale();
    }

    private void ShowFinishedHouse()
    {
        if (finishedShot == null) return;
        finishedShot.enabled = true;
        Invoke(nameof(EndFinishedShot), FinishedShotSeconds);
    }

    public void EndFinishedShot()
    {
        if (finishedShot != null) finishedShot.enabled = false;
    }

    private static bool AllComplete(List<FloorAndWallCountUi> displays)
    {
        foreach (var display in displays)
            if (Present(display) && !display.isCompleted) return false;
        return true;
    }

    private void CloseTaskDisplays()
    {
        foreach (var display in floorAndWallCountUis) if (Present(display)) display.CloseUi();
        if (SecondFlat != null)
        {
            foreach (var display in SecondFlat.floorAndWallCountUis) if (Present(display)) display.CloseUi();
            CloseSecondFlatDisplay();
        }
        if (isPoolLevel && poolHandler?.poolCountUi is { } pool)
            ScaleTaskDisplay(pool, 0f)?.OnComplete(Deactivate, pool.gameObject);
        if (isFenceLevel) ScaleTaskDisplay(fenceHandler?.fenceCountUi, 0f);
    }

    private static void CloseSecondFlatDisplay()
    {
        if (SecondFlatUIController.instance is not { } summary) return;
        summary.CloseUI();
        summary.gameObject.SetActive(false);
    }

    /// <summary>A house with furniture (past the tutorial) first offers the decoration; any other goes to the sale point.</summary>
    private void HandOverToSale()
    {
        if (GameManager.Level != 0 && furnitures != null)
        {
            if (salePoint != null) salePoint.SalePointOpen = true;
            Invoke(nameof(OpenDecoratePanel), DecoratePanelDelay);
            return;
        }
        if (salePoint == null) return;
        salePoint.gameObject.SetActive(true);
        salePoint.GoSalePoint(true, 0f);
    }

    public void OpenDecoratePanel() => UIController.instance?.OpenDecorateHousePanel();

    public void OpenHouseListPanel() => UIController.instance?.MoveTransitionCenterAndOpenHousePanel();
}
