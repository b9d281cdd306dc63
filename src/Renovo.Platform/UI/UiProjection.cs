using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Maths between world points, window pixels (y down) and canvas reference units (y up, origin
/// at the canvas's bottom-left corner). A canvas keeps the whole reference resolution in view and
/// extends its short side: its scale factor is the smaller of the two window/reference ratios.
/// </summary>
public static class UiProjection
{
    public static float ScaleFactor(Vector2 windowSize, Vector2 referenceResolution) =>
        MathF.Min(windowSize.X / referenceResolution.X, windowSize.Y / referenceResolution.Y);

    /// <summary>Size of a screen-space canvas in reference units: the reference, extended on the short side.</summary>
    public static Vector2 CanvasSize(Vector2 windowSize, Vector2 referenceResolution) =>
        windowSize / ScaleFactor(windowSize, referenceResolution);

    /// <summary>Canvas units (y up) to pixels (y down) for a canvas drawn at <paramref name="scale"/> pixels per unit.</summary>
    public static Matrix3x2 CanvasToScreenMatrix(float scale, Vector2 originPixel) => new(scale, 0f, 0f, -scale, originPixel.X, originPixel.Y);

    public static Vector2 ScreenToCanvas(Vector2 pixel, Vector2 windowSize, Vector2 referenceResolution)
    {
        var scale = ScaleFactor(windowSize, referenceResolution);
        return new Vector2(pixel.X / scale, (windowSize.Y - pixel.Y) / scale);
    }

    /// <summary>
    /// Projects a world point to window pixels, perspective or orthographic. <paramref name="depth"/>
    /// is the distance along the camera's view direction; at or below the near plane the point is
    /// behind the camera and its pixel is meaningless.
    /// </summary>
    public static Vector2 WorldToScreen(in CameraPose pose, Vector3 world, Vector2 windowSize, out float depth)
    {
        depth = Vector3.Dot(world - pose.Position, pose.Forward);
        return CameraProjection.WorldToScreen(pose, world, windowSize, out _);
    }

    /// <summary>How many pixels one world unit covers at <paramref name="depth"/> (the same at every depth when orthographic).</summary>
    public static float PixelsPerWorldUnit(in CameraPose pose, float depth, float windowHeight) => pose.Orthographic
        ? windowHeight / (2f * pose.OrthographicSize)
        : windowHeight / (2f * MathF.Max(depth, pose.NearClip) * MathF.Tan(pose.FieldOfView * Mathf.Deg2Rad * 0.5f));

    /// <summary>Where a world point shows on a screen-space canvas, in its reference units.</summary>
    public static Vector2 WorldToCanvas(in CameraPose pose, Vector3 world, Vector2 windowSize, Vector2 referenceResolution, out bool inFront)
    {
        var pixel = WorldToScreen(pose, world, windowSize, out var depth);
        inFront = depth > pose.NearClip;
        return ScreenToCanvas(pixel, windowSize, referenceResolution);
    }
}
