using System.Globalization;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One bar of the upgrade panel: its name, level fill, price, diamond and video buttons and the
/// max marker. A level bought is stored at once with its value, and the tuning values, the
/// capacity gauge and the stations take it up at once.
/// </summary>
public sealed class UpgradeBar : MonoBehaviour
{
    public const float FillTime = 0.5f;
    public const float PulseTime = 0.1f;

    public UpgradeBarObjects objects = new();
    public UpgradeValues values = new();
    public UpgradeType upgradeType;
    public UpgradePanelController? upgradePanelController;
    public Button? rvButton;
    public string eventStr = "";
    /// <summary>The video button also spends what diamonds are left.</summary>
    public bool decreaseDiamond;
    /// <summary>The name's entry in the text table; without one the bar shows <see cref="UpgradeValues.upgradeName"/>.</summary>
    public TextKey? nameKey;

    private bool _loaded;
    private Tween? _fill;

    private string LevelKey => values.upgradeKey + " Level";
    private string ValueKey => values.upgradeKey + " Value";
    private UpgradeRow? Row => UpgradeRow.Of(upgradeType);

    /// <summary>The top level: the editor's, and never past the prices there are.</summary>
    public int MaxLevel => Math.Min((int)values.maxLevel, values.priceList.Count);
    public bool IsMax => values.level >= MaxLevel;
    /// <summary>The price of the next level (the last price once at the top).</summary>
    public int Price => values.priceList.Count == 0 ? 0 : values.priceList[Math.Clamp((int)values.level, 0, Math.Max(0, MaxLevel - 1))];

    private static int Diamonds => DiamondHandler.instance?.diamond ?? 0;

    protected override void OnEnable()
    {
        eventStr = (Row ?? UpgradeRow.First).EventName;
        EditUI();
    }

    protected override void OnDisable() => ClearUI();

    protected override void OnApplicationQuit() => Save();

    /// <summary>A bar loads the first time it is shown or pressed: a tab never opened still buys right.</summary>
    private void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    public void Load()
    {
        values.level = PreferenceStore.GetInt(LevelKey, (int)values.level);
        if (Row is { } row)
        {
            values.value = PreferenceStore.GetFloat(ValueKey, row.DefaultValue());
            values.upgradeAmount = PreferenceStore.GetFloat(values.upgradeKey + " UpgradeAmount", row.Step());
            values.priceList = row.Prices();
        }
        _loaded = true;
    }

    /// <summary>A bar that never loaded keeps its hands off the stored level.</summary>
    public void Save()
    {
        if (!_loaded) return;
        PreferenceStore.SetInt(LevelKey, (int)values.level);
        PreferenceStore.SetFloat(ValueKey, values.value);
    }

    public void EditUI()
    {
        EnsureLoaded();
        var o = objects;
        if (nameKey is { } key) values.upgradeName = GameTexts.Get(key);
        if (o.upgradeNameText != null) o.upgradeNameText.text = values.upgradeName;
        if (o.upgradeStageSlider != null)
        {
            _fill?.Kill();
            _fill = o.upgradeStageSlider.TweenFill(MaxLevel > 0 ? Math.Min(1f, values.level / MaxLevel) : 1f, FillTime).SetEase(Ease.Linear);
        }
        if (o.priceText != null) o.priceText.text = FormatCentsToUsd(Price, false);
        var max = IsMax;
        var affordable = Diamonds >= Price;
        o.maxText?.SetActive(max);
        o.upgradeButton?.gameObject.SetActive(!max && affordable);
        o.RVUpgradeButton?.gameObject.SetActive(!max && !affordable);
    }

    public void ClearUI()
    {
        _fill?.Kill();
        _fill = null;
        if (objects.upgradeStageSlider != null) objects.upgradeStageSlider.fillAmount = 0f;
    }

    /// <summary>The diamond button.</summary>
    public void Upgrade()
    {
        EnsureLoaded();
        if (IsMax || Diamonds < Price) return;
        AnalyticsExtension.LogNormalEvent(eventStr);
        AudioHandler.instance?.PlayeUpgrade();
        HapticManager.instance?.Selection();
        if (objects.upgradeButton != null) ButtonScaleSeq(objects.upgradeButton.transform.parent ?? objects.upgradeButton.transform);
        DiamondHandler.instance?.SetDiamondCount(-Price);
        BoostTally.Upgraded(withVideo: false);
        LevelUp();
    }

    /// <summary>The video button; with <paramref name="decreaseDiamond"/> the diamonds left are spent too.</summary>
    public void UpgradeRv(bool decreaseDiamond)
    {
        EnsureLoaded();
        if (IsMax) return;
        var row = Row ?? UpgradeRow.First;
        RewardedCaller.Request(rvButton, eventStr, -1, () => AnalyticsExtension.LogRVWatched(row.VideoEvent), () => GrantVideo(decreaseDiamond), AnswerHeard);
        // The outcome's click and haptic; the admin shortcut grants without them.
        void AnswerHeard() { AudioHandler.instance?.ButtonClick(); HapticManager.instance?.Soft(); }
    }

    private void GrantVideo(bool spendDiamonds)
    {
        if (!RewardedCaller.AdminGrantsDirectly)
        {
            AudioHandler.instance?.ButtonClick();
            HapticManager.instance?.Soft();
        }
        AudioHandler.instance?.PlayeUpgrade();
        HapticManager.instance?.Selection();
        AnalyticsExtension.LogNormalEvent(eventStr);
        if (objects.RVUpgradeButton != null) ButtonScaleSeq(objects.RVUpgradeButton.transform.parent ?? objects.RVUpgradeButton.transform);
        if (spendDiamonds && Diamonds > 0) DiamondHandler.instance?.SetDiamondCount(-Diamonds);
        BoostTally.Upgraded(withVideo: true);
        LevelUp();
    }

    private void LevelUp()
    {
        values.level += 1f;
        values.value += values.upgradeAmount;
        Save();
        if (upgradePanelController != null) upgradePanelController.EditAllUI();
        else EditUI();
        GameManager.EditValues();
        UIController.instance?.EditStackCapacitySlider();
        RefreshStations();
        HapticManager.instance?.Soft();
    }

    /// <summary>The paint and floor stations (and the grass station on a lawn house) take a new capacity at once; the others with the next house.</summary>
    private static void RefreshStations()
    {
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null) return;
        house.paintStackGenerator?.EditValues();
        house.floorStackGenerator?.EditValues();
        if (house.isGrassLevel) house.grassStackGenerator?.EditValues();
    }

    public void ButtonScaleSeq(Transform buttonParent)
    {
        buttonParent.TweenKill();
        AnimationService.Sequence()
            .Append(buttonParent.TweenScale(0.5f, PulseTime))
            .Append(buttonParent.TweenScale(1f, PulseTime));
    }

    /// <summary>The upgrade price form: the plain number below 1000, else thousands with two decimals ("1.50K").</summary>
    public static string FormatCentsToUsd(double value, bool alwaysShowDigits) =>
        value < 1000d ? ((long)value).ToString(CultureInfo.InvariantCulture) : (value / 1000d).ToString("0.00", CultureInfo.InvariantCulture) + "K";
}
