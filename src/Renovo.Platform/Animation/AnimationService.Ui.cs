using System.Numerics;

namespace Renovo.Platform;

/// <summary>Tweens of the UI model's animated properties; each tween targets its component.</summary>
public static partial class AnimationService
{
    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Fades an image's or a text's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endColor, float duration) =>
        To(() => graphic.color, c => graphic.color = c, endColor, duration).SetTarget(graphic);

    public static Tweener<float> TweenFill(this Image image, float endFill, float duration) =>
        To(() => image.fillAmount, f => image.fillAmount = f, endFill, duration).SetTarget(image);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endPosition, float duration) =>
        To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, endPosition, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endX, float duration) =>
        To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, endX, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endY, float duration) =>
        To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, endY, duration).SetTarget(rect);

    /// <summary>Fades a material's colour alpha; the tween ends with the renderer.</summary>
    public static Tweener<float> TweenFade(this Material material, float endAlpha, float duration, Component owner) =>
        To(() => material.color.a, a => material.color = material.color.WithAlpha(a), endAlpha, duration).SetTarget(owner);

    /// <summary>Animates a material float such as "_Transition" or "_RollCenterPosX".</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float endValue, float duration, Component owner) =>
        To(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration).SetTarget(owner);
}
