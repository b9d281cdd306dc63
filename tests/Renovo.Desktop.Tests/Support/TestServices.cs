/*
 * Hands a test an EngineServices whose ad service is the caller's own, with the others taken from
 * one recording set.
 */
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Support;

/// <summary>Recording services with one real desktop service swapped in.</summary>
public static class TestServices
{
    public static EngineServices WithAds(IAdService ads)
    {
        // This set's own ad service goes unused; a service added to EngineServices needs its own
        // line below.
        var recording = EngineServices.CreateRecording();
        return new EngineServices
        {
            Store = recording.Store,
            RemoteConfig = recording.RemoteConfig,
            Ads = ads,
            Analytics = recording.Analytics,
            AppEvents = recording.AppEvents,
            Attribution = recording.Attribution,
            Haptics = recording.Haptics,
            Audio = recording.Audio,
            Review = recording.Review,
        };
    }
}
