/*
 * Checks the settings drop-down in a running house scene: that it unfolds and folds, and that its
 * buttons and the stored values drive sound, vibration and graphics quality. Each test starts a
 * GameRun whose store is filled before the scene starts, and finds the panel through
 * UIController.instance. The click tests press buttons through the host and compare what was
 * stored with what is shown; the others run one frame and check what the panel applied at its
 * start.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.services;

public sealed class SettingsPanelTests
{
    /// <summary>A later scene of a run with the map off: the top elements slide in by themselves.</summary>
    private static GameRun LevelWithHud() => new(beforeStart: r =>
    {
        r.Store.SetInt("SessionStarted", 1);
        r.Remote.Set("map_is_active", false);
    }, startScene: GameScenes.SceneOfHouse(0));

    [Fact]
    public void The_top_elements_slide_in_and_the_drop_down_switches_sound_and_vibration()
    {
        using var run = LevelWithHud();
        var ui = UIController.instance!;
        // The slide has to be over before the resting positions are compared and the gear is
        // clicked.
        run.Host.RunFor(2.5f);
        Assert.Equal(-84f, ui.dayRect!.anchoredPosition.Y, 2);
        Assert.Equal(-231.9f, ui.settingsRect!.anchoredPosition.Y, 2);
        Assert.Equal("工作日1", ui.dayTxt!.text);

        var panel = ui.settingsRect.GetComponent<SettingsPanel>()!;
        run.Host.Click(panel.settingsBTN!.GetComponent<RectTransform>()!);
        run.Host.RunFor(0.2f);
        Assert.True(panel.panelIsOpen);
        Assert.Equal(1f, panel.panel!.transform.localScale.Y, 3);

        run.Host.Click(panel.soundBTN!.GetComponent<RectTransform>()!);
        // The fallback of 1 means on, so a click that stored nothing would read as 1 and fail
        // here. The vibration check below works the same way.
        Assert.Equal(0, run.Store.GetInt("SoundStatus", 1));
        Assert.True(run.Host.Services.Audio.Muted);
        Assert.Equal(SettingsPanel.SoundOff, panel.soundStatusIMG!.sprite);

        run.Host.Click(panel.vibrationBTN!.GetComponent<RectTransform>()!);
        Assert.Equal(0, run.Store.GetInt("VibrationStatus", 1));
        Assert.Equal(SettingsPanel.VibrationOff, panel.vibrationStatusIMG!.sprite);

        run.Host.Click(panel.settingsBTN.GetComponent<RectTransform>()!);
        run.Host.RunFor(0.2f);
        Assert.Equal(0f, panel.panel.transform.localScale.Y, 3);
        Assert.False(panel.panel.gameObject.activeSelf, "a folded drop-down must draw nothing under the gear");
    }

    [Fact]
    public void The_quality_button_steps_round_every_choice_stores_it_and_names_it()
    {
        using var run = LevelWithHud();
        var panel = UIController.instance!.settingsRect!.GetComponent<SettingsPanel>()!;
        run.Host.RunFor(2.5f);
        run.Host.Click(panel.settingsBTN!.GetComponent<RectTransform>()!);
        run.Host.RunFor(0.2f);
        Assert.Equal("AUTO", panel.qualityTXT!.text);

        var seen = new List<(int stored, string label)>();
        // Four clicks make one full round from AUTO, stored as 0, through 1, 2 and 3 and back to
        // 0. Taking number and label together after each click shows that the two stay in step.
        for (var i = 0; i < 4; i++)
        {
            run.Host.Click(panel.qualityBTN!.GetComponent<RectTransform>()!);
            seen.Add((run.Store.GetInt(GraphicsSettings.QualityKey), panel.qualityTXT.text));
        }

        Assert.Equal([(1, "HIGH"), (2, "MED"), (3, "LOW"), (0, "AUTO")], seen);
    }

    /// <summary>
    /// Stored choices run from 0 to 3. The 9 lies outside them and has to read as AUTO rather than
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(2, "MED")]
    [InlineData(9, "AUTO")]
    public void A_stored_quality_shows_when_the_panel_starts_and_an_unknown_one_reads_as_auto(int stored, string label)
    {
        using var run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("SessionStarted", 1);
            r.Remote.Set("map_is_active", false);
            r.Store.SetInt(GraphicsSettings.QualityKey, stored);
        }, startScene: GameScenes.SceneOfHouse(0));
        // One frame is enough for the panel to start; the label has to be right without the
        // drop-down ever being opened.
        run.Host.Step();

        Assert.Equal(label, UIController.instance!.settingsRect!.GetComponent<SettingsPanel>()!.qualityTXT!.text);
    }

    [Fact]
    public void Stored_switches_are_applied_when_a_panel_starts()
    {
        using var run = new GameRun(beforeStart: r =>
        {
            // Sound is stored as 0 and vibration as 2, and both must read as off, so the test
            // covers either way of storing it.
            r.Store.SetInt("SoundStatus", 0);
            r.Store.SetInt("VibrationStatus", 2);
        }, startScene: GameScenes.SceneOfHouse(0));
        run.Host.Step();
        Assert.True(run.Host.Services.Audio.Muted);
        Assert.False(run.Host.Services.Haptics.HapticsEnabled);
    }
}
