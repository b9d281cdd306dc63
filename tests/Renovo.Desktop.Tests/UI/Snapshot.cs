using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Tests.UI;

/// <summary>The pixels of one painted frame, y down, with counts and boxes of the pixels that match a colour test.</summary>
internal sealed class Snapshot(int width, int height, RayColor[] pixels)
{
    /// <summary>The pixels of a read-back image.</summary>
    public static Snapshot Of(Raylib_cs.Image image)
    {
        var pixels = new RayColor[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
            pixels[y * image.Width + x] = Raylib_cs.Raylib.GetImageColor(image, x, y);
        return new Snapshot(image.Width, image.Height, pixels);
    }

    public int Width => width;
    public int Height => height;

    public RayColor this[int x, int y] => pixels[y * width + x];

    public RayColor this[float x, float y] => this[(int)x, (int)y];

    /// <summary>Pixels inside <paramref name="box"/> (window pixels, clamped to the frame) that match.</summary>
    public int Count(Rect box, Func<RayColor, bool> match)
    {
        var count = 0;
        ForEach(box, (x, y) => count += match(this[x, y]) ? 1 : 0);
        return count;
    }

    /// <summary>Matching pixels outside <paramref name="box"/>.</summary>
    public int CountOutside(Rect box, Func<RayColor, bool> match) => Count(new Rect(0, 0, width, height), match) - Count(box, match);

    /// <summary>The box round the matching pixels inside <paramref name="within"/>; empty when none match.</summary>
    public Rect Bounds(Rect within, Func<RayColor, bool> match)
    {
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        ForEach(within, (x, y) =>
        {
            if (!match(this[x, y])) return;
            (xMin, yMin, xMax, yMax) = (Math.Min(xMin, x), Math.Min(yMin, y), Math.Max(xMax, x), Math.Max(yMax, y));
        });
        return xMax < xMin ? default : Rect.MinMaxRect(xMin, yMin, xMax + 1, yMax + 1);
    }

    private void ForEach(Rect box, Action<int, int> visit)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(box.xMin));
        var y0 = Math.Max(0, (int)MathF.Ceiling(box.yMin));
        var x1 = Math.Min(width, (int)MathF.Ceiling(box.xMax));
        var y1 = Math.Min(height, (int)MathF.Ceiling(box.yMax));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            visit(x, y);
    }
}
