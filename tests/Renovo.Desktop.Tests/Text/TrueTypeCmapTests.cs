/*
 * Checks TrueTypeCmap.Read on broken input and on a small font assembled by hand. FontWithTable
 * wraps one table in a minimal sfnt file, which serves both a font lacking a cmap and one whose
 * cmap has a format 12 subtable. Numbers in these tables are big-endian.
 */
using System.Buffers.Binary;
using Renovo.Desktop.Text;

namespace Renovo.Desktop.Tests.Text;

public class TrueTypeCmapTests
{
    /// <summary>
    /// Each case stops the reader at a different point: no bytes, a wrong header, a real font cut
    /// to 300 bytes, and a well-formed directory without the table.
    /// </summary>
    public static TheoryData<string, byte[]> NotFonts => new()
    {
        { "empty", [] },
        { "text", "hello, font"u8.ToArray() },
        { "cut short", File.ReadAllBytes(Path.Combine(FontSource.DefaultDirectory, FontSource.FontFileName))[..300] },
        { "no cmap table", FontWithTable("head", new byte[16]) },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Refuses_what_is_not_a_readable_font(string what, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Read(data));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Fact]
    public void Reads_a_full_unicode_format_12_subtable()
    {
        // One group: U+1F600..U+1F602 to glyphs 1..3.
        var format12 = new byte[28];
        // The subtable is a 16-byte header (format, length at 4, group count at 12) and one
        // 12-byte group: first character, last character, first glyph.
        BinaryPrimitives.WriteUInt16BigEndian(format12, 12);
        BinaryPrimitives.WriteUInt32BigEndian(format12.AsSpan(4), 28);
        BinaryPrimitives.WriteUInt32BigEndian(format12.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt32BigEndian(format12.AsSpan(16), 0x1F600);
        BinaryPrimitives.WriteUInt32BigEndian(format12.AsSpan(20), 0x1F602);
        BinaryPrimitives.WriteUInt32BigEndian(format12.AsSpan(24), 1);
        // The 12 bytes ahead of the subtable are a 4-byte cmap header and one 8-byte encoding
        // record.
        var cmap = new byte[12 + format12.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        // Platform 3 with encoding 10 is Windows with full Unicode, needed for characters above
        // U+FFFF.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        format12.CopyTo(cmap, 12);

        var read = TrueTypeCmap.Read(FontWithTable("cmap", cmap));

        // Both ends of a group count: 0x1F602 - 0x1F600 + 1 = 3, and U+1F603 is the first one past
        // it.
        Assert.Equal(3, read.Count);
        Assert.True(read.Contains(0x1F601));
        Assert.False(read.Contains(0x1F603));
    }

    // An sfnt file with TrueType outlines and a single table.
    private static byte[] FontWithTable(string tag, byte[] table)
    {
        // The table starts at 28, after a 12-byte file header and one 16-byte directory record.
        var font = new byte[28 + table.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        // The tag must have at least four characters, all ASCII; the checksum after it stays zero.
        for (var i = 0; i < 4; i++) font[12 + i] = (byte)tag[i];
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)table.Length);
        table.CopyTo(font, 28);
        return font;
    }
}
