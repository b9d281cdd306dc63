using Renovo.Platform;

namespace Renovo.Desktop.Services;

/// <summary>
/// The ad network's identifiers for this build, read from <see cref="Settings"/>: the command line
/// (--ad-app-key, --ad-rewarded-unit, --ad-banner-unit, --ad-network-key) or the environment
/// (RENOVO_AD_APP_KEY, RENOVO_AD_REWARDED_UNIT, RENOVO_AD_BANNER_UNIT, RENOVO_AD_NETWORK_KEY).
/// Never constants in code. Any may be empty: the simulated service needs none.
/// </summary>
public sealed record AdSettings(string AppKey, string RewardedUnitId, string BannerUnitId, string NetworkKey)
{
    public const string AppKeySetting = "ad-app-key";
    public const string RewardedUnitSetting = "ad-rewarded-unit";
    public const string BannerUnitSetting = "ad-banner-unit";
    public const string NetworkKeySetting = "ad-network-key";

    /// <summary>Each setting with a line of help for the command line.</summary>
    public static IReadOnlyList<(string Name, string Description)> Described { get; } =
    [
        (AppKeySetting, "Ad network application key"),
        (RewardedUnitSetting, "Rewarded video unit id"),
        (BannerUnitSetting, "Banner unit id (desktop shows no banners)"),
        (NetworkKeySetting, "Ad network key"),
    ];

    public static AdSettings FromSettings() => new(
        Settings.Get(AppKeySetting, ""),
        Settings.Get(RewardedUnitSetting, ""),
        Settings.Get(BannerUnitSetting, ""),
        Settings.Get(NetworkKeySetting, ""));
}
