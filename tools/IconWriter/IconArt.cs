/*
 * Draws the icon on a large square canvas with Raylib's image functions, shrinks it to the wanted
 * size and writes it as a PNG file or as an ICO holding several sizes. Both writers go through
 * Png, which draws the whole picture anew for each size. Draw paints from back to front, tile,
 * house, then roller, and later shapes cover earlier ones, so the order of the calls is part of
 * the picture.
 */
using System.Numerics;
using Raylib_cs;

namespace IconWriter;

/// <summary>
/// The icon: a house on a grass tile, its left wall still dirty, its right wall freshly painted,
/// with a paint roller at the line between them. Drawn four times too large and scaled down,
/// because Raylib's image drawing has no anti-aliasing.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// The shapes below use fixed pixel positions on this canvas, so changing it alone crops or
    /// pads the art instead of scaling it.
    /// </summary>
    private const int Canvas = 1024;

    // (lit, shaded) pairs of the game's bright flat look
    private static readonly (Color Lit, Color Shade) Grass = (new(112, 200, 76, 255), new(78, 158, 54, 255));
    private static readonly (Color Lit, Color Shade) Roof = (new(222, 98, 64, 255), new(176, 70, 46, 255));
    private static readonly (Color Lit, Color Shade) Paint = (new(255, 204, 48, 255), new(224, 164, 24, 255));
    private static readonly (Color Fresh, Color Dirty, Color Grime) Wall = (new(252, 244, 226, 255), new(168, 146, 118, 255), new(132, 112, 88, 255));
    private static readonly (Color Door, Color Glass, Color Frame, Color Metal) Trim =
        (new(66, 124, 204, 255), new(176, 220, 248, 255), new(250, 250, 250, 255), new(90, 96, 110, 255));

    public static void WritePng(string path, int size) => File.WriteAllBytes(path, Png(size));

    /// <summary>A Windows icon holding one PNG per size (the form Windows has read since Vista).</summary>
    public static void WriteIco(string path, int[] sizes)
    {
        // All images are rendered before the file is created: the directory needs their lengths,
        // and a failed render leaves an existing icon untouched.
        var images = sizes.Select(Png).ToArray();
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)sizes.Length);
        // Image data starts after the 6-byte header and one 16-byte entry per size, so with three
        // sizes the first image lies at 6 + 48 = 54.
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            // Width and height take one byte each, so 256 is stored as 0, which the format reads
            // as 256; 48 stays 48.
            writer.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            writer.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
    }

    private static byte[] Png(int size)
    {
        var image = Raylib.GenImageColor(Canvas, Canvas, new Color(0, 0, 0, 0));
        try
        {
            Draw(ref image);
            Raylib.ImageResize(ref image, size, size);
            var temp = Path.Combine(Path.GetTempPath(), $"renovo-icon-{Environment.ProcessId}-{size}.png");
            if (!Raylib.ExportImage(image, temp)) throw new IOException($"Raylib could not write {temp}");
            var bytes = File.ReadAllBytes(temp);
            File.Delete(temp);
            return bytes;
        }
        finally
        {
            // Raylib holds the pixels in unmanaged memory, so they are released here even when the
            // export throws.
            Raylib.UnloadImage(image);
        }
    }

    private static void Draw(ref Image image)
    {
        // The shade reaches x 984 and y 1016, the lit face 968 on both, which leaves a darker rim
        // of 16 at the right and 48 at the bottom.
        RoundedSquare(ref image, 40, 72, 944, 200, Grass.Shade);
        RoundedSquare(ref image, 40, 40, 928, 200, Grass.Lit);
        House(ref image);
        Roller(ref image);
    }

    private static void House(ref Image image)
    {
        Raylib.ImageDrawRectangle(ref image, 236, 470, 276, 360, Wall.Dirty);
        Raylib.ImageDrawRectangle(ref image, 512, 470, 276, 360, Wall.Fresh);
        foreach (var (x, y, r) in new[] { (300, 740, 34), (380, 790, 22), (268, 540, 18), (440, 520, 26) })
            Raylib.ImageDrawCircle(ref image, x, y, r, Wall.Grime);
        // The shaded roof reaches down to y 500, 30 below the lit one and over the wall tops,
        // which leaves a shadow strip under the eaves.
        Triangle(ref image, new Vector2(512, 196), new Vector2(170, 500), new Vector2(854, 500), Roof.Shade);
        Triangle(ref image, new Vector2(512, 170), new Vector2(196, 470), new Vector2(828, 470), Roof.Lit);
        Raylib.ImageDrawRectangle(ref image, 452, 640, 120, 190, Trim.Door);
        Raylib.ImageDrawCircle(ref image, 550, 740, 10, Trim.Frame);
        Raylib.ImageDrawRectangle(ref image, 290, 560, 120, 110, Trim.Frame);
        Raylib.ImageDrawRectangle(ref image, 304, 574, 92, 82, Trim.Glass);
        Raylib.ImageDrawRectangle(ref image, 346, 574, 8, 82, Trim.Frame);
        Raylib.ImageDrawRectangle(ref image, 304, 611, 92, 8, Trim.Frame);
    }

    private static void Roller(ref Image image)
    {
        const int y = 690; // the roller's axis
        Raylib.ImageDrawLineEx(ref image, new Vector2(870, y), new Vector2(900, y), 22, Trim.Metal);
        Raylib.ImageDrawLineEx(ref image, new Vector2(900, y), new Vector2(900, y + 90), 22, Trim.Metal);
        Raylib.ImageDrawLineEx(ref image, new Vector2(900, y + 90), new Vector2(780, y + 106), 22, Trim.Metal);
        Raylib.ImageDrawLineEx(ref image, new Vector2(790, y + 104), new Vector2(766, 930), 46, Trim.Metal);
        // Drawn after the handle so the roller covers the arm's top end; the lit band takes the
        // upper 70 of 104, leaving 34 in shade.
        Raylib.ImageDrawRectangle(ref image, 560, y - 52, 300, 104, Paint.Shade);
        Raylib.ImageDrawRectangle(ref image, 560, y - 52, 300, 70, Paint.Lit);
        Raylib.ImageDrawCircle(ref image, 560, y, 52, Paint.Shade);
        Raylib.ImageDrawCircle(ref image, 860, y, 52, Paint.Shade);
    }

    private static void RoundedSquare(ref Image image, int x, int y, int size, int radius, Color color)
    {
        // Two crossed bars leave only the corners empty, and a circle centred one radius in from
        // each corner rounds them off.
        Raylib.ImageDrawRectangle(ref image, x + radius, y, size - 2 * radius, size, color);
        Raylib.ImageDrawRectangle(ref image, x, y + radius, size, size - 2 * radius, color);
        foreach (var (cx, cy) in new[] { (x + radius, y + radius), (x + size - radius, y + radius), (x + radius, y + size - radius), (x + size - radius, y + size - radius) })
            Raylib.ImageDrawCircle(ref image, cx, cy, radius, color);
    }

    /// <summary>Raylib fills a triangle of one winding only; giving both covers either.</summary>
    private static void Triangle(ref Image image, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.ImageDrawTriangle(ref image, a, b, c, color);
        Raylib.ImageDrawTriangle(ref image, a, c, b, color);
    }
}
