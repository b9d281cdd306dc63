namespace Renovo.Platform;

/// <summary>The data directory cannot be used; the message names it. The command line exits with code 1.</summary>
public sealed class DataDirectoryException(string path, string reason, Exception? inner = null)
    : Exception(string.IsNullOrEmpty(path) ? $"No data directory: {reason}" : $"Data directory {path} is not usable: {reason}", inner)
{
    public string DirectoryPath { get; } = path;
}
