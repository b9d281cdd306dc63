using System.Globalization;

namespace Renovo.Platform;

/// <summary>Moves an unreadable SQLite file, with its -wal and -shm companions, out of the way.</summary>
internal static class CorruptFiles
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMddHHmmss</c> (plus a counter if that
    /// name is taken) and its companions alike; returns the new name of the main file.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName($"{path}.corrupt-{utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}");
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 1; Companions.Any(s => File.Exists(candidate + s)); n++) candidate = $"{name}-{n}";
        return candidate;
    }
}
