using System.Text.Json;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The one place that knows every remote key, its type and its default. A few values are read
/// once when the scene's handler is created; every other operation asks the service afresh.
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
    public static int GetMaxStackCount() => RemoteConfig.GetInt("max_stack_count", 30);
    public static float GetCharacterDefaultSpeed() => RemoteConfig.GetFloat("character_speed", 4f);
    public static float GetStackGenerationRate() => RemoteConfig.GetFloat("stack_generation_rate", 1f);
    public static int GetFloorStackGeneratorCapacity() => RemoteConfig.GetInt("floor_stack_generator_capacity", 6);
    public static bool GetDoubleStackCollect() => RemoteConfig.GetBool("double_stack_collect", false);
    public static float GetPlayerStackCollectSpeed() => RemoteConfig.GetFloat("player_stack_collect_speed", 0.15f);
    public static bool GarbageSoundAndVibration() => RemoteConfig.GetBool("garbage_sound_first", false);
    public static bool FloorAndPaintSoundAndVibration() => RemoteConfig.GetBool("stack_sound_first", false);
    public static int GetGarbagePrice() => RemoteConfig.GetInt("trash_price", DefaultTrashPrice);
    public static bool GetGarbagePercentAcitve() => RemoteConfig.GetBool("garbage_percent_active", true);
    public static float GetFloorTriggerDistanceValue() => RemoteConfig.GetFloat("floor_trigger_distance_value", 1.75f);
    public static float GetTileTriggerWaitTime() => RemoteConfig.GetFloat("tile_trigger_update_time", 0.1f);

    /// <summary>Admin mode with the panel's "fastModeAdmin" switch wins over the server's flag.</summary>
    public static bool GetFastModeActive()
    {
        if (GetAdminModeActive() && PreferenceStore.GetInt("fastModeAdmin", 0) == 1) return true;
        return RemoteConfig.GetBool("fast_mode_active", false);
    }

    // Upgrades.
    public static float GetMoveSpeedUpgradeAmount() => RemoteConfig.GetFloat("move_speed_upgrade_amount", 0.4f);
    public static float GetPlayerCapacityUpgradeAmount() => RemoteConfig.GetFloat("player_capacity_upgrade_amount", 5f);
    public static float GetGeneratorCapacityUpgradeAmount() => RemoteConfig.GetFloat("generator_capacity_upgrade_amount", 3f);
    public static float GetGeneratorSpeedUpgradeAmount() => RemoteConfig.GetFloat("generator_speed_upgrade_amount", -0.15f);
    public static float GetPlayerStackCollectSpeedUpgradeAmount() => RemoteConfig.GetFloat("player_stack_collect_speed_upgrade_amount", -0.0125f);
    public static bool GetPlayerStackCollectUpgradeAvailable() => RemoteConfig.GetBool("player_stack_collect_upgrade_available", true);
    public static List<int> GetGeneratorSpeedUpgradePrices() => PriceList("generator_speed_upgrade_prices", SpeedPrices);
    public static List<int> GetMovementSpeedUpgradePrices() => PriceList("movement_speed_upgrade_prices", SpeedPrices);
    public static List<int> GetPlayerStackCapacityUpgradePrices() => PriceList("player_stack_capacity_upgrade_prices", CapacityPrices);
    public static List<int> GetGeneratorCapacityUpgradePrices() => PriceList("generator_capacity_upgrade_prices", CapacityPrices);
    public static List<int> GetPlayerCollectSpeedUpgradePrices() => PriceList("player_collect_speed_upgrade_prices", CapacityPrices);

    // Houses, offers and money.
    public static long GetTutorialPrice() => RemoteConfig.GetInt("tutorial_house_price", 50000);
    public static int StartingPrice() => RemoteConfig.GetInt("starting_price", 51000);
    public static float GetMinOfferValue() => RemoteConfig.GetFloat("offer_lowest_multiplier", 0.1f);
    public static float GetMidOfferValue() => RemoteConfig.GetFloat("offer_mid_multiplier", 0.2f);
    public static float GetMaxOfferValue() => RemoteConfig.GetFloat("offer_highest_multiplier", 0.3f);
    public static int GetRwOfferMultiplier() => RemoteConfig.GetInt("rw_offer_multiplier", 2);
    public static int GetHouseAMin() => RemoteConfig.GetInt("house_a_min_multiply", 10);
    public static int GetHouseAMax() => RemoteConfig.GetInt("house_a_max_multiply", 15);
    public static int GetHouseBMin() => RemoteConfig.GetInt("house_b_min_multiply", 4);
    public static int GetHouseBMax() => RemoteConfig.GetInt("house_b_max_multiply", 9);
    public static int GetHouseCMin() => RemoteConfig.GetInt("house_c_min_multiply", 110);
    public static int GetHouseCMax() => RemoteConfig.GetInt("house_c_max_multiply", 115);
    public static bool GetRandomHouseListIsActive() => RemoteConfig.GetBool("random_house_list_active", false);
    public static int GetOfferIncrementValue() => RemoteConfig.GetInt("offer_increment_value", 17);
    public static int GetFloorGeneratePrice() => StationPrice;
    public static int GetPaintGeneratePrice() => StationPrice;

    // Map, boosts and switches.
    public static bool GetMapIsActive() => RemoteConfig.GetBool("map_is_active", true);
    public static float GetMapCameraSensitivity() => RemoteConfig.GetFloat("map_camera_sensitivity", 1f);
    public static float GetMapCameraSpeed() => RemoteConfig.GetFloat("map_camera_movement_speed", 0.1f);
    public static float GetRVUpgradeTime() => RemoteConfig.GetFloat("rv_upgrade_time", 20f);
    public static float GetRVSpeedIncrease() => RemoteConfig.GetFloat("rv_speed_increase", 1f);
    public static float GetRVCapacityMultiplier() => RemoteConfig.GetFloat("rv_capacity_multiplier", 2f);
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

    private static void WarnOnce(string key, string message)
    {
        lock (WarnedKeys)
            if (!WarnedKeys.Add(key)) return;
        Log.Warn(message);
    }
}
