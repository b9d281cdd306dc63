/*
 * Checks the font shipped with the game, from its character map to the distance-field atlas built
 * from it. The charset is the reference: the font must hold exactly its characters, and the game's
 * texts must stay within them. The atlas tests then look at cell placement, field values and
 * advances. The tests share one loaded font and one atlas, so none of them may change either.
 */
using Renovo.Desktop.Text;
using Renovo.Game;

namespace Renovo.Desktop.Tests.Text;

/// <summary>The font in assets/fonts holds every character the game draws, and nothing is left to chance.</summary>
public class ShippedFontTests
{
    private static readonly FontSource Shipped = FontSource.LoadDefault();
    /// <summary>
    /// Built on first use and then shared, so tests that look only at the font do not wait for it.
    /// </summary>
    private static readonly Lazy<GlyphAtlas> Atlas = new(() => GlyphAtlas.Build(Shipped));

    [Fact]
    public void Has_a_glyph_for_every_character_of_the_charset_and_no_more()
    {
        Assert.Empty(Shipped.Missing.Select(c => $"U+{c:X4}"));
        // With nothing missing, equal counts also rule out extra characters in the font.
        Assert.Equal(Shipped.Charset.Codepoints.Count, Shipped.Cmap.Count);
    }

    // The game's quoted Chinese texts, as they stand.
    [Theory]
    [InlineData("加载 ...")]
    [InlineData("工作日")]
    [InlineData("报价 ")]
    [InlineData(" 余下报价")]
    [InlineData("最后报价")]
    [InlineData("买房 ")]
    public void Covers_the_games_chinese_texts(string text)
    {
        Assert.All(text.EnumerateRunes(), rune =>
        {
            Assert.Contains(rune.Value, Shipped.Charset.Codepoints);
            Assert.True(Shipped.Cmap.Contains(rune.Value), $"the font has no glyph for {rune}");
        });
    }

    [Fact]
    public void Has_every_glyph_of_both_text_tables_in_the_font_and_in_the_atlas()
    {
        // Both languages are checked, so a new string in either table can fail this test until its
        // characters are in the font.
        var texts = DefaultTexts.Table.Values.Concat(EnglishTexts.Table.Values);
        var runes = texts.SelectMany(text => text.EnumerateRunes()).Where(rune => !char.IsWhiteSpace((char)rune.Value)).Distinct().ToList();
        var missing = runes.Where(rune => !Shipped.Cmap.Contains(rune.Value)).Select(rune => rune.ToString()).ToList();
        Assert.True(missing.Count == 0, $"the font has no glyph for {string.Join(" ", missing)}: add them to charset.txt and run tools/subset-font.sh");
        // Contains has to come first: the indexer answers an unknown character with the question
        // mark's glyph, which is not blank and would hide the gap.
        var unfielded = runes.Where(rune => !Atlas.Value.Contains(rune.Value) || Atlas.Value[rune.Value].IsBlank).Select(rune => rune.ToString()).ToList();
        Assert.True(unfielded.Count == 0, $"the atlas has no field for {string.Join(" ", unfielded)}");
    }

    [Fact]
    public void The_atlas_holds_every_character_in_cells_of_their_own_with_room_for_the_outline()
    {
        var atlas = Atlas.Value;
        Assert.Equal(Shipped.Charset.Codepoints.Count, atlas.Count);
        Assert.Equal(atlas['报'].Advance, atlas['价'].Advance); // ideographs are all one width
        Assert.Equal(atlas['?'], atlas['漢']); // not in the subset: drawn as the question mark
        Assert.InRange(atlas.Height, 1, GlyphAtlas.Width);
        var cells = Shipped.Charset.Codepoints.Select(c => (Codepoint: c, Glyph: atlas[c])).Where(g => !g.Glyph.IsBlank).ToList();
        Assert.Equal(Shipped.Charset.Codepoints.Count - 1, cells.Count); // all but the space
        foreach (var (codepoint, g) in cells)
        {
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= GlyphAtlas.Width && g.Y + g.Height <= atlas.Height, $"U+{codepoint:X4} runs off the atlas");
            // Copies the cell out of the atlas row by row, so the pixel at column x of a row lands
            // at row * g.Width + x.
            var field = Enumerable.Range(0, g.Height).SelectMany(row => atlas.Pixels.AsSpan((g.Y + row) * GlyphAtlas.Width + g.X, g.Width).ToArray()).Select(h => (float)h).ToArray();
            // A field value of 0.5 lies on the glyph's edge and higher values lie inside it.
            Assert.True(field.Max() > 0.5f, $"U+{codepoint:X4} has no inside");
            // The field has faded out by the cell's rim, so a neighbour's cell never shows as a fringe.
            var rim = Enumerable.Range(0, g.Width).SelectMany(x => new[] { field[x], field[(g.Height - 1) * g.Width + x] });
            Assert.True(rim.Max() < 0.06f, $"U+{codepoint:X4}'s field reaches its cell's edge");
        }
        // Starting j after i compares each pair once and no cell with itself.
        for (var i = 0; i < cells.Count; i++)
        for (var j = i + 1; j < cells.Count; j++)
        {
            var (a, b) = (cells[i].Glyph, cells[j].Glyph);
            // Two cells are apart when one ends at or before the other's start on either axis;
            // cells at X 0 and X 10, both 10 wide, touch but share nothing.
            var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
            Assert.True(apart, $"U+{cells[i].Codepoint:X4} and U+{cells[j].Codepoint:X4} share atlas pixels");
        }
    }

    [Theory]
    [InlineData('i', 'W')]
    [InlineData('1', '报')]
    [InlineData('.', 'M')]
    public void Narrow_characters_advance_less_than_wide_ones(char narrow, char wide) =>
        Assert.True(Atlas.Value[narrow].Advance < Atlas.Value[wide].Advance, $"'{narrow}' advances as far as '{wide}'");

    [Fact]
    public void Is_a_small_subset_with_its_licence_beside_it()
    {
        // The ceiling is 204,800 bytes; a charset that grows a lot can reach it.
        Assert.InRange(Shipped.Data.Length, 1, 200 * 1024);
        Assert.False(Shipped.Cmap.Contains('漢'), "a character outside the charset is in the font: not a subset");
        var licence = File.ReadAllText(Path.Combine(FontSource.DefaultDirectory, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}
