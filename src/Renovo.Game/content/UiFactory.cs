/*
 * Creates interface objects in two steps: Rect or Stretch makes a named child with its placement,
 * then Image or Label adds a graphic to that same object. IconButton combines these into a
 * clickable background with a child icon. Nothing is stored here; callers keep the returned
 * components and adjust them further.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Small builders for the game's interface objects, in the 1080 × 1920 reference space.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, with y 1 at the top.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored at one point of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        // Without a pivot the rect hangs by the same point as its anchor: TopCenter with position
        // (0, −10) puts its top edge 10 below the parent's top.
        rect.pivot = pivot ?? anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // With the anchors at opposite corners, zero means no size beyond the parent's, so
        // sizeDelta cannot be read as a real size here.
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, string sprite, Color color, float cornerRadius = 0f, bool raycast = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.cornerRadius = cornerRadius;
        // Overwrites the type, so callers wanting a Filled image must set that after this call.
        image.type = cornerRadius > 0f ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// Always bold with a dark outline; pass outline 0 for plain text.
    /// </summary>
    public static Text Label(RectTransform rect, string text, float fontSize, Color color, float outline = 6f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = true;
        label.outlineColor = new Color(0.12f, 0.16f, 0.28f);
        label.outlineWidth = outline;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label that shows <paramref name="key"/>'s words in the chosen language and follows the setting when it changes.</summary>
    public static Text Label(RectTransform rect, TextKey key, float fontSize, Color color, float outline = 6f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // Sets the words once; the LocalizedText added next holds the key and label needed to
        // update them.
        var label = Label(rect, GameTexts.Get(key), fontSize, color, outline, alignment);
        var localized = rect.gameObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.label = label;
        return label;
    }

    /// <summary>A rounded button with an icon; returns the button (its image is the target graphic).</summary>
    public static Button IconButton(RectTransform rect, string icon, Color background, Color iconColor)
    {
        // Corner and icon scale from sizeDelta, so the rect must come from Rect, not Stretch. A
        // height of 110 gives a radius of 30.8. The background alone takes taps, as the icon keeps
        // raycast off.
        var image = Image(rect, "panel", background, rect.sizeDelta.Y * 0.28f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var glyph = Rect(rect.transform, "Icon", Center, Vector2.Zero, rect.sizeDelta * 0.62f);
        Image(glyph, icon, iconColor);
        return button;
    }
}
