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
        Assert.Equal(0, run.Store.GetInt("SoundStatus", 1));
        Assert.True(run.Host.Services.Audio.Muted);
        Assert.Equal(SettingsPanel.SoundOff, panel.soundStatusIMG!.sprite);

        run.Host.Click(panel.vibrationBTN!.GetComponent<RectTransform>()!);
        Assert.Equal(0, run.Store.GetInt("VibrationStatus", 1));
        Assert.Equal(SettingsPanel.VibrationOff, panel.vibrationStatusIMG!.sprite);

        run.Host.Click(panel.settingsBTN.GetComponent<RectTransform>()!);
        run.Host.RunFor(0.2f);
        Assert.Equal(0f, panel.panel.transform.localScale.Y, 3);
    }

    [Fact]
    public void Stored_switches_are_applied_when_a_panel_starts()
    {
        using var run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("SoundStatus", 0);
            r.Store.SetInt("VibrationStatus", 2);
        }, startScene: GameScenes.SceneOfHouse(0));
        run.Host.Step();
        Assert.True(run.Host.Services.Audio.Muted);
        Assert.False(run.Host.Services.Haptics.HapticsEnabled);
    }
}
