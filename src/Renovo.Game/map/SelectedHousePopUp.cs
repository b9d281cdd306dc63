/*
 * Fills and shows the pop-up for a house picked on the map. EditPopUp is the way in: it works out
 * the house's figures, writes the texts, lays out the task icons, chooses between the two take
 * buttons and then fades the panel in. While the pop-up is open the map can neither be moved nor
 * another house selected; ClosePopUp fades it out, and Closed gives both back. A house marked
 * onlyPopUp gets the locked view with no take button.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's house pop-up: value, expected profit, task icons and the take buttons.</summary>
public sealed class SelectedHousePopUp : MonoBehaviour
{
    private const float FadeInTime = 0.3f;
    private const float FadeOutTime = 0.2f;
    /// <summary>From one task icon's centre to the next.</summary>
    public const float TaskSpacing = 140f;

    public Text? currentValueTxt;
    public Text? expectedProfitTxt;
    public GameObject? floorImg;
    public GameObject? paintImg;
    public GameObject? grassImg;
    public GameObject? poolImg;
    public GameObject? fenceImg;
    public GameObject? normalBorder;
    public GameObject? rvBorder;
    public Button? rvPlayButton;
    public Button? moneyPlayButton;
    public GameObject? lockedParent;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Copied from the house in EditPopUp; OpenPopUp picks the button by it, so EditPopUp has to
    /// come first.
    /// </summary>
    public bool isRv;
    public Image? houseIconImg;

    /// <summary>Shown and faded fully in: what a player reads before pressing.</summary>
    public bool FullyOpen => gameObject.activeInHierarchy && canvasGroup is { alpha: >= 1f };

    public void EditPopUp(HouseData data)
    {
        // Must come first: the texts below show the figures it works out.
        SetHouseData(data);
        SetTakeButtons(interactable: true);
        lockedParent?.SetActive(false);
        if (houseIconImg != null && data.houseImg != null) houseIconImg.sprite = data.houseImg;
        var values = data.idAndValues;
        // Despite the formatter's name, it is given whole money, not cents: a price of 250 goes in
        // as 250000.
        if (currentValueTxt != null) currentValueTxt.text = FormatCentsToUsd(Thousands(values.price), false);
        isRv = data.isRw;
        if (expectedProfitTxt != null)
            expectedProfitTxt.text = FormatCentsToUsd(Thousands(values.min), false) + "-" + FormatCentsToUsd(Thousands(values.max), false);
        ShowTasks(data);
        rvPlayButton?.gameObject.SetActive(data.isRw);
        moneyPlayButton?.gameObject.SetActive(!data.isRw);
        if (data.onlyPopUp) Lock();
        normalBorder?.SetActive(!data.isRw);
        rvBorder?.SetActive(data.isRw);
        OpenPopUp(data.onlyPopUp);
    }

    /// <summary>The house's offer range for its block and its price from the block's table.</summary>
    public void SetHouseData(HouseData _houseData)
    {
        var values = _houseData.idAndValues;
        var row = HouseDataHandler.instance?.offerValues.idAndValues.Find(r => r.id == _houseData.houseId);
        // Taking min from the table row starts each call from the base value, so reopening a house
        // does not add the block's increment twice.
        if (row != null)
        {
            values.id = _houseData.houseId;
            values.min = row.min;
        }
        var block = _houseData.activeRegionId;
        var increment = block * RemoteHandler.GetOfferIncrementValue();
        if (_houseData.isRw)
        {
            // The increment counts double for these houses, and integer halving makes the results
            // even. With min 51 and an increment of 10: 2 * (10 + 25) = 70, then mid 74 and max
            // 84. In block 0 min stays 51, while mid and max build on 50 and give 54 and 64.
            if (block != 0) values.min = 2 * (increment + values.min / 2);
            values.mid = 2 * (values.min / 2) + 4;
            values.max = 2 * (values.min / 2) + 14;
        }
        else
        {
            // With min 50 and an increment of 10 this gives 60, 62 and 67. Block 0 adds nothing.
            values.min += increment;
            values.mid = values.min + 2;
            values.max = values.min + 7;
        }
        // Without a table entry the house keeps the price it already has.
        var price = MapPriceHandler.instance?.PriceOf(block, values.id);
        if (price != null) values.price = price.Value;
    }

    /// <summary>Map money texts: two decimals for K and M, three for B; the second argument is not used.</summary>
    public static string FormatCentsToUsd(double value, bool alwaysShowDigits) => MoneyText.Format(value, MoneyTextForm.C);

    public void OpenPopUp(bool onlyPopUp)
    {
        AudioHandler.instance?.PlayMapPopUp();
        HapticManager.instance?.Soft();
        // Ends a closing fade still running, so two tweens do not pull on the alpha together.
        if (canvasGroup != null) AnimationService.Kill(canvasGroup);
        if (MapController.instance is { } map)
        {
            map.canSelectHouse = false;
            map.canMove = false;
        }
        // Repeats the choice made in EditPopUp, and has to respect onlyPopUp or it would bring
        // back the buttons Lock has hidden.
        rvPlayButton?.gameObject.SetActive(isRv && !onlyPopUp);
        moneyPlayButton?.gameObject.SetActive(!isRv && !onlyPopUp);
        canvasGroup?.TweenFade(1f, FadeInTime).SetEase(Ease.Linear);
    }

    public void ClosePopUp()
    {
        if (canvasGroup != null)
        {
            AnimationService.Kill(canvasGroup);
            canvasGroup.TweenFade(0f, FadeOutTime).SetEase(Ease.Linear).OnComplete(Closed);
        }
        else Closed();
        var map = MapController.instance;
        // The deselect call needs the house's transform, so selectedHouse is cleared only
        // afterwards.
        if (map?.selectedHouse is { } house) map.OnMapHouseDeSelectedSeq(house.transform);
        if (map != null) map.selectedHouse = null;
    }

    /// <summary>
    /// Runs after the 0.2-second fade, or at once without a canvas group; until then the map stays
    /// blocked.
    /// </summary>
    private void Closed()
    {
        if (MapController.instance is { } map)
        {
            map.canSelectHouse = true;
            map.canMove = true;
        }
        gameObject.SetActive(false);
    }

    private void Lock()
    {
        SetTakeButtons(interactable: false);
        rvPlayButton?.gameObject.SetActive(false);
        moneyPlayButton?.gameObject.SetActive(false);
        lockedParent?.SetActive(true);
    }

    private void SetTakeButtons(bool interactable)
    {
        if (rvPlayButton != null) rvPlayButton.interactable = interactable;
        if (moneyPlayButton != null) moneyPlayButton.interactable = interactable;
    }

    private void ShowTasks(HouseData data)
    {
        floorImg?.SetActive(data.isFloor);
        paintImg?.SetActive(data.isPaint);
        grassImg?.SetActive(data.isGrass);
        fenceImg?.SetActive(data.isFence);
        poolImg?.SetActive(data.isPool);
        // The house's own icons stand centred in their row, however few it has.
        var shown = Shown(floorImg) + Shown(paintImg) + Shown(grassImg) + Shown(poolImg) + Shown(fenceImg);
        // Half the row's width to the left of centre: three icons stand at -140, 0 and 140, two at
        // -70 and 70. With none, x is not used.
        var x = -(shown - 1) * TaskSpacing * 0.5f;
        x = Place(floorImg, x);
        x = Place(paintImg, x);
        x = Place(grassImg, x);
        x = Place(poolImg, x);
        Place(fenceImg, x);
    }

    /// <summary>
    /// Checks the icon's own switch, so the count holds even while a parent is inactive.
    /// </summary>
    private static int Shown(GameObject? icon) => icon is { activeSelf: true } ? 1 : 0;

    /// <summary>Puts a shown icon at <paramref name="x"/> in its row; the next one goes a step right of it.</summary>
    private static float Place(GameObject? icon, float x)
    {
        // A hidden icon hands x back unchanged, so it leaves no gap in the row.
        if (Shown(icon) == 0 || icon!.GetComponent<RectTransform>() is not { } rect) return x;
        rect.anchoredPosition = rect.anchoredPosition with { X = x };
        return x + TaskSpacing;
    }

    /// <summary>Thousands of money to money, to the nearest whole, halves to even.</summary>
    private static double Thousands(long value) => Math.Round(value * 1000d, MidpointRounding.ToEven);
}
