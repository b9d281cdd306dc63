/*
 * Builds the demo's screen overlay in code and returns the joystick that steers the character.
 * Build makes the canvas, the title ribbon, the day badge and the confetti button, then the
 * joystick; Panel and Label style the pieces, and both get their rectangle from Element. No state
 * is kept between calls, so the caller must pass the joystick on and supply the effect that the
 * button's click handler captures.
 */
using System.Numerics;
using Renovo.Desktop.Audio;
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>
/// The demo's screen overlay on a 1080 × 1920 canvas: a title and a day badge in Chinese and
/// Latin, a button that plays a sound and bursts confetti over the character, and the joystick.
/// </summary>
internal static class DemoHud
{
    public const string Title = "加载 ... Renovo";
    public const string DayBadge = "工作日 1";
    /// <summary>The title's centre, in reference units below the top edge.</summary>
    public const float TitleFromTop = 230f;
    /// <summary>The joystick's centre, in reference units above the bottom edge (where Joystick.Create puts it).</summary>
    public const float JoystickFromBottom = 380f;

    /// <summary>
    /// The same navy as the ribbon and badge tint (0x2D / 255 ≈ 0.18), used opaque to outline the
    /// white text.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2D3A66");

    public static Joystick Build(ParticleEffect confetti)
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var root = canvas.transform;
        var ribbon = Panel(root, "Title ribbon", new Vector2(0.5f, 1f), new Vector2(0f, -TitleFromTop), new Vector2(860f, 140f), new Color(0.18f, 0.23f, 0.4f, 0.55f));
        Label(ribbon.transform, Title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 130f), 96f);
        var badge = Panel(root, "Day badge", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(300f, 100f), new Color(0.18f, 0.23f, 0.4f, 0.75f));
        // With the pivot in the top left corner, the 40-unit offsets become margins. The badge
        // then ends 140 units below the top edge, clear of the ribbon, which starts at 230 - 70 =
        // 160.
        badge.rectTransform.pivot = new Vector2(0f, 1f);
        Label(badge.transform, DayBadge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 90f), 60f);
        ConfettiButton(root, confetti);
        return Joystick.Create(root);
    }

    private static void ConfettiButton(Transform root, ParticleEffect confetti)
    {
        var panel = Panel(root, "Confetti button", new Vector2(1f, 0f), new Vector2(-40f, 90f), new Vector2(330f, 140f), Color.FromHex("#FF8A3D"));
        // The pivot matches the bottom right anchor, so the button grows inwards from its margins
        // of 40 and 90.
        panel.rectTransform.pivot = new Vector2(1f, 0f);
        Label(panel.transform, "Confetti!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 130f), 60f);
        var button = panel.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            confetti.Play();
            Platform.Services.Audio.Play(0, (int)SoundId.Sold);
            Platform.Services.Haptics.Play(HapticPattern.Success);
        });
    }

    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.type = ImageType.Sliced;
        // Half the height rounds the ends fully: a 140-unit panel gets a radius of 70.
        image.cornerRadius = size.Y / 2f;
        image.color = colour;
        return image;
    }

    private static void Label(Transform parent, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var text = Element(parent, content, anchor, position, size).AddComponent<Platform.Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Color.white;
        text.outlineColor = Ink;
        text.outlineWidth = 6f;
    }

    private static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        // Both anchors on one point make sizeDelta the element's actual size, whatever the parent
        // measures.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }
}
