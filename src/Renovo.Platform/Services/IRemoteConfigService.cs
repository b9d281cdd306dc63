namespace Renovo.Platform;

/// <summary>Typed remote configuration values with defaults. Values change only at a scene load.</summary>
public interface IRemoteConfigService
{
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    bool GetBool(string key, bool defaultValue);
    bool HasKey(string key);
    /// <summary>Called by the engine as a scene loads: takes in values fetched since the last load.</summary>
    void ApplyPending();
}
