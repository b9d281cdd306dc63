namespace Renovo.Platform;

/// <summary>
/// Where the game keeps its files (prefs.db, remote-config.json, analytics.jsonl, renovo.log):
/// <c>--data-dir</c>, else <c>RENOVO_DATA_DIR</c>, else the local application data folder + Renovo.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "RENOVO_DATA_DIR";
    public const string FolderName = "Renovo";

    /// <summary>Picks the directory by the rule above, creates it and checks it can be written.</summary>
    /// <exception cref="DataDirectoryException">The directory cannot be created or written.</exception>
    public static string Resolve(string? cliValue) =>
        Prepare(Choose(cliValue, Environment.GetEnvironmentVariable(EnvironmentVariable),
            // DoNotVerify: on a fresh account ~/.local/share may not exist yet; Prepare creates it
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify)));

    /// <summary>The rule itself; blank values count as not given.</summary>
    internal static string Choose(string? cliValue, string? environmentValue, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(cliValue)) return cliValue;
        if (!string.IsNullOrWhiteSpace(environmentValue)) return environmentValue;
        if (string.IsNullOrWhiteSpace(localApplicationData))
            throw new DataDirectoryException("", $"there is no local application data folder; pass --data-dir or set {EnvironmentVariable}");
        return Path.Combine(localApplicationData, FolderName);
    }

    /// <summary>Creates <paramref name="path"/> if needed and proves it writable with a probe file.</summary>
    public static string Prepare(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or System.Security.SecurityException)
        {
            throw new DataDirectoryException(path, $"it is not a usable path ({e.Message})", e);
        }
        try
        {
            Directory.CreateDirectory(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException(fullPath, $"it cannot be created ({e.Message})", e);
        }
        ProveWritable(fullPath);
        return fullPath;
    }

    private static void ProveWritable(string directory)
    {
        var probe = Path.Combine(directory, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException(directory, $"it cannot be written ({e.Message})", e);
        }
    }
}
