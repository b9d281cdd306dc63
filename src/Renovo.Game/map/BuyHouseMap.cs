using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Taking the selected map house: free, or by a rewarded video for a rewarded house; then the hand-over to its level scene.</summary>
public sealed class BuyHouseMap : SceneSingleton<BuyHouseMap>
{
    /// <summary>"LastPlayingLevel" when a house's video was not watched.</summary>
    public const int NoHouseLevel = 16;
    private const float HandOverDelay = 1f;

    public bool isRewarded;
    public Button? rwBtn;
    /// <summary>The taken house's offer id.</summary>
    public int id;
    public int selectedHouseNumber;

    private HouseData? _taken;

    /// <summary>"levelLastId": the offer id of the last house started.</summary>
    public static int LevelLastId { get => PreferenceStore.GetInt("levelLastId", 0); set => PreferenceStore.SetInt("levelLastId", value); }

    /// <summary>Both take buttons of the pop-up.</summary>
    public void BuyOrWatchRw()
    {
        var house = MapController.instance?.selectedHouse;
        if (house == null) return;
        id = house.houseData.idAndValues.id;
        selectedHouseNumber = house.houseNumber;
        isRewarded = house.houseData.isRw;
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        if (!isRewarded) OpenNewHouse(false);
        else WatchForHouse(house.houseData);
    }

    private void WatchForHouse(HouseData house)
    {
        var active = HouseDataHandler.instance?.activeHouseData;
        if (active != null) active.rwNumber = house.rwNumber;
        // The take moves the levels on at once; the events name the levels the house was bought at.
        var mapLevel = MapController.LevelMap + 1;
        var level = GameManager.Level + 1;
        void SendCompleted()
        {
            AnalyticsExtension.LogEventWithId("rw_buy_house_completed", id, mapLevel);
            AnalyticsExtension.LogEventWithId("rw_" + house.rwNumber + "_completed", active?.houseId ?? house.houseId, level);
        }
        RewardedCaller.Request(rwBtn, house.rwNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), id, SendCompleted,
            () => OpenNewHouse(true), () => PreferenceStore.SetInt("LastPlayingLevel", NoHouseLevel));
    }

    public void OpenNewHouse(bool isRV)
    {
        var map = MapController.instance;
        _taken = map?.selectedHouse?.houseData;
        if (_taken == null) return;
        if (HouseDataHandler.instance != null) HouseDataHandler.instance.activeHouseData = _taken;
        GameManager.LastMapRegionId = _taken.activeRegionId;
        MapUIController.instance?.selectedHousePopUp?.ClosePopUp();
        PreferenceStore.SetInt("LastPlayingLevel", id + 1);
        PreferenceStore.SetInt("LastPlayingHouseNumber", selectedHouseNumber);
        HouseDataHandler.HouseDataActiveId = _taken.houseId;
        PreferenceStore.SetInt("MapHouseRewarded", isRV ? 1 : 0);
        LevelLastId = id;
        HapticManager.instance?.Rigid();
        // Everything the take stores goes in this one frame's commit: a game killed under the wipe
        // restarts in the taken house at its own level, not at the last one's.
        GameManager.instance?.SaveRandomSeed();
        GameManager.ActiveOfferMinValue = _taken.idAndValues.min;
        GameManager.ActiveMapHousePrice = _taken.idAndValues.price;
        MapController.LevelMap++;
        GameManager.Level++;
        MapUIController.instance?.MoveTransitionCenter();
        Invoke(nameof(LoadTakenHouse), HandOverDelay);
    }

    /// <summary>One second after the take, under the wipe, the taken house's scene loads.</summary>
    public void LoadTakenHouse()
    {
        if (_taken == null) return;
        SceneManager.LoadScene(GameScenes.SceneOfHouse(_taken.houseId));
    }
}
