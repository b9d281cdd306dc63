using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The root of a screen-space UI: its children with a <see cref="RectTransform"/> are laid out in
/// reference units (1080 × 1920 by default, y up) and drawn scaled to the window so that the
/// whole reference fits and the short side extends. Higher <see cref="sortingOrder"/> draws on top.
/// A canvas below another canvas is part of that one's tree. The root's own RectTransform, if it
/// has one, is driven by the canvas.
/// </summary>
public class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;
    public int sortingOrder { get; set; }
    public virtual CanvasRenderMode renderMode => CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Window pixels per reference unit for the current window.</summary>
    public float scaleFactor => TryGetScreenMatrix(out var m, out _) ? m.M11 : 0f;

    /// <summary>The canvas's size in reference units for the current window.</summary>
    public Vector2 size => rootRect.size;

    internal Vector2 windowSize => gameObject.Engine.InputState.WindowSize;

    /// <summary>Not inside another canvas: laid out and drawn on its own.</summary>
    internal bool isRoot => transform.parent == null || transform.parent.gameObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    /// <summary>The rect the canvas's children are laid out in, in its own units.</summary>
    internal virtual Rect rootRect
    {
        get
        {
            var window = windowSize;
            return HasArea(window) ? new Rect(Vector2.Zero, UiProjection.CanvasSize(window, referenceResolution)) : default;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        TryGetScreenMatrix(out var m, out _) && Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(pixel, inverse) : Vector2.Zero;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        TryGetScreenMatrix(out var m, out _) ? Vector2.Transform(canvasPoint, m) : Vector2.Zero;

    /// <summary>Where a world point shows on this canvas now, seen through the engine's camera.</summary>
    public Vector2 WorldToCanvasPosition(Vector3 world) => WorldToCanvasPosition(world, out _);

    public Vector2 WorldToCanvasPosition(Vector3 world, out bool inFront)
    {
        var pose = gameObject.Engine.Camera.Pose;
        var pixel = UiProjection.WorldToScreen(pose, world, windowSize, out var depth);
        inFront = depth > pose.NearClip;
        return ScreenToCanvas(pixel);
    }

    /// <summary>
    /// Canvas units to window pixels, and how far the canvas is from the camera (0 on screen).
    /// False when nothing of the canvas can show (an empty window, a label behind the camera).
    /// </summary>
    internal virtual bool TryGetScreenMatrix(out Matrix3x2 canvasToScreen, out float depth)
    {
        var window = windowSize;
        depth = 0f;
        canvasToScreen = UiProjection.CanvasToScreenMatrix(UiProjection.ScaleFactor(window, referenceResolution), new Vector2(0f, window.Y));
        return HasArea(window);
    }

    internal static bool HasArea(Vector2 window) => window.X > 0f && window.Y > 0f;

    internal override void EngineEnable() => gameObject.Engine.Ui.Register(this);
    internal override void EngineDisable() => gameObject.Engine.Ui.Unregister(this);
}
