using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Where a UI element sits inside its parent's rect, in canvas reference units with y up: its
/// anchors (fractions of the parent rect), pivot (fraction of its own rect), the pivot's offset
/// from the anchors and the size beyond the anchors' span. Scale and z rotation come from the
/// object's Transform (localScale, localEulerAngles.z), about the pivot. A parent without a
/// RectTransform passes its own parent's rect through.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Half;
    public Vector2 anchorMax { get; set; } = Half;
    public Vector2 pivot { get; set; } = Half;
    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A button's press feedback: multiplies the Transform's scale without touching it.</summary>
    internal float feedbackScale = 1f;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The laid-out rect, relative to the pivot, in this element's units.</summary>
    public Rect rect
    {
        get
        {
            FrameOf(transform, out var r, out _);
            return r;
        }
    }

    /// <summary>The root canvas (or world label) this element is laid out in.</summary>
    public Canvas? canvas => FrameOf(transform, out _, out _);

    /// <summary>The pivot's position in its canvas's units (y up, origin at the canvas's lower-left corner).</summary>
    public Vector2 canvasPosition
    {
        get
        {
            FrameOf(transform, out _, out var toCanvas);
            return toCanvas.Translation;
        }
    }

    /// <summary>The anchored position that would put the pivot at <paramref name="canvasPoint"/> (for flights across the HUD).</summary>
    public Vector2 CanvasToAnchoredPosition(Vector2 canvasPoint)
    {
        var parent = transform.parent;
        if (parent == null) return canvasPoint;
        FrameOf(parent, out var parentRect, out var parentToCanvas);
        var local = Matrix3x2.Invert(parentToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : canvasPoint;
        return local - (parentRect.min + parentRect.size * (anchorMin + (anchorMax - anchorMin) * pivot));
    }

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        FrameOf(transform, out var r, out var toCanvas);
        ScreenQuad.From(r, toCanvas).CopyTo(corners);
    }

    /// <summary>Corners in window pixels (y down), in the order of <see cref="GetCanvasCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        TryGetScreenMatrix(out var r, out var toScreen);
        ScreenQuad.From(r, toScreen).CopyTo(corners);
    }

    /// <summary>The window-pixel box around the element (rotation included); empty when it cannot show.</summary>
    public Rect GetScreenRect() => TryGetScreenMatrix(out var r, out var toScreen) ? ScreenQuad.From(r, toScreen).Bounds : default;

    public bool ContainsScreenPoint(Vector2 pixel) => TryGetScreenMatrix(out var r, out var toScreen) && ScreenQuad.From(r, toScreen).Contains(pixel);

    /// <summary>A window pixel in this element's own units, relative to its pivot.</summary>
    public bool ScreenPointToLocal(Vector2 pixel, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!TryGetScreenMatrix(out _, out var toScreen) || !Matrix3x2.Invert(toScreen, out var inverse)) return false;
        local = Vector2.Transform(pixel, inverse);
        return true;
    }

    /// <summary>Window pixels per unit of this element's own space (vertically).</summary>
    internal float pixelsPerUnit => TryGetScreenMatrix(out _, out var m) ? new Vector2(m.M21, m.M22).Length() : 0f;

    internal bool TryGetScreenMatrix(out Rect r, out Matrix3x2 toScreen)
    {
        var root = FrameOf(transform, out r, out var toCanvas);
        if (root == null || !root.TryGetScreenMatrix(out var canvasToScreen, out _))
        {
            toScreen = Matrix3x2.Identity;
            return false;
        }
        toScreen = toCanvas * canvasToScreen;
        return true;
    }

    /// <summary>
    /// Lays out the element in <paramref name="parentRect"/>: its rect relative to its pivot, and
    /// its own space in the parent's space.
    /// </summary>
    internal void Layout(in Rect parentRect, out Rect local, out Matrix3x2 toParent)
    {
        var anchorLow = parentRect.min + anchorMin * parentRect.size;
        var anchorSpan = (anchorMax - anchorMin) * parentRect.size;
        var size = anchorSpan + sizeDelta;
        local = new Rect(-pivot * size, size);
        var t = transform;
        var scale = t.localScale;
        var angle = t.localRotation == Quaternion.Identity ? 0f : t.localEulerAngles.Z * Mathf.Deg2Rad;
        toParent = Matrix3x2.CreateScale(new Vector2(scale.X, scale.Y) * feedbackScale)
            * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(anchorLow + anchorSpan * pivot + anchoredPosition);
    }

    /// <summary>One step down the tree: an element lays itself out, any other object passes its parent's frame on.</summary>
    internal static void Step(RectTransform? element, in Rect parentRect, in Matrix3x2 parentToCanvas, out Rect local, out Matrix3x2 toCanvas)
    {
        if (element == null)
        {
            local = parentRect;
            toCanvas = parentToCanvas;
            return;
        }
        element.Layout(parentRect, out local, out var toParent);
        toCanvas = toParent * parentToCanvas;
    }

    /// <summary>The rect and canvas space of <paramref name="t"/>, worked out from its root canvas down.</summary>
    internal static Canvas? FrameOf(Transform t, out Rect local, out Matrix3x2 toCanvas)
    {
        var go = t.gameObject;
        if (go.GetComponent<Canvas>() is { isRoot: true } root)
        {
            local = root.rootRect;
            toCanvas = Matrix3x2.Identity;
            return root;
        }
        Canvas? canvas = null;
        var parentRect = default(Rect);
        var parentToCanvas = Matrix3x2.Identity;
        if (t.parent != null) canvas = FrameOf(t.parent, out parentRect, out parentToCanvas);
        Step(go.GetComponent<RectTransform>(), parentRect, parentToCanvas, out local, out toCanvas);
        return canvas;
    }

    /// <summary>The element's RectTransform, added on first use when it has none (as UI components need one).</summary>
    internal static RectTransform On(Component owner, ref RectTransform? cache)
    {
        if (cache is { IsDestroyed: false }) return cache;
        cache = owner.GetComponent<RectTransform>() ?? owner.gameObject.AddComponent<RectTransform>();
        return cache;
    }
}
