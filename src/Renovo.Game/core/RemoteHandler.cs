using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The one place that knows every remote key, its type and its default. A few values are read
/// once when the scene's handler is created; every other operation asks the service afresh.
/// Every number has a sane range written next to its default — <c>Int(key, default, min, max)</c>:
/// a server value outside it is clamped, with one warning per key (a new number key gets its
/// range the same way).
/// </summary>
public sealed class RemoteHandler : SceneSingleton<RemoteHandler>
{
    public const int StationPrice = 500;
    public const int DefaultTrashPrice = 2;

    private static readonly List<int> SpeedPrices = [50, 120, 190, 360, 330, 400, 470, 540];
    private static readonly List<int> CapacityPrices = [40, 110, 180, 250, 320, 390, 460, 530];
    private static readonly HashSet<string> WarnedKeys = [];

    public bool getAdminModeActive;
    public float floorTriggerValue;
    public float paintTriggerValue = 1.75f;
    public bool garbageSoundAndVibration;
    public bool floorAndPaintSoundAndVibration;
    public float tileTriggerUpdateTime;
    public bool garbagePercentActive;
    public long tutorialPrice;

    static RemoteHandler() => StaticRegistry.OnEngineReset(() => { lock (WarnedKeys) WarnedKeys.Clear(); });

    protected override void Awake()
    {
        getAdminModeActive = GetAdminModeActive();
        floorTriggerValue = GetFloorTriggerDistanceValue();
        garbageSoundAndVibration = GarbageSoundAndVibration();
        floorAndPaintSoundAndVibration = FloorAndPaintSoundAndVibration();
        tileTriggerUpdateTime = GetTileTriggerWaitTime();
        garbagePercentActive = GetGarbagePercentAcitve();
        tutorialPrice = GetTutorialPrice();
    }

    // Carrying, production and garbage.
    public static int GetMaxStackCount() => Int("max_stack_count", 30, 1, 200);
    public static float GetCharacterDefaultSpeed() => Float("character_speed", 4f, 0.5f, 20f);
    public static float GetStackGenerationRate() => Float("stack_generation_rate", 1f, 0.05f, 30f);
    public static int GetFloorStackGeneratorCapacity() => Int("floor_stack_generator_capacity", 6, 1, 200);
    public static bool GetDoubleStackCollect() => RemoteConfig.GetBool("double_stack_collect", false);
    public static float GetPlayerStackCollectSpeed() => Float("player_stack_collect_speed", 0.15f, 0.01f, 5f);
    public static bool GarbageSoundAndVibration() => RemoteConfig.GetBool("garbage_sound_first", false);
    public static bool FloorAndPaintSoundAndVibration() => RemoteConfig.GetBool("stack_sound_first", false);
    public static int GetGarbagePrice() => Int("trash_price", DefaultTrashPrice, 0, 1_000_000);
    public static bool GetGarbagePercentAcitve() => RemoteConfig.GetBool("garbage_percent_active", true);
    public static float GetFloorTriggerDistanceValue() => Float("floor_trigger_distance_value", 1.75f, 0.1f, 10f);
    public static float GetTileTriggerWaitTime() => Float("tile_trigger_update_time", 0.1f, 0.01f, 5f);

    /// <summary>Admin mode with the panel's "fastModeAdmin" switch wins over the server's flag.</summary>
    public static bool GetFastModeActive()
    {
        if (GetAdminModeActive() && PreferenceStore.GetInt("fastModeAdmin", 0) == 1) return true;
        return RemoteConfig.GetBool("fast_mode_active", false);
    }

    // Upgrades. The steps may go below zero: the tuning values floor what they give (an interval
    // at a physics step, a capacity at one), so their ranges only keep them finite.
    public static float GetMoveSpeedUpgradeAmount() => Float("move_speed_upgrade_amount", 0.4f, 0f, 5f);
    public static float GetPlayerCapacityUpgradeAmount() => Float("player_capacity_upgrade_amount", 5f, -100f, 100f);
    public static float GetGeneratorCapacityUpgradeAmount() => Float("generator_capacity_upgrade_amount", 3f, -100f, 100f);
    public static float GetGeneratorSpeedUpgradeAmount() => Float("generator_speed_upgrade_amount", -0.15f, -100f, 0f);
    public static float GetPlayerStackCollectSpeedUpgradeAmount() => Float("player_stack_collect_speed_upgrade_amount", -0.0125f, -100f, 0f);
    public static bool GetPlayerStackCollectUpgradeAvailable() => RemoteConfig.GetBool("player_stack_collect_upgrade_available", true);
    public static List<int> GetGeneratorSpeedUpgradePrices() => PriceList("generator_speed_upgrade_prices", SpeedPrices);
    public static List<int> GetMovementSpeedUpgradePrices() => PriceList("movement_speed_upgrade_prices", SpeedPrices);
    public static List<int> GetPlayerStackCapacityUpgradePrices() => PriceList("player_stack_capacity_upgrade_prices", CapacityPrices);
    public static List<int> GetGeneratorCapacityUpgradePrices() => PriceList("generator_capacity_upgrade_prices", CapacityPrices);
    public static List<int> GetPlayerCollectSpeedUpgradePrices() => PriceList("player_collect_speed_upgrade_prices", CapacityPrices);

