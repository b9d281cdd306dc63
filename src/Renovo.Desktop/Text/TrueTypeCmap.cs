/*
 * Works out which Unicode code points a font covers, without reading its glyph outlines. Read
 * slices the font at the cmap table, lets BestSubtable choose an encoding, and gives the slice
 * from there to the format 4 or format 12 reader, which builds the set that Count and Contains
 * answer from. Offsets count from the start of the slice a helper receives, so a subtable offset
 * is relative to cmap, not to the file. A code point mapped to glyph 0, the missing glyph, is left
 * out of the set.
 */
using System.Buffers.Binary;

namespace Renovo.Desktop.Text;

/// <summary>
/// The characters a TrueType/OpenType font maps to glyphs, read from its Unicode 'cmap' subtable
/// (format 4 for the Basic Multilingual Plane, format 12 when the font has one).
/// </summary>
public sealed class TrueTypeCmap
{
    private readonly HashSet<int> _codepoints;

    private TrueTypeCmap(HashSet<int> codepoints) => _codepoints = codepoints;

    public int Count => _codepoints.Count;

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <exception cref="InvalidDataException">Not a font, or no Unicode cmap of a known format.</exception>
    public static TrueTypeCmap Read(ReadOnlySpan<byte> font)
    {
        // U16 and U32 slice without checking lengths first; a bad offset or short data throws here
        // and becomes the documented exception.
        try
        {
            var cmap = font[FindTable(font, "cmap")..];
            var subtable = BestSubtable(cmap);
            var format = U16(cmap, subtable);
            return new TrueTypeCmap(format == 12 ? ReadFormat12(cmap[subtable..]) : ReadFormat4(cmap[subtable..]));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font's tables run past the end of the file");
        }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var sfnt = U32(font, 0);
        if (sfnt != 0x00010000 && sfnt != 0x4F54544F) // TrueType outlines, or 'OTTO' for CFF outlines
            throw new InvalidDataException("not a TrueType or OpenType font");
        int tableCount = U16(font, 4);
        var wanted = BinaryPrimitives.ReadUInt32BigEndian([(byte)tag[0], (byte)tag[1], (byte)tag[2], (byte)tag[3]]);
        for (var i = 0; i < tableCount; i++)
        {
            // Records of 16 bytes follow a 12-byte header: for i = 2 the record is at 44 and its
            // table offset at 52.
            var record = 12 + 16 * i;
            if (U32(font, record) == wanted) return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    // Prefers a full-Unicode format 12 subtable, then a BMP format 4 one.
    private static int BestSubtable(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + 8 * i;
            var offset = (int)U32(cmap, record + 4);
            if (!IsUnicode(U16(cmap, record), U16(cmap, record + 2))) continue;
            var format = U16(cmap, offset);
            if (format == 12) return offset;
            // The search goes on, since a format 12 subtable may follow; among several of format 4
            // the last wins.
            if (format == 4) best = offset;
        }
        return best >= 0 ? best : throw new InvalidDataException("the font has no Unicode cmap of format 4 or 12");
    }

    private static bool IsUnicode(int platform, int encoding) => platform == 0 || (platform == 3 && encoding is 1 or 10);

    private static HashSet<int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = U16(table, 6) / 2;
        var endCodes = 14;
        // The extra 2 skips a padding word after the end codes: with 3 segments, ends start at 14,
        // starts at 22, deltas at 28 and range offsets at 34.
        var startCodes = endCodes + 2 * segments + 2;
        var deltas = startCodes + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        var codepoints = new HashSet<int>();
        for (var s = 0; s < segments; s++)
        {
            int start = U16(table, startCodes + 2 * s), end = U16(table, endCodes + 2 * s);
            int delta = U16(table, deltas + 2 * s), rangeOffset = U16(table, rangeOffsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The sum wraps at 16 bits, so a delta can act as negative: 65 + 65507 gives glyph
                // 36. A non-zero range offset counts from its own entry's position, not from the
                // table's start.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphFromRange(table, rangeOffsets + 2 * s + rangeOffset + 2 * (c - start), delta);
                if (glyph != 0) codepoints.Add(c);
            }
        }
        return codepoints;
    }

    private static int GlyphFromRange(ReadOnlySpan<byte> table, int at, int delta)
    {
        int glyph = U16(table, at);
        // Zero is tested before the delta is added, or a missing glyph would look like a real one.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static HashSet<int> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = (int)U32(table, 12);
        var codepoints = new HashSet<int>();
        for (var g = 0; g < groups; g++)
        {
            var group = 16 + 12 * g;
            uint start = U32(table, group), end = U32(table, group + 4), firstGlyph = U32(table, group + 8);
            // Glyphs run on from firstGlyph, so a group starting at glyph 0 loses only its first
            // character.
            for (var c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0) codepoints.Add((int)c);
        }
        return codepoints;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
