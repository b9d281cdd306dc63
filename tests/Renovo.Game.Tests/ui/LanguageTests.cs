/*
 * Checks the two text tables directly and then the language choice inside running worlds. The
 * table tests need no world: they walk the TextKey values and the table entries. The parsing test
 * feeds a code to TryParse and then through the preference store, which is where
 * GameTexts.language gets its answer. The last two tests start a whole GameRun, one clicking the
 * settings switch and reading the labels back, the other searching the texts of a loaded scene
 * with HasChinese.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

/// <summary>The language setting: the two text tables, the stored choice, the settings switch, and scenes with no Chinese left in English.</summary>
public sealed class LanguageTests
{
    public static TheoryData<GameLanguage> Languages => [GameLanguage.Default, GameLanguage.English];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_table_has_words_for_every_text(GameLanguage language)
    {
        var table = GameTexts.TableOf(language);
        // A key counts as missing when it has no entry and also when its entry is null, empty or
        // blank. The failing keys are gathered first so that the message names them together.
        var missing = Enum.GetValues<TextKey>().Where(key => !table.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
        Assert.True(missing.Count == 0, $"{language} has no words for {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_english_table_has_no_chinese_and_the_default_table_keeps_the_quoted_texts()
    {
        Assert.All(EnglishTexts.Table, entry => Assert.False(HasChinese(entry.Value), $"{entry.Key} is '{entry.Value}' in English"));
        var quoted = new Dictionary<TextKey, string>
        {
            [TextKey.DayPrefix] = "工作日",
            [TextKey.OfferHeaderPrefix] = "报价 ",
            [TextKey.OffersLeftSuffix] = " 余下报价",
            [TextKey.LastOffer] = "最后报价",
            [TextKey.BuyHousePrefix] = "买房 ",
            [TextKey.Loading] = "加载",
        };
        foreach (var (key, text) in quoted) Assert.Equal(text, DefaultTexts.Table[key]);
    }

    [Theory]
    [InlineData("default", true, GameLanguage.Default)]
    [InlineData("en", true, GameLanguage.English)]
    [InlineData("EN", true, GameLanguage.English)]
    [InlineData("fr", false, GameLanguage.Default)]
    [InlineData("", false, GameLanguage.Default)]
    public void Language_codes_parse_and_anything_else_reads_as_the_default(string code, bool known, GameLanguage expected)
    {
        // The parsed value is checked for refused codes too: "fr" returns false and must still
        // leave Default in the out parameter.
        Assert.Equal(known, GameTexts.TryParse(code, out var parsed));
        Assert.Equal(expected, parsed);

        using var world = new GameWorld();
        // The code is stored after the world exists, so a language fixed when the world was
        // created would fail the "en" rows.
        world.Store.SetString(GameTexts.LanguageKey, code);
        Assert.Equal(expected, GameTexts.language);
    }

    [Fact]
    public void The_settings_switch_relabels_the_hud_at_once_and_stores_the_choice()
    {
        // With the map off the day label counts levels, so house 0 reads as day 1 in the checks
        // below.
        using var run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("SessionStarted", 1);
            r.Remote.Set("map_is_active", false);
        }, startScene: GameScenes.SceneOfHouse(0));
        var ui = UIController.instance!;
        run.Host.RunFor(2.5f);
        var panel = ui.settingsRect!.GetComponent<SettingsPanel>()!;
        var full = ui.fullTxt!;
        var languageCaption = panel.languageBTN!.GetComponentInChildren<Text>(true)!;
        Assert.Equal(("工作日1", "FULL!", "中文"), (ui.dayTxt!.text, full.text, languageCaption.text));

        // The settings panel is opened first and given 0.2 seconds before its language button is
        // clicked.
        run.Host.Click(panel.settingsBTN!.GetComponent<RectTransform>()!);
        run.Host.RunFor(0.2f);
        run.Host.Click(panel.languageBTN.GetComponent<RectTransform>()!);
        // No frames are run by the test between the click and this check, so labels refreshed by a
        // later timed step would fail.
        Assert.Equal(("Day 1", "EN"), (ui.dayTxt.text, languageCaption.text));
        Assert.Equal("en", run.Store.GetString(GameTexts.LanguageKey));

        // The second click proves the button toggles, and that going back writes the code
        // "default" instead of leaving "en" stored.
        run.Host.Click(panel.languageBTN.GetComponent<RectTransform>()!);
        Assert.Equal(("工作日1", "中文"), (ui.dayTxt.text, languageCaption.text));
        Assert.Equal("default", run.Store.GetString(GameTexts.LanguageKey));
    }

    [Theory]
    [InlineData("level")]
    [InlineData("map")]
    public void In_english_no_text_of_a_scene_shows_chinese(string scene)
    {
        // The language is stored before the scene starts, so texts written during start-up must
        // already be in English.
        using var run = new GameRun(beforeStart: r => r.Store.SetString(GameTexts.LanguageKey, "en"),
            startScene: scene == "map" ? GameScenes.MapFinalIndex : GameScenes.SceneOfHouse(0));
        run.Host.RunFor(3f);

        // Passing true includes inactive children, so panels that are still closed are searched as
        // well.
        var chinese = run.Scene.GetRootGameObjects()
            .SelectMany(root => root.GetComponentsInChildren<Text>(true))
            .Where(text => HasChinese(text.text))
            .Select(text => $"{text.gameObject.name}: '{text.text}'")
            .ToList();
        Assert.True(chinese.Count == 0, "Chinese in English: " + string.Join("; ", chinese));
    }

    /// <summary>
    /// The ranges are wider than the ideographs alone: U+2E80 to U+9FFF also takes in CJK
    /// punctuation such as U+3002 and kana, and U+F900 to U+FAFF holds the compatibility
    /// ideographs.
    /// </summary>
    private static bool HasChinese(string text) => text.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF');
}
