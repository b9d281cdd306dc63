namespace Renovo.Desktop.Text;

/// <summary>
/// One character in the glyph atlas, in atlas pixels at the atlas's <see cref="GlyphAtlas.FontSize"/>:
/// its cell in the atlas (zero-sized for a blank such as the space), where the cell's top-left
/// corner sits from the pen at the line's top, and how far the pen moves on.
/// </summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance)
{
    public bool IsBlank => Width == 0;
}
