using System.Globalization;
using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>A `--scene` value resolved against the build table: the build index to start in.</summary>
public readonly record struct SceneChoice(int BuildIndex, string Name)
{
    /// <summary>Accepts a build index or a scene name of <paramref name="table"/>.</summary>
    public static bool TryParse(string text, IReadOnlyList<SceneEntry> table, out SceneChoice choice, out string error)
    {
        choice = default;
        error = "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (index < table.Count)
            {
                choice = new SceneChoice(index, table[index].Name);
                return true;
            }
            error = $"--scene {text}: there is no scene with that build index (0–{table.Count - 1})";
            return false;
        }
        for (var i = 0; i < table.Count; i++)
        {
            if (!string.Equals(table[i].Name, text, StringComparison.OrdinalIgnoreCase)) continue;
            choice = new SceneChoice(i, table[i].Name);
            return true;
        }
        error = $"--scene '{text}' is not a build index or a scene name ({string.Join(", ", table.Select(e => e.Name))})";
        return false;
    }
}
