using System.Numerics;
using Renovo.Desktop.Text;
using Renovo.Platform;

namespace Renovo.Desktop.UI;

/// <summary>Where the lines of a text go in its rect, in the item's frame (origin at the centre, y down).</summary>
internal static class TextPlacement
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = FontLibrary.LineSpacing;

    /// <summary>The height of <paramref name="lines"/> lines of text at <paramref name="size"/> pixels.</summary>
    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0f : size + (lines - 1) * size * LineSpacing;

    /// <summary>The top-left corner of line <paramref name="index"/> of a block, <paramref name="width"/> pixels wide.</summary>
    public static Vector2 LineOrigin(TextAnchor anchor, Vector2 rect, float width, int index, int lines, float size)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var half = rect * 0.5f;
        var x = column switch
        {
            0 => -half.X,
            1 => -width * 0.5f,
            _ => half.X - width,
        };
        var block = BlockHeight(lines, size);
        var top = row switch
        {
            0 => -half.Y,
            1 => -block * 0.5f,
            _ => half.Y - block,
        };
        return new Vector2(x, top + index * size * LineSpacing);
    }
}
