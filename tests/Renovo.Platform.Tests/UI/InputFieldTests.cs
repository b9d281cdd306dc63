/*
 * Checks how a text field takes focus, filters typed characters and reports its edits. Each test
 * makes its own Stage, whose Build wires a field to a text and a placeholder, then clicks, types
 * and presses keys through the stage's host. Results are read from the field, from the wired
 * graphics and from lists filled by the field's events.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>A 600 × 100 field above the centre, showing its text, with a placeholder while empty.</summary>
    private sealed class Stage : UiStage
    {
        /// <summary>
        /// These stay null until Build has run, so tests read them from a constructed Stage.
        /// </summary>
        public InputField field = null!;
        public Text shown = null!;
        public Image placeholder = null!;

        protected override void Build()
        {
            var rt = Element(Canvas(), "Field", new Vector2(0, 200), new Vector2(600, 100));
            Image(rt, "panel");
            field = rt.gameObject.AddComponent<InputField>();
            shown = Stretch(rt, "Text").gameObject.AddComponent<Text>();
            placeholder = Image(Stretch(rt, "Placeholder"));
            field.textComponent = shown;
            field.placeholder = placeholder;
        }
    }

    /// <summary>
    /// A limit of 0 means no limit. With a limit of 4, "-12a3.45" keeps "-", "1", "2", drops "a",
    /// keeps "3" and is then full, so a refused character uses up no room. A minus counts as valid
    /// at the start alone, and a decimal point once.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab-1.2", "ab-1.2")]
    [InlineData(InputContentType.IntegerNumber, 4, "-12a3.45", "-123")]
    [InlineData(InputContentType.IntegerNumber, 0, "1-2", "12")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3-", "1.23")]
    [InlineData(InputContentType.Standard, 3, "hello", "hel")]
    public void Typing_keeps_the_characters_the_content_type_and_the_limit_allow(InputContentType type, int limit, string typed, string expected)
    {
        using var stage = new Stage();
        stage.field.contentType = type;
        stage.field.characterLimit = limit;

        stage.host.Click(stage.field.rectTransform);
        // One call per character makes the field judge each against the text accepted so far.
        foreach (var c in typed) stage.host.Type(c.ToString());

        Assert.Equal(expected, stage.field.text);
        Assert.Equal(expected, stage.shown.text);
    }

    [Fact]
    public void A_click_focuses_backspace_deletes_and_enter_ends_the_edit()
    {
        using var stage = new Stage();
        var changes = new List<string>();
        var ended = new List<string>();
        stage.field.onValueChanged.AddListener(changes.Add);
        stage.field.onEndEdit.AddListener(ended.Add);

        // The field has no focus yet, so this must neither change the text nor raise
        // onValueChanged.
        stage.host.Type("ignored");
        Assert.Equal("", stage.field.text);
        stage.host.Click(stage.field.rectTransform);
        Assert.True(stage.field.isFocused);
        stage.host.Type("42");
        Assert.False(stage.placeholder.enabled);
        Assert.True(stage.host.DrawItemOf(stage.shown).ShowCaret);
        stage.host.PressKey(KeyCode.Backspace);
        stage.host.PressKey(KeyCode.Return);
        stage.host.Type("7");

        // Typing "42" in one go reports one change, and Backspace the second. Return ends the edit
        // with the final "4", so the "7" after it is lost.
        Assert.Equal(["42", "4"], changes);
        Assert.Equal(["4"], ended);
        Assert.False(stage.field.isFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var stage = new Stage();
        var ended = new List<string>();
        stage.field.onEndEdit.AddListener(ended.Add);
        stage.host.Click(stage.field.rectTransform);
        stage.host.Type("9");

        stage.host.Tap(new Vector2(100, 100));

        Assert.Equal(["9"], ended);
        Assert.False(stage.field.isFocused);
    }
}
