/*
 * Forwards each property to the services of the engine that Engine.Require() returns, asking again
 * on every read. Nothing is cached here, so a service reference kept by a caller stays the one it
 * read, even if the current engine changes.
 */
namespace Renovo.Platform;

/// <summary>The current engine's services, for game code.</summary>
public static class Services
{
    public static IPreferenceStore Store => Engine.Require().Services.Store;
    public static IRemoteConfigService RemoteConfig => Engine.Require().Services.RemoteConfig;
    public static IAdService Ads => Engine.Require().Services.Ads;
    public static IAnalyticsService Analytics => Engine.Require().Services.Analytics;
    public static IAppEventService AppEvents => Engine.Require().Services.AppEvents;
    public static IAttributionService Attribution => Engine.Require().Services.Attribution;
    public static IHapticsService Haptics => Engine.Require().Services.Haptics;
    public static IAudioService Audio => Engine.Require().Services.Audio;
    public static IReviewService Review => Engine.Require().Services.Review;
}
