using Renovo.Desktop.Text;
using Renovo.Game;

namespace Renovo.Desktop.Tests.Text;

/// <summary>The font in assets/fonts holds every character the game draws, and nothing is left to chance.</summary>
public class ShippedFontTests
{
    private static readonly FontSource Shipped = FontSource.LoadDefault();

    [Fact]
    public void Has_a_glyph_for_every_character_of_the_charset_and_no_more()
    {
        Assert.Empty(Shipped.Missing.Select(c => $"U+{c:X4}"));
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
    public void Has_every_glyph_of_both_text_tables()
    {
        var texts = DefaultTexts.Table.Values.Concat(EnglishTexts.Table.Values);
        var missing = texts.SelectMany(text => text.EnumerateRunes())
            .Where(rune => !char.IsWhiteSpace((char)rune.Value) && !Shipped.Cmap.Contains(rune.Value))
            .Select(rune => rune.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, $"the font has no glyph for {string.Join(" ", missing)}: add them to charset.txt and run tools/subset-font.sh");
    }

    [Fact]
    public void Is_a_small_subset_with_its_licence_beside_it()
    {
        Assert.InRange(Shipped.Data.Length, 1, 200 * 1024);
        Assert.False(Shipped.Cmap.Contains('漢'), "a character outside the charset is in the font: not a subset");
        var licence = File.ReadAllText(Path.Combine(FontSource.DefaultDirectory, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}
