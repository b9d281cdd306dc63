using System.Text.Json;

namespace Renovo.Game;

/// <summary>
/// Saved progress names rooms, cells, walls, garbage pieces, lawn strips and fence parts by their
/// positions in a house file's lists, so a rewritten file may only append to what shipped: every
/// shipped entry must stay where it was, unchanged.
/// </summary>
public static class SavedOrder
{
    /// <summary>
    /// The first entry where <paramref name="rewritten"/> breaks <paramref name="shipped"/>'s order
    /// ("rooms[1].cells[4]: was (2, 3), now (3, 3)"), or null when it only appends.
    /// </summary>
    public static string? FirstBreak(HouseFile shipped, HouseFile rewritten) =>
        Rooms("rooms", shipped.rooms, rewritten.rooms)
        ?? Prefix("garbage", shipped.garbage, rewritten.garbage)
        ?? Prefix("lawnStrips", shipped.lawnStrips, rewritten.lawnStrips)
        ?? Prefix("fenceParts", shipped.fenceParts, rewritten.fenceParts)
        ?? SecondFlat(shipped.secondFlat, rewritten.secondFlat);

    private static string? SecondFlat(HouseSecondFlat? shipped, HouseSecondFlat? rewritten)
    {
        if (shipped == null) return null;
        if (rewritten == null) return "secondFlat: was shipped, now missing";
        return Rooms("secondFlat.rooms", shipped.rooms, rewritten.rooms) ?? Prefix("secondFlat.garbage", shipped.garbage, rewritten.garbage);
    }

    private static string? Rooms(string entry, List<HouseRoom> shipped, List<HouseRoom> rewritten)
    {
        var lengthBreak = Length(entry, shipped.Count, rewritten.Count);
        if (lengthBreak != null) return lengthBreak;
        for (var i = 0; i < shipped.Count; i++)
        {
            var (was, now) = (shipped[i], rewritten[i]);
            var room = $"{entry}[{i}]";
            if (was.name != now.name) return $"{room}: was \"{was.name}\", now \"{now.name}\"";
            var broken = Prefix(room + ".cells", Cells(was), Cells(now), c => $"({c.X}, {c.Z})") ?? Prefix(room + ".walls", was.walls, now.walls);
            if (broken != null) return broken;
        }
        return null;
    }

    private static List<(float X, float Z)> Cells(HouseRoom room) =>
        [.. room.cells.Cells().Select(c => (room.cells.x + c.Column, room.cells.z + c.Row))];

    private static string? Prefix<T>(string entry, IReadOnlyList<T> shipped, IReadOnlyList<T> rewritten, Func<T, string>? show = null)
    {
        show ??= static item => JsonSerializer.Serialize(item, item!.GetType());
        var lengthBreak = Length(entry, shipped.Count, rewritten.Count);
        if (lengthBreak != null) return lengthBreak;
        for (var i = 0; i < shipped.Count; i++)
        {
            var (was, now) = (show(shipped[i]), show(rewritten[i]));
            if (was != now) return $"{entry}[{i}]: was {was}, now {now}";
        }
        return null;
    }

    private static string? Length(string entry, int shipped, int rewritten) =>
        rewritten < shipped ? $"{entry}: {shipped} shipped, only {rewritten} now (entries are never removed)" : null;
}
