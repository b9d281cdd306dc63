using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The game's door to remote configuration: typed values by key with a default.</summary>
public static class RemoteConfig
{
    private static IRemoteConfigService Service => Services.RemoteConfig;

    public static string GetString(string key, string defaultValue) => Service.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue) => Service.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Service.GetFloat(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue) => Service.GetBool(key, defaultValue);
}