    // Houses, offers and money.
    public static long GetTutorialPrice() => Int("tutorial_house_price", 50000, 0, 1_000_000_000);
    public static int StartingPrice() => Int("starting_price", 51000, 0, 1_000_000_000);
    public static float GetMinOfferValue() => Float("offer_lowest_multiplier", 0.1f, 0f, 10f);
    public static float GetMidOfferValue() => Float("offer_mid_multiplier", 0.2f, 0f, 10f);
    public static float GetMaxOfferValue() => Float("offer_highest_multiplier", 0.3f, 0f, 10f);
    public static int GetRwOfferMultiplier() => Int("rw_offer_multiplier", 2, 1, 100);
    public static int GetHouseAMin() => Int("house_a_min_multiply", 10, 0, 10_000);
    public static int GetHouseAMax() => Int("house_a_max_multiply", 15, 0, 10_000);
    public static int GetHouseBMin() => Int("house_b_min_multiply", 4, 0, 10_000);
    public static int GetHouseBMax() => Int("house_b_max_multiply", 9, 0, 10_000);
    public static int GetHouseCMin() => Int("house_c_min_multiply", 110, 0, 10_000);
    public static int GetHouseCMax() => Int("house_c_max_multiply", 115, 0, 10_000);
    public static bool GetRandomHouseListIsActive() => RemoteConfig.GetBool("random_house_list_active", false);
    public static int GetOfferIncrementValue() => Int("offer_increment_value", 17, 0, 10_000);
    public static int GetFloorGeneratePrice() => StationPrice;
    public static int GetPaintGeneratePrice() => StationPrice;

    // Map, boosts and switches.
    public static bool GetMapIsActive() => RemoteConfig.GetBool("map_is_active", true);
    public static float GetMapCameraSensitivity() => Float("map_camera_sensitivity", 1f, 0.05f, 20f);
    public static float GetMapCameraSpeed() => Float("map_camera_movement_speed", 0.1f, 0.001f, 10f);
    public static float GetRVUpgradeTime() => Float("rv_upgrade_time", 20f, 1f, 600f);
    public static float GetRVSpeedIncrease() => Float("rv_speed_increase", 1f, 0f, 20f);
    public static float GetRVCapacityMultiplier() => Float("rv_capacity_multiplier", 2f, 1f, 5f);
    public static bool AdsEnabled() => RemoteConfig.GetBool("ads_enabled", true);
    public static bool GetAdminModeActive() => RemoteConfig.GetBool("admin_mode_active", false);

    /// <summary>
    /// A server list replaces the whole default list. A text that is not JSON, or has no
    /// priceList, falls back to the built-in list with one warning per key.
    /// </summary>
    private static List<int> PriceList(string key, List<int> defaults)
    {
        var defaultText = JsonSerializer.Serialize(new UpgradePrices { priceList = [.. defaults] });
        var text = RemoteConfig.GetString(key, defaultText);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("priceList", out var list)
                && list.ValueKind == JsonValueKind.Array)
                return [.. list.EnumerateArray().Select(e => e.GetInt32())];
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            WarnOnce(key, $"remote value of \"{key}\" is not a price list ({e.Message}); using the built-in prices");
            return [.. defaults];
        }
        WarnOnce(key, $"remote value of \"{key}\" has no priceList; using the built-in prices");
        return [.. defaults];
    }

    /// <summary>The server's <paramref name="key"/>, clamped to <paramref name="min"/>…<paramref name="max"/>.</summary>
    private static int Int(string key, int defaultValue, int min, int max) => InRange(key, RemoteConfig.GetInt(key, defaultValue), defaultValue, min, max);

    private static float Float(string key, float defaultValue, float min, float max) => InRange(key, RemoteConfig.GetFloat(key, defaultValue), defaultValue, min, max);

    /// <summary><paramref name="value"/> if in range; else clamped (NaN: the default) with one warning for the key.</summary>
    private static T InRange<T>(string key, T value, T defaultValue, T min, T max) where T : INumber<T>
    {
        if (value >= min && value <= max) return value;
        var used = T.IsNaN(value) ? defaultValue : T.Clamp(value, min, max);
        WarnOnce(key, string.Create(CultureInfo.InvariantCulture, $"remote value of \"{key}\" is {value}, outside its range {min}…{max}; using {used}"));
        return used;
    }

    private static void WarnOnce(string key, string message)
    {
        lock (WarnedKeys)
            if (!WarnedKeys.Add(key)) return;
        Log.Warn(message);
    }
}
