using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.UI;

/// <summary>
/// Puts Raylib's drawing into a draw item's own frame: origin at the rect's centre, x right and
/// y down before the item's rotation and mirror. Shapes and text drawn between Begin and End
/// go through rlgl's transform, so they stay in the batch.
/// </summary>
internal static class ItemFrame
{
    public static void Begin(in UiDrawItem item, bool mirror = true) => Begin(item, Vector2.Zero, mirror);

    /// <summary>As <see cref="Begin(in UiDrawItem, bool)"/>, with the origin moved by <paramref name="offset"/> in the item's frame.</summary>
    public static void Begin(in UiDrawItem item, Vector2 offset, bool mirror = true)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(item.Center.X, item.Center.Y, 0f);
        if (item.Rotation != 0f) Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
        if (mirror && item.FlipX) Rlgl.Scalef(-1f, 1f, 1f);
        if (offset != Vector2.Zero) Rlgl.Translatef(offset.X, offset.Y, 0f);
    }

    public static void End() => Rlgl.PopMatrix();

    /// <summary>Turned by a whole number of quarter turns: a rect in the frame is still a rect on screen.</summary>
    public static bool IsAxisAligned(float rotationDegrees)
    {
        var quarter = rotationDegrees / 90f;
        return MathF.Abs(quarter - MathF.Round(quarter)) < 1e-3f;
    }

    /// <summary>The window-pixel box around <paramref name="local"/>, a rect in the item's frame.</summary>
    public static Rect ToScreenBounds(in UiDrawItem item, in Rect local)
    {
        var turn = Matrix3x2.CreateRotation(item.Rotation * Mathf.Deg2Rad);
        var mirror = item.FlipX ? -1f : 1f;
        Span<Vector2> corners = [local.min, new(local.xMax, local.yMin), local.max, new(local.xMin, local.yMax)];
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            var p = item.Center + Vector2.Transform(corner with { X = corner.X * mirror }, turn);
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
