using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The house list that follows a sale when the map is off: three slots, two bought with money
/// and one taken with a video, prepared hidden on the panel's first frame and opened by the HUD.
/// </summary>
public sealed class HousesPanelHandler : SceneSingleton<HousesPanelHandler>
{
    public const float FadeTime = 0.25f;
    /// <summary>A slot whose house has more than this many tasks shows its price higher up.</summary>
    public const int RaisedPriceFeatures = 3;
    public const float RaisedPriceY = 65f;
    /// <summary>The first levels offer fixed houses; later ones rotate through the lists.</summary>
    public const int StaticLevelCount = 4;

    public List<Houses> housesA = [];
    public List<Houses> housesB = [];
    public List<Houses> housesC = [];
    public List<BuyHouseUi> buyHouseUis = [];
    /// <summary>The panel's alpha.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>House id n is drawn with entry n − 1: the house picture in that colour.</summary>
    public List<Color> houseIcons = [];
    public List<List<Houses>> rwRandomHouses = [];
    public List<StaticLevel> staticLevels = [];
    public bool isOpen;

    public static int Level { get => PreferenceStore.GetInt("level", 0); set => PreferenceStore.SetInt("level", value); }
    public static int RandomAIndex { get => PreferenceStore.GetInt("randomAIndex", 0); set => PreferenceStore.SetInt("randomAIndex", value); }
    public static int RandomBIndex { get => PreferenceStore.GetInt("randomBIndex", 0); set => PreferenceStore.SetInt("randomBIndex", value); }
    public static int RandomCIndex { get => PreferenceStore.GetInt("randomCIndex", 0); set => PreferenceStore.SetInt("randomCIndex", value); }

    protected override void Start() => SetHouseFeatures();

    /// <summary>Chooses the three houses and prices them from the money the level started with.</summary>
    public void SetHouseFeatures()
    {
        GameManager.instance?.GenerateSeed();
        if (ControlOfHouses.instance?.activeHouse is { } active) active.IsRandom = true;
        if (buyHouseUis.Count < 3) return;
        var (a, b, c) = ChooseHouses();
        Offer(0, a, RemoteHandler.GetHouseAMin(), RemoteHandler.GetHouseAMax(), rewarded: false);
        Offer(1, b, RemoteHandler.GetHouseBMin(), RemoteHandler.GetHouseBMax(), rewarded: false);
        Offer(2, c, RemoteHandler.GetHouseCMin(), RemoteHandler.GetHouseCMax(), rewarded: true);
    }

    private (Houses? A, Houses? B, Houses? C) ChooseHouses()
    {
        if (RemoteHandler.GetRandomHouseListIsActive())
        {
            ShuffleLists();
            return (Rotate(rwRandomHouses[0], 0), Rotate(rwRandomHouses[1], 1), Rotate(rwRandomHouses[2], 2));
        }
        var level = GameManager.Level;
        if (level >= 0 && level < StaticLevelCount && level < staticLevels.Count && staticLevels[level].ids.Count >= 3)
        {
            var ids = staticLevels[level].ids;
            return (ById(housesA, ids[0]), ById(housesB, ids[1]), ById(housesC, ids[2]));
        }
        return (Rotate(housesA, 0), Rotate(housesB, 1), Rotate(housesC, 2));
    }

    /// <summary>The three lists in a random order: each draw takes one of the lists still left.</summary>
    private void ShuffleLists()
    {
        rwRandomHouses.Clear();
        var left = new List<List<Houses>> { housesA, housesB, housesC };
        while (left.Count > 0)
        {
            var pick = GameRandom.Range(0, left.Count);
            rwRandomHouses.Add(left[pick]);
            left.RemoveAt(pick);
        }
    }

    /// <summary>
    /// The first house of <paramref name="list"/> not played yet; once all are played, the house
    /// at the slot's stored index, which then moves on and wraps.
    /// </summary>
    public static Houses? Rotate(List<Houses> list, int slot)
    {
        if (list.Count == 0) return null;
        foreach (var house in list)
            if (PreferenceStore.GetInt("IsRandom" + house.id, 0) == 0) return house;
        var index = RotationIndex(slot);
        if (index >= list.Count || index < 0) index = 0;
        SetRotationIndex(slot, index + 1);
        return list[index];
    }

    private static int RotationIndex(int slot) => slot switch { 0 => RandomAIndex, 1 => RandomBIndex, _ => RandomCIndex };

    private static void SetRotationIndex(int slot, int value)
    {
        if (slot == 0) RandomAIndex = value;
        else if (slot == 1) RandomBIndex = value;
        else RandomCIndex = value;
    }

    private static Houses? ById(List<Houses> list, int id) => list.Find(h => h.id == id);

    /// <summary>
    /// Money slots cost the balance less a share of it, the video slot the balance plus a share
    /// (the share is the balance / 100 times a random multiplier between the slot's two).
    /// </summary>
    private void Offer(int slot, Houses? house, int min, int max, bool rewarded)
    {
        var ui = buyHouseUis[slot];
        if (house == null)
        {
            ui.gameObject.SetActive(false);
            return;
        }
        var money = MoneyHandler.Money;
        var share = money / 100;
        var r = (long)(min * (double)share + (max - min) * (double)share * GameRandom.value);
        var price = rewarded ? money + r : money - r;
        house.price = price;
        ui.Show(house, price, rewarded, IconOf(house.id));
    }

    private Color IconOf(int id) => id >= 1 && id <= houseIcons.Count ? houseIcons[id - 1] : Color.white;

    /// <summary>Form B: 2 decimals for K, 3 for M, 4 for B.</summary>
    public static string FormatCentsToUsd(double value, bool alwaysShowDigits) => MoneyText.Format(value, MoneyTextForm.B);

    /// <summary>Fades the panel in, then lays out each slot's pictures.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        isOpen = true;
        if (canvasGroup == null) return;
        canvasGroup.blocksRaycasts = true;
        canvasGroup.TweenFade(1f, FadeTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            HapticManager.instance?.Soft();
            AudioHandler.instance?.PlayPopUp();
            StartCoroutine(OpenSlots());
        });
    }

    private IEnumerator OpenSlots()
    {
        foreach (var slot in buyHouseUis) if (slot.activeHouses != null) slot.OpenElements();
        foreach (var slot in buyHouseUis)
            if (slot.activeHouses?.elements.Count > RaisedPriceFeatures && slot.housePriceTxt != null)
                slot.housePriceTxt.rectTransform.anchoredPosition = slot.housePriceTxt.rectTransform.anchoredPosition with { Y = RaisedPriceY };
        yield return null;
    }

    /// <summary>Fades the panel out; <paramref name="then"/> runs when it is gone.</summary>
    public void Close(Action then)
    {
        isOpen = false;
        if (canvasGroup == null)
        {
            then();
            return;
        }
        canvasGroup.blocksRaycasts = false;
        canvasGroup.TweenFade(0f, FadeTime).SetEase(Ease.Linear).OnComplete(then);
    }
}
