using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One slot of the house list: the house's picture, tasks, rooms and price, and its take button.</summary>
public sealed class BuyHouseUi : MonoBehaviour
{
    public const string RewardedSource = "buy_house";
    public const string RewardedCompleted = "rw_buy_house_completed";

    public bool isRewarded;
    public Button? rwBtn;
    /// <summary>The take button of a money slot.</summary>
    public Button? diamondBtn;
    public Text? diamondCountTxt;
    public Text? housePriceTxt;
    public Image? icon;
    public long price;
    public int id;
    /// <summary>Index = number of tasks − 1.</summary>
    public List<HouseListIcon> houseListIcons = [];
    public HouseListIcon? activeHouseListIcon;
    public Houses? activeHouses;
    public List<string> currentElementIcons = [];

    private bool _taken;

    /// <summary>"levelLastId": the id of the last house started (shared with the map's take).</summary>
    public static int LevelLastId { get => BuyHouseMap.LevelLastId; set => BuyHouseMap.LevelLastId = value; }

    /// <summary>Puts <paramref name="house"/> in the slot at <paramref name="slotPrice"/>.</summary>
    public void Show(Houses house, long slotPrice, bool rewarded, Color picture)
    {
        price = slotPrice;
        id = house.id;
        activeHouses = house;
        isRewarded = rewarded;
        currentElementIcons = house.elements;
        var layout = Math.Clamp(house.elements.Count, 1, Math.Max(1, houseListIcons.Count)) - 1;
        activeHouseListIcon = layout < houseListIcons.Count ? houseListIcons[layout] : null;
        if (housePriceTxt != null) housePriceTxt.text = HousesPanelHandler.FormatCentsToUsd(price, false);
        if (icon != null) icon.color = picture;
        rwBtn?.gameObject.SetActive(rewarded);
        diamondBtn?.gameObject.SetActive(!rewarded);
    }

    /// <summary>Shows the picture and the layout for the house's tasks, each picture in its place.</summary>
    public void OpenElements()
    {
        icon?.gameObject.SetActive(true);
        foreach (var layout in houseListIcons) layout.gameObject.SetActive(layout == activeHouseListIcon);
        if (activeHouseListIcon == null || activeHouses == null) return;
        if (activeHouseListIcon.roomCountTxt != null) activeHouseListIcon.roomCountTxt.text = activeHouses.roomCount;
        var images = activeHouseListIcon.images;
        for (var i = 0; i < images.Count; i++)
        {
            var shown = i < currentElementIcons.Count;
            images[i].gameObject.SetActive(shown);
            if (shown) images[i].sprite = currentElementIcons[i];
        }
    }

    /// <summary>The take buttons are shown with the slot; this has nothing more to do.</summary>
    public void OpenButtons()
    {
    }

    /// <summary>The slot's take button: a money slot takes the house at once, the video slot after a watched video.</summary>
    public void BuyOrWatchRw()
    {
        if (_taken) return;
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        if (!isRewarded)
        {
            OpenNewHouse(false);
            return;
        }
        RewardedCaller.Request(rwBtn, RewardedSource, id,
            () => AnalyticsExtension.LogEventWithId(RewardedCompleted, id, GameManager.Level + 1),
            () => OpenNewHouse(false));
    }

    /// <summary>Pays for the house, closes the list and loads the house's level.</summary>
    public void OpenNewHouse(bool isRV)
    {
        if (_taken) return;
        _taken = true;
        if (isRewarded) price /= 2;
        // The balance never goes below zero: a dear house takes what there is.
        MoneyHandler.instance?.SetMoney(-Math.Clamp(price, 0, Math.Max(0, MoneyHandler.Money)));
        GameManager.ActiveHousePrice = price;
        LevelLastId = id;
        HapticManager.instance?.Rigid();
        // The level moves on in the same commit as the price paid: a game killed while the panel
        // closes restarts in the bought house at its own level.
        GameManager.instance?.SaveRandomSeed();
        if (!RemoteHandler.GetMapIsActive()) GameManager.Level++;
        UIController.instance?.MoveUpMoneyBarAndDiamondBar();
        var panel = HousesPanelHandler.instance;
        if (panel != null) panel.Close(LoadHouse);
        else LoadHouse();
    }

    private void LoadHouse() => SceneManager.LoadScene(id + 1);
}
