using System.Text.Json;

namespace Renovo.Game;

/// <summary>The reader's JSON errors in the content form "file: entry: problem (line N)", without the parser's own path and position notes.</summary>
public static class ContentJson
{
    public static ContentException Error(string file, JsonException e) =>
        new(file, EntryOf(e.Path), Problem(e) + (e.LineNumber is { } line ? $" (line {line + 1})" : ""));

    /// <summary>"$.rooms[1].walls" reads as "rooms[1].walls".</summary>
    private static string EntryOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "(document)" : jsonPath.TrimStart('$', '.');

    /// <summary>The message up to the first of the parser's " Path:" or " LineNumber:" notes.</summary>
    private static string Problem(JsonException e)
    {
        var message = e.Message;
        var cut = message.Length;
        foreach (var note in (ReadOnlySpan<string>)[" Path:", " LineNumber:", " | LineNumber:"])
        {
            var at = message.IndexOf(note, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }
        return message[..cut].TrimEnd(' ', '|', '.') + ".";
    }
}
