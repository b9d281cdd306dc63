using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The hub of the game's state: process-wide tuning values (static) rebuilt by
/// <see cref="EditValues"/>, and stored progress properties that read and write the store on
/// every access. One instance per level scene keeps the seed and the banner handling.
/// </summary>
public sealed class GameManager : MonoBehaviour
{
    public const string SessionStartedKey = "SessionStarted";
    /// <summary>One physics step: no production or pick-up interval is shorter.</summary>
    public const float MinInterval = 0.02f;

    public static GameManager? instance;

    public static float moneyCount;
    public static float stackGenerateCD;
    public static float stackCollectCD;
    public static float stackDropCD;
    public static bool canDoubleStackCollect;
    public static int playerMaxStackCount;
    public static float playerMovementSpeed;
    public static bool isRunning;
    public static bool ads_enabled;

    public float sellCD = 0.05f;
    public List<int> levelIndex = [];
    public int randomSeed;
    public bool isHide;

    private static readonly WaitForSeconds BannerRetry = new(2f);

    static GameManager()
    {
        ResetTuning();
        StaticRegistry.OnEngineReset(ResetTuning);
        StaticRegistry.OnSceneUnload(() => instance = null);
    }

    /// <summary>The class-initialisation values, before any remote or upgrade value is applied.</summary>
    public static void ResetTuning()
    {
        moneyCount = 50f;
        stackGenerateCD = 2f;
        stackCollectCD = 0.15f;
        stackDropCD = 0.05f;
        canDoubleStackCollect = false;
        playerMaxStackCount = 30;
        playerMovementSpeed = 4f;
        isRunning = false;
        ads_enabled = true;
    }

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
        instance = this;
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
            playerMaxStackCount = 200;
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
