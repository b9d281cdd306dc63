namespace Renovo.Platform;

/// <summary>
/// One running game per data directory: an exclusive lock on <c>renovo.lock</c>, held open while
/// the game (or a `prefs` write) runs and released by the OS when the process ends, however it
/// ends. Two games on one save would overwrite each other key by key.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "renovo.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>The lock of <paramref name="directory"/>, or null when another process holds it.</summary>
    public static DataDirectoryLock? TryAcquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
        // For a person looking at the directory: which process holds it.
        file.SetLength(0);
        file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        file.Flush();
        return new DataDirectoryLock(file);
    }

    public void Dispose() => _file.Dispose();
}
