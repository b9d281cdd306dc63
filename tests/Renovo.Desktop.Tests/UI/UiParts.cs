using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.UI;

/// <summary>Terse builders for the UI scenes the painter tests paint.</summary>
internal static class UiParts
{
    public static Canvas Canvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>An element whose pivot sits at <paramref name="position"/> from an anchor point of its parent (the centre by default).</summary>
    public static RectTransform Element(Component parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = new GameObject("Element", parent.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(RectTransform rt, string? sprite, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    /// <summary>A filled image showing <paramref name="amount"/> of itself.</summary>
    public static Image Fill(RectTransform rt, string? sprite, Color color, FillMethod method, float amount, int origin = 0)
    {
        var image = Image(rt, sprite, color);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>A text with a black outline, as the game's counters and titles are.</summary>
    public static Platform.Text Label(RectTransform rt, string content, float size, TextAnchor alignment, Color color, float outline = 5f)
    {
        var text = rt.gameObject.AddComponent<Platform.Text>();
        text.text = content;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color;
        text.outlineColor = new Color(0.1f, 0.1f, 0.15f);
        text.outlineWidth = outline;
        return text;
    }
}
