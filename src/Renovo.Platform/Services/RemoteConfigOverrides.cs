namespace Renovo.Platform;

/// <summary>
/// Remote configuration with a few values fixed for this run (a command-line switch such as
/// `--admin`): those keys answer as if the server had sent them; every other key, and every
/// load, goes to the wrapped service.
/// </summary>
public sealed class RemoteConfigOverrides(IRemoteConfigService inner, IReadOnlyDictionary<string, bool> flags) : IRemoteConfigService
{
    public bool HasKey(string key) => flags.ContainsKey(key) || inner.HasKey(key);
    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);
    public bool GetBool(string key, bool defaultValue) => flags.TryGetValue(key, out var value) ? value : inner.GetBool(key, defaultValue);
    public void ApplyPending() => inner.ApplyPending();
}
