using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garbage percentage display on the HUD: a white pill with the bin icon and an outlined
/// "0%", and a check mark that replaces the number at 100%. It waits above the screen and slides
/// down under the top bar when the first piece is picked up.
/// </summary>
public static class GarbagePercentBuilder
{
    /// <summary>The display's anchored height while it waits above the screen (and after it leaves).</summary>
    public const float HiddenY = 131f;
    public static readonly Vector2 Size = new(300f, 120f);

    private static readonly Color Ink = Color.FromHex("#2F9E5A");

    public static GarbagePercent Build(Transform hudRoot)
    {
        var rect = UiFactory.Rect(hudRoot, "GarbagePercent", UiFactory.TopCenter, new Vector2(0f, HiddenY), Size, UiFactory.Center);
        UiFactory.Image(rect, "panel", Palette.HudPanel, Size.Y * 0.5f);
        var display = rect.gameObject.AddComponent<GarbagePercent>();
        display.parentRect = rect;
        display.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        display.canvasGroup.alpha = 0f;

        var badge = UiFactory.Rect(rect.transform, "Badge", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        UiFactory.Image(badge, "circle", Ink);
        UiFactory.Image(UiFactory.Rect(badge.transform, "Icon", UiFactory.Center, Vector2.Zero, new Vector2(66f, 66f)), "trash", Color.white);

        var number = UiFactory.Rect(rect.transform, "Percent", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(170f, Size.Y), new Vector2(1f, 0.5f));
        display.text = UiFactory.Label(number, "0%", 66f, Ink, outline: 0f);
        var check = UiFactory.Rect(rect.transform, "CheckMark", new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f));
        UiFactory.Image(check, "check", Palette.RingGreen);
        display.checkMark = check.gameObject;
        display.checkMark.SetActive(false);
        return display;
    }
}
