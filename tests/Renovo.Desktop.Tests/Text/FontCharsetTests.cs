/*
 * Checks how FontCharset turns a character list into code points, first from strings through
 * Parse, then from a temporary file through Load.
 */
using System.Text;
using Renovo.Desktop.Text;

namespace Renovo.Desktop.Tests.Text;

public class FontCharsetTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("# 加 is only mentioned in a note\n", "")]
    [InlineData("加 载\t\r\n加\n", "加载")]
    [InlineData("€£\n#下\n°", "€£°")]
    [InlineData("😀", "😀")]
    [InlineData("AZ~", "")]
    public void Holds_printable_ascii_plus_the_characters_of_the_file(string file, string extra)
    {
        // The list is compared in sequence, so Codepoints must be ascending and free of repeats: 加
        // occurs twice in one case but counts once.
        var expected = Enumerable.Range(FontCharset.FirstAscii, FontCharset.LastAscii - FontCharset.FirstAscii + 1)
            .Concat(extra.EnumerateRunes().Select(r => r.Value))
            .Order();

        Assert.Equal(expected, FontCharset.Parse(file).Codepoints);
    }

    [Fact]
    public void Reads_the_file_as_utf8()
    {
        var path = Path.GetTempFileName();
        try
        {
            // The byte order mark written here must not end up as a character of the charset.
            File.WriteAllText(path, "# note\n报价\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            var charset = FontCharset.Load(path);
            Assert.Contains('报', charset.Codepoints);
            Assert.DoesNotContain(0xFEFF, charset.Codepoints);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
