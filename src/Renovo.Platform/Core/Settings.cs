namespace Renovo.Platform;

/// <summary>
/// Build and run settings (keys, ids, tokens): a value set by the host from the command line
/// wins, then the environment variable RENOVO_NAME (upper case, '-' and '.' as '_'), then the default.
/// </summary>
public static class Settings
{
    private static readonly Dictionary<string, string> Overrides = new(StringComparer.OrdinalIgnoreCase);

    public static void Set(string name, string value)
    {
        lock (Overrides) Overrides[name] = value;
    }

    public static string Get(string name, string defaultValue)
    {
        lock (Overrides)
            if (Overrides.TryGetValue(name, out var value)) return value;
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentName(name));
        return string.IsNullOrEmpty(fromEnvironment) ? defaultValue : fromEnvironment;
    }

    public static string EnvironmentName(string name) =>
        "RENOVO_" + name.ToUpperInvariant().Replace('-', '_').Replace('.', '_');
}
