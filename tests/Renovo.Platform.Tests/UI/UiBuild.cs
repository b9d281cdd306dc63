using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.UI;

/// <summary>Terse builders for the UI trees the tests lay out.</summary>
internal static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (the centre by default).</summary>
    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = new GameObject(name, parent.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor ?? Centre;
        rt.pivot = pivot ?? Centre;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An element filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var rt = Element(parent, name, Vector2.Zero, new Vector2(-2f * inset));
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    public static Image Image(RectTransform rt, string? sprite = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>A button with an image that appends its name to <paramref name="clicks"/> when clicked.</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var rt = Element(parent, name, position, size);
        Image(rt, "panel");
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static UiDrawItem DrawItemOf(this HeadlessHost host, Graphic graphic)
    {
        foreach (var item in host.Engine.Ui.Refresh())
            if (item.Graphic == graphic) return item;
        throw new Xunit.Sdk.XunitException($"{graphic} is not in the draw list");
    }

    public static void SetWindow(this HeadlessHost host, float width, float height) =>
        host.Engine.InputState.WindowSize = new Vector2(width, height);
}
