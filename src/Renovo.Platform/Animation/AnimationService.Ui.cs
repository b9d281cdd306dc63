using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Tweens of the UI model's animated properties; each tween targets its component. The component
/// ones read and write through static accessors, so making one allocates no closure.
/// </summary>
public static partial class AnimationService
{
    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Bound(group, static o => ((CanvasGroup)o).alpha, static (o, a) => ((CanvasGroup)o).alpha = a, endAlpha, duration);

    /// <summary>Fades an image's or a text's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Bound(graphic, static o => ((Graphic)o).color.a, static (o, a) => ((Graphic)o).color = ((Graphic)o).color.WithAlpha(a), endAlpha, duration);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endColor, float duration) =>
        Bound(graphic, static o => ((Graphic)o).color, static (o, c) => ((Graphic)o).color = c, endColor, duration);

    public static Tweener<float> TweenFill(this Image image, float endFill, float duration) =>
        Bound(image, static o => ((Image)o).fillAmount, static (o, f) => ((Image)o).fillAmount = f, endFill, duration);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endPosition, float duration) =>
        Bound(rect, static o => ((RectTransform)o).anchoredPosition, static (o, p) => ((RectTransform)o).anchoredPosition = p, endPosition, duration);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endX, float duration) =>
        Bound(rect, static o => ((RectTransform)o).anchoredPosition.X,
            static (o, x) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { X = x }, endX, duration);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endY, float duration) =>
        Bound(rect, static o => ((RectTransform)o).anchoredPosition.Y,
            static (o, y) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { Y = y }, endY, duration);

    /// <summary>Fades a material's colour alpha; the tween ends with the renderer.</summary>
    public static Tweener<float> TweenFade(this Material material, float endAlpha, float duration, Component owner) =>
        To(() => material.color.a, a => material.color = material.color.WithAlpha(a), endAlpha, duration).SetTarget(owner);

    /// <summary>Animates a material float such as "_Transition" or "_RollCenterPosX".</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float endValue, float duration, Component owner) =>
        To(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration).SetTarget(owner);

    /// <summary>A tween of <paramref name="owner"/>'s value, targeting it.</summary>
    private static Tweener<T> Bound<T>(Component? owner, Func<object, T> read, Action<object, T> write, T endValue, float duration) where T : struct
    {
        var tween = Runner.SpawnBound<T>();
        tween.Bind(owner, read, write);
        tween.SetEnd(endValue, duration);
        tween.Target = owner;
        return tween;
    }
}
