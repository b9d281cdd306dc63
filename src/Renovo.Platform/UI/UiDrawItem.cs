using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// One graphic to paint, in window pixels (y down). The draw list holds these back to front; the
/// painter reads the graphic itself for its sprite, fill or text and takes placement, colour and
/// clip from here.
/// </summary>
public readonly struct UiDrawItem
{
    public Graphic Graphic { get; }
    /// <summary>Centre of the rect in window pixels.</summary>
    public Vector2 Center { get; }
    /// <summary>Width and height in pixels, before rotation.</summary>
    public Vector2 Size { get; }
    /// <summary>Degrees about the centre, clockwise on screen (Raylib's convention).</summary>
    public float Rotation { get; }
    /// <summary>Mirrored left to right (a negative scale).</summary>
    public bool FlipX { get; }
    /// <summary>Pixels per reference unit here: font sizes, corner radii and outline widths are multiplied by it.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The graphic's colour with its control's tint and the enclosing groups' alpha applied.</summary>
    public Color Color { get; }
    /// <summary>The enclosing canvas groups' alpha multiplied together.</summary>
    public float Alpha { get; }
    /// <summary>Window-pixel box to clip to, when <see cref="IsClipped"/>.</summary>
    public Rect Clip { get; }
    public bool IsClipped { get; }
    /// <summary>The text of a focused input field: draw a caret after it.</summary>
    public bool ShowCaret { get; }

    internal UiDrawItem(Graphic graphic, in Rect rect, in Matrix3x2 toScreen, Color color, in UiBranch branch, bool showCaret)
    {
        var xAxis = new Vector2(toScreen.M11, toScreen.M12);
        var yAxis = new Vector2(toScreen.M21, toScreen.M22);
        // The canvas turns y up into y down, so an unmirrored element has a negative determinant here.
        FlipX = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X > 0f;
        if (FlipX) xAxis = -xAxis;
        Graphic = graphic;
        Center = Vector2.Transform(rect.center, toScreen);
        Size = new Vector2(rect.width * xAxis.Length(), rect.height * yAxis.Length());
        Rotation = MathF.Atan2(xAxis.Y, xAxis.X) * Mathf.Rad2Deg;
        PixelsPerUnit = yAxis.Length();
        Color = color;
        Alpha = branch.alpha;
        Clip = branch.clip;
        IsClipped = branch.clipped;
        ShowCaret = showCaret;
    }
}
