using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The level HUD: day label, settings drop-down, joystick, banner strip and transition panel.</summary>
public static class HudBuilder
{
    /// <summary>Where the top elements wait (above the screen) before they slide in.</summary>
    public const float HiddenTop = 160f;
    public const float TransitionRest = -3000f;

    public static UIController Build(PlayerController player, out List<GameObject> uiObjects)
    {
        var canvas = UiFactory.Canvas("HUD", 10);
        var ui = canvas.gameObject.AddComponent<UIController>();
        var top = UiFactory.Stretch(canvas.transform, "TopBar");

        ui.dayRect = UiFactory.Rect(top.transform, "Day", UiFactory.TopCenter, new Vector2(0f, HiddenTop), new Vector2(380f, 112f), UiFactory.Center);
        UiFactory.Image(ui.dayRect, "panel", Palette.HudPanel, 40f);
        var dayLabel = UiFactory.Rect(ui.dayRect.transform, "DayText", UiFactory.Center, Vector2.Zero, new Vector2(360f, 100f));
        ui.dayTxt = UiFactory.Label(dayLabel, "工作日1", 58f, Palette.HudBlue, outline: 0f);

        ui.settingsRect = UiFactory.Rect(top.transform, "Settings", UiFactory.TopRight, new Vector2(-90f, HiddenTop), new Vector2(128f, 128f), UiFactory.Center);
        BuildSettings(ui.settingsRect);

        var joystick = Joystick.Create(canvas.transform);
        player.joystick = joystick;

        var safe = UiFactory.Rect(canvas.transform, "SafeArea", UiFactory.BottomCenter, Vector2.Zero, new Vector2(1080f, 150f));
        UiFactory.Image(safe, "panel", new Color(0f, 0f, 0f, 0.25f));
        ui.safeArea = safe.gameObject;

        var transition = UiFactory.Stretch(canvas.transform, "Transition");
        transition.anchoredPosition = new Vector2(TransitionRest, 0f);
        UiFactory.Image(transition, "panel", Palette.HudBlue);
        ui.transition = transition.gameObject;

        uiObjects = [top.gameObject, joystick.gameObject];
        return ui;
    }

    private static void BuildSettings(RectTransform settings)
    {
        var panel = settings.gameObject.AddComponent<SettingsPanel>();
        panel.settingsBTN = UiFactory.IconButton(settings, "gear", Palette.HudPanel, Palette.HudInk);

        var drop = UiFactory.Rect(settings.transform, "DropDown", UiFactory.BottomCenter, new Vector2(0f, -12f), new Vector2(128f, 280f), UiFactory.TopCenter);
        UiFactory.Image(drop, "panel", new Color(1f, 1f, 1f, 0.92f), 36f);
        drop.transform.localScale = new Vector3(1f, 0f, 1f);
        panel.panel = drop;

        var sound = UiFactory.Rect(drop.transform, "Sound", UiFactory.TopCenter, new Vector2(0f, -72f), new Vector2(108f, 108f), UiFactory.Center);
        panel.soundBTN = UiFactory.IconButton(sound, SettingsPanel.SoundOn, Palette.HudBlue, Color.white);
        panel.soundStatusIMG = sound.transform.Find("Icon")!.GetComponent<Image>();

        var vibration = UiFactory.Rect(drop.transform, "Vibration", UiFactory.TopCenter, new Vector2(0f, -200f), new Vector2(108f, 108f), UiFactory.Center);
        panel.vibrationBTN = UiFactory.IconButton(vibration, SettingsPanel.VibrationOn, Palette.HudBlue, Color.white);
        panel.vibrationStatusIMG = vibration.transform.Find("Icon")!.GetComponent<Image>();
    }
}
