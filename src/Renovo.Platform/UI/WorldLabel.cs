using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A world-space UI root (a task's progress display): its UI children are laid out in label units
/// inside <see cref="size"/> and drawn facing the camera at the projected world point, shrinking
/// with distance under a perspective camera. Labels draw below the screen canvases (sorting order
/// −100) and, among themselves, farthest first.
/// </summary>
public sealed class WorldLabel : Canvas
{
    public const float DefaultWorldUnitsPerUnit = 0.01f;

    /// <summary>What the label follows; without one it stays at its own object's position.</summary>
    public Transform? target { get; set; }
    /// <summary>World-space offset from the target (e.g. up above a station).</summary>
    public Vector3 offset { get; set; }
    /// <summary>The label's rect in label units.</summary>
    public Vector2 labelSize { get; set; } = new(300f, 100f);
    /// <summary>Which point of the rect sits on the world point: (0.5, 0) puts the label above it.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>World units one label unit covers (0.01: a 300-unit label is 3 m wide).</summary>
    public float worldUnitsPerUnit { get; set; } = DefaultWorldUnitsPerUnit;
    /// <summary>
    /// The smallest a label unit is drawn, in screen-canvas units: far off (an overview shot) a
    /// label stops shrinking there, so its words stay readable at every window size.
    /// </summary>
    public float minimumScale { get; set; } = DefaultMinimumScale;
    public const float DefaultMinimumScale = 0.7f;

    public WorldLabel() => sortingOrder = -100;

    public override CanvasRenderMode renderMode => CanvasRenderMode.WorldSpace;

    public Vector3 worldPoint => (target is { IsDestroyed: false } t ? t.position : transform.position) + offset;

    internal override Rect rootRect => new(-pivot * labelSize, labelSize);

    internal override bool TryGetScreenMatrix(out Matrix3x2 canvasToScreen, out float depth)
    {
        var window = windowSize;
        var pose = gameObject.Engine.Camera.Pose;
        var pixel = UiProjection.WorldToScreen(pose, worldPoint, window, out depth);
        var scale = MathF.Max(worldUnitsPerUnit * UiProjection.PixelsPerWorldUnit(pose, depth, window.Y),
            minimumScale * UiProjection.ScaleFactor(window, referenceResolution));
        canvasToScreen = UiProjection.CanvasToScreenMatrix(scale, pixel);
        return HasArea(window) && depth > pose.NearClip;
    }
}
