namespace Renovo.Platform.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void Characters_set_from_a_buffer_read_back_exactly_as_they_grow_and_shrink()
    {
        var text = new Text();
        foreach (var value in new[] { "$1", "$1.25K", "$123456789012345678901234567890123456.5B", "$9", "", "$10" })
        {
            text.SetChars(value);
            Assert.Equal(value, text.text);
            Assert.True(text.chars.SequenceEqual(value), $"chars of {value}");
        }
    }

    /// <summary>Steps: "=x" sets the string, "#x" the buffer; the last step shows.</summary>
    [Theory]
    [InlineData("#buffer =string", "string")]
    [InlineData("=string #buffer", "buffer")]
    // The buffer still holds "same", but the string replaced it: the same characters again must show.
    [InlineData("#same =other #same", "same")]
    public void The_last_of_a_string_and_a_buffer_shows(string steps, string shown)
    {
        var text = new Text();
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '=') text.text = step[1..];
            else text.SetChars(step.AsSpan(1));
        }

        Assert.Equal(shown, text.text);
        Assert.True(text.chars.SequenceEqual(shown));
    }

    [Fact]
    public void Unchanged_characters_keep_the_string_already_made()
    {
        var text = new Text();
        text.SetChars("$12.5K");
        var made = text.text;

        text.SetChars("$12.5K");

        Assert.Same(made, text.text);
    }
}
