using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The hub of the game's state: process-wide tuning values (static) rebuilt by
/// <see cref="EditValues"/>, and stored progress properties that read and write the store on
/// every access. One instance per level scene keeps the seed and the banner handling.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public const string SessionStartedKey = "SessionStarted";
    /// <summary>One physics step: no production or pick-up interval is shorter.</summary>
    public const float MinInterval = 0.02f;
    /// <summary>The tower in fast mode, about the most a boosted tower carries.</summary>
    public const int FastModeCapacity = 200;

    // The tuning values live in the engine's GameTuning; these statics are the game's way to them.
    public static float moneyCount { get => GameTuning.Current.moneyCount; set => GameTuning.Current.moneyCount = value; }
    public static float stackGenerateCD { get => GameTuning.Current.stackGenerateCD; set => GameTuning.Current.stackGenerateCD = value; }
    public static float stackCollectCD { get => GameTuning.Current.stackCollectCD; set => GameTuning.Current.stackCollectCD = value; }
    public static float stackDropCD { get => GameTuning.Current.stackDropCD; set => GameTuning.Current.stackDropCD = value; }
    public static bool canDoubleStackCollect { get => GameTuning.Current.canDoubleStackCollect; set => GameTuning.Current.canDoubleStackCollect = value; }
    public static int playerMaxStackCount { get => GameTuning.Current.playerMaxStackCount; set => GameTuning.Current.playerMaxStackCount = value; }
    public static float playerMovementSpeed { get => GameTuning.Current.playerMovementSpeed; set => GameTuning.Current.playerMovementSpeed = value; }
    public static bool isRunning { get => GameTuning.Current.isRunning; set => GameTuning.Current.isRunning = value; }
    public static bool ads_enabled { get => GameTuning.Current.ads_enabled; set => GameTuning.Current.ads_enabled = value; }

    public float sellCD = 0.05f;
    public List<int> levelIndex = [];
    public int randomSeed;
    public bool isHide;

    private static readonly WaitForSeconds BannerRetry = new(2f);

    // Stored progress.
    public static int Level { get => PreferenceStore.GetInt("level", 0); set => PreferenceStore.SetInt("level", value); }
    public static int MapLevelPlus { get => PreferenceStore.GetInt("mapLevelPlus", 1); set => PreferenceStore.SetInt("mapLevelPlus", value); }
    public static long ActiveHousePrice
    {
        get => PreferenceStore.GetLong("activeHousePrice", RemoteHandler.instance?.tutorialPrice ?? RemoteHandler.GetTutorialPrice());
        set => PreferenceStore.SetLong("activeHousePrice", value);
    }
    public static int LastMapRegionId { get => PreferenceStore.GetInt("mapRegionId", 0); set => PreferenceStore.SetInt("mapRegionId", value); }
    public static int ActiveOfferMinValue { get => PreferenceStore.GetInt("activeOfferValue", -1); set => PreferenceStore.SetInt("activeOfferValue", value); }
    public static long ActiveMapHousePrice { get => PreferenceStore.GetLong("activeMapHousePrice", -1); set => PreferenceStore.SetLong("activeMapHousePrice", value); }
    public static int MaxRegionId { get => PreferenceStore.GetInt("maxRegionId", 0); set => PreferenceStore.SetInt("maxRegionId", value); }

    protected override void Awake()
    {
        randomSeed = PreferenceStore.GetInt("RandomSeed", 0);
        Services.Ads.AdLoaded += OnAdLoaded;
    }

    protected override void Start()
    {
        ads_enabled = RemoteHandler.AdsEnabled();
        EditValues();
        GenerateSeed();
    }

    protected override void OnDestroy() => Services.Ads.AdLoaded -= OnAdLoaded;

    protected override void OnApplicationQuit() => PreferenceStore.SetInt(SessionStartedKey, 0);

    /// <summary>
    /// Rebuilds the tuning values from remote values, stored upgrades, the cart, a running timed
    /// hand cart and fast mode. Upgrade steps come from the server, so the intervals never drop
    /// below one physics step and the capacity never below one item, whatever is stored.
    /// </summary>
    public static void EditValues()
    {
        if (PlayerController.instance == null) return;
        stackGenerateCD = MathF.Max(MinInterval, PreferenceStore.GetFloat("StackGenerateRate Value", RemoteHandler.GetStackGenerationRate()));
        playerMaxStackCount = Math.Max(1, (int)PreferenceStore.GetFloat("PlayerMaxStackCount Value", RemoteHandler.GetMaxStackCount()));
        canDoubleStackCollect = RemoteHandler.GetDoubleStackCollect();
        playerMovementSpeed = PreferenceStore.GetFloat("PlayerMovementSpeed Value", RemoteHandler.GetCharacterDefaultSpeed());
        stackCollectCD = MathF.Max(MinInterval, PreferenceStore.GetFloat("StackCollectCD Value", 0.15f));
        ApplyHandCart();
        // An upgrade bought while the timed hand cart runs keeps the boost on top.
        if (PopUpController.instance?.isSpeedIncrease == true) ApplyHandCart();
        if (RemoteHandler.GetFastModeActive())
        {
            stackCollectCD = 0.01f;
            stackGenerateCD = 0f;
            playerMaxStackCount = FastModeCapacity;
        }
        PlayerController.instance?.EditSpeed();
        UIController.instance?.EditStackCapacitySlider();
    }

    /// <summary>The cart's capacity factor (single precision, then nearest with halves to even) and speed bonus.</summary>
    public static void ApplyHandCart()
    {
        var scaled = (double)(playerMaxStackCount * RemoteHandler.GetRVCapacityMultiplier());
        playerMaxStackCount = (int)Math.Round(scaled, MidpointRounding.ToEven);
        playerMovementSpeed += RemoteHandler.GetRVSpeedIncrease();
    }

    /// <summary>Moves <see cref="moneyCount"/> by <paramref name="count"/> over <paramref name="time"/> seconds, rounded up each step.</summary>
    public static void EditMoneySmoothly(float count, float time)
    {
        var from = moneyCount;
        var value = from;
        AnimationService.To(() => value, v => { value = v; moneyCount = MathF.Ceiling(v); }, from + count, time);
    }

    public void GenerateSeed()
    {
        randomSeed++;
        GameRandom.InitState(randomSeed);
    }

    public void SaveRandomSeed() => PreferenceStore.SetInt("RandomSeed", randomSeed);

    /// <summary>Level 0 loads scene 1; later levels cycle through scenes 2 to 5.</summary>
    public void NextLevel()
    {
        levelIndex.AddRange([2, 3, 4, 5]);
        var level = Level;
        SceneManager.LoadScene(level == 0 ? 1 : levelIndex[(level + 3) % levelIndex.Count]);
    }

    private void OnAdLoaded()
    {
        if (AdsManager.instance == null) return;
        try
        {
            AdsManager.instance.HideBanner();
            UIController.instance?.safeArea?.SetActive(false);
            MapUIController.instance?.safeArea?.SetActive(false);
            StopAllCoroutines();
            StartCoroutine(KeepBannerHidden());
        }
        catch (Exception e) { Log.Info($"BannnerAdControlError-1 {e.Message}"); }
    }

    private IEnumerator KeepBannerHidden()
    {
        while (!isHide)
        {
            yield return BannerRetry;
            try
            {
                if (AdsManager.instance != null && AdsManager.instance.IsRewardedReady)
                {
                    AdsManager.instance.HideBanner();
                    isHide = true;
                }
            }
            catch (Exception e) { Log.Info($"BannnerAdControlError-2 {e.Message}"); }
        }
    }
}
