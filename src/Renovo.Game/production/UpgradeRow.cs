namespace Renovo.Game;

/// <summary>
/// What one kind of upgrade reads and reports: the stem of its stored keys (the same keys the
/// tuning values and the stations read), its value before any upgrade, its remote step and price
/// list, and its analytics events (the bar's event doubles as the video placement).
/// </summary>
public sealed record UpgradeRow(string Key, Func<float> DefaultValue, Func<float> Step, Func<List<int>> Prices, string EventName, string VideoEvent)
{
    /// <summary>The running speed starts at the constant 4, not at the remote character speed.</summary>
    public const float DefaultRunSpeed = 4f;

    private static readonly UpgradeRow[] Rows =
    [
        new("PlayerMovementSpeed", () => DefaultRunSpeed, RemoteHandler.GetMoveSpeedUpgradeAmount, RemoteHandler.GetMovementSpeedUpgradePrices,
            "upgrade_character_speed", "rw_upgrade_character_speed_completed"),
        new("PlayerMaxStackCount", () => RemoteHandler.GetMaxStackCount(), RemoteHandler.GetPlayerCapacityUpgradeAmount, RemoteHandler.GetPlayerStackCapacityUpgradePrices,
            "upgrade_character_capacity", "rw_upgrade_character_capacity_completed"),
        new("FloorStackGeneratorCapacity", () => RemoteHandler.GetFloorStackGeneratorCapacity(), RemoteHandler.GetGeneratorCapacityUpgradeAmount, RemoteHandler.GetGeneratorCapacityUpgradePrices,
            "upgrade_production_capacity", "rw_upgrade_production_capacity_completed"),
        new("StackGenerateRate", RemoteHandler.GetStackGenerationRate, RemoteHandler.GetGeneratorSpeedUpgradeAmount, RemoteHandler.GetGeneratorSpeedUpgradePrices,
            "upgrade_production_speed", "rw_upgrade_production_speed_completed"),
        new("StackCollectCD", RemoteHandler.GetPlayerStackCollectSpeed, RemoteHandler.GetPlayerStackCollectSpeedUpgradeAmount, RemoteHandler.GetPlayerCollectSpeedUpgradePrices,
            "upgrade_collection_speed", "rw_upgrade_collection_speed_completed"),
    ];

    /// <summary>The row of <paramref name="type"/>; null for a value outside the five kinds.</summary>
    public static UpgradeRow? Of(UpgradeType type) => (int)type >= 0 && (int)type < Rows.Length ? Rows[(int)type] : null;

    /// <summary>The first row's events serve a bar of an unknown kind.</summary>
    public static UpgradeRow First => Rows[0];
}
