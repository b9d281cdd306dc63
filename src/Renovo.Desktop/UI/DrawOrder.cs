using System.Numerics;
using Renovo.Platform;
using Image = Renovo.Platform.Image;

namespace Renovo.Desktop.UI;

/// <summary>
/// The order the painter draws the list in: back to front, but with images (from the UI atlas)
/// and texts (from the font) gathered into as few runs as the picture allows, since every switch
/// of texture costs software GL dearly. An item only moves past another whose footprint on screen
/// cannot touch its own, so no pixel comes out differently: a text on a panel still comes after
/// the panel, a badge over the text after the text.
/// </summary>
/// <remarks>
/// Each item takes the lowest layer of its kind (even layers images, odd layers texts) that lies
/// above every earlier item it touches of the other kind and not below any it touches of its own;
/// layers are drawn in turn, each in list order.
/// </remarks>
internal sealed class DrawOrder
{
    /// <summary>Room round an icon for its shadow, raised edge and rim, as its picture leaves (see <see cref="SpriteCache"/>).</summary>
    public static float IconMargin(Vector2 size) => 0.25f * MathF.Max(size.X, size.Y) + 4f;

    /// <summary>Room round a panel or bar for its feathered rim.</summary>
    private const float PanelMargin = 3f;

    /// <summary>Room for a full house HUD with its world labels and panels, so the arrays do not grow in play.</summary>
    private const int ItemRoom = 1024;

    private int[] _layers = new int[ItemRoom];
    private Rect[] _bounds = new Rect[ItemRoom];
    private int[] _order = new int[ItemRoom];
    private int[] _starts = new int[64];

    /// <summary>
    /// Items left out: fully see-through ones and images shrunk to nothing (a hidden world label)
    /// change no pixel, and only images and texts are painted.
    /// </summary>
    public static bool Skipped(in UiDrawItem item) => item.Color.a < 0.5f / 255f || item.Graphic switch
    {
        Image => item.Size.X <= 0f || item.Size.Y <= 0f,
        Platform.Text => false,
        _ => true,
    };

    /// <summary>
    /// Draw-list indices in drawing order, <see cref="Skipped"/> items left out, and those whose
    /// footprint lies wholly outside <paramref name="window"/> (parked off screen, slid away).
    /// </summary>
    public ReadOnlySpan<int> Arrange(ReadOnlySpan<UiDrawItem> items, Vector2 window)
    {
        Grow(items.Length);
        var top = -1;
        for (var i = 0; i < items.Length; i++)
        {
            _layers[i] = -1;
            if (Skipped(items[i])) continue;
            _bounds[i] = Footprint(items[i]);
            if (!Touch(_bounds[i], new Rect(Vector2.Zero, window))) continue;
            _layers[i] = LayerOf(items, i);
            top = Math.Max(top, _layers[i]);
        }
        return Sort(items.Length, top);
    }

    private int LayerOf(ReadOnlySpan<UiDrawItem> items, int i)
    {
        var kind = Kind(items[i]);
        var layer = kind;
        for (var j = 0; j < i; j++)
        {
            if (_layers[j] < 0 || !Touch(_bounds[i], _bounds[j])) continue;
            var floor = _layers[j] + (Kind(items[j]) == kind ? 0 : 1);
            if (floor > layer) layer = floor;
        }
        return layer % 2 == kind ? layer : layer + 1;
    }

    /// <summary>Indices by layer, list order within a layer (a counting sort).</summary>
    private ReadOnlySpan<int> Sort(int count, int top)
    {
        if (_starts.Length < top + 2) _starts = new int[Math.Max(top + 2, _starts.Length * 2)];
        Array.Clear(_starts, 0, top + 2);
        for (var i = 0; i < count; i++)
            if (_layers[i] >= 0) _starts[_layers[i] + 1]++;
        for (var l = 1; l <= top + 1; l++) _starts[l] += _starts[l - 1];
        var drawn = top < 0 ? 0 : _starts[top + 1];
        for (var i = 0; i < count; i++)
            if (_layers[i] >= 0) _order[_starts[_layers[i]]++] = i;
        return _order.AsSpan(0, drawn);
    }

    private static int Kind(in UiDrawItem item) => item.Graphic is Image ? 0 : 1;

    private static bool Touch(in Rect a, in Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>Every window pixel the item can change, or a little more.</summary>
    private static Rect Footprint(in UiDrawItem item)
    {
        var local = item.Graphic is Platform.Text text ? TextBox(item, text) : ImageBox(item, (Image)item.Graphic);
        var box = ItemFrame.ToScreenBounds(item, local);
        return item.IsClipped ? Rect.Intersect(box, item.Clip) : box;
    }

    private static Rect ImageBox(in UiDrawItem item, Image image)
    {
        var margin = string.IsNullOrEmpty(image.sprite) || image.sprite is "panel" or "bar-fill" ? PanelMargin : IconMargin(item.Size);
        return Inflated(item.Size, margin, margin);
    }

    /// <summary>
    /// A generous box for a text's glyphs, outline and caret: each character counted a full em
    /// wide, its lines placed in the rect as its alignment places them, and, when it wraps,
    /// twice as many lines as its characters would fill end to end.
    /// </summary>
    private static Rect TextBox(in UiDrawItem item, Platform.Text text)
    {
        var size = text.fontSize * item.PixelsPerUnit;
        int lines = 1, longest = 0, run = 0;
        var chars = text.chars;
        foreach (var c in chars)
        {
            run = c == '\n' ? 0 : run + 1;
            if (c == '\n') lines++;
            longest = Math.Max(longest, run);
        }
        if (text.wrap && item.Size.X > 0f) lines += 2 * (int)MathF.Ceiling((chars.Length + 1) * size / item.Size.X);
        var rim = text.outlineWidth * item.PixelsPerUnit + size * 0.25f;
        var width = (longest + 1) * size + 2f * rim;
        var height = TextPlacement.BlockHeight(lines, size) + 2f * rim;
        var (x, w) = Span((int)text.alignment % 3, item.Size.X, width, rim);
        var (y, h) = Span((int)text.alignment / 3, item.Size.Y, height, rim);
        return new Rect(x, y, w, h);
    }

    /// <summary>
    /// Along one axis of the item's frame, the stretch that covers its rect and a block of
    /// <paramref name="block"/> placed at the start (0), the middle (1) or the end (2) of it, as
    /// <see cref="TextPlacement"/> places lines, <paramref name="rim"/> outside the rect's edge at most.
    /// </summary>
    private static (float Start, float Length) Span(int place, float rect, float block, float rim)
    {
        var half = rect * 0.5f;
        var start = place switch
        {
            0 => -half - rim,
            1 => -block * 0.5f,
            _ => half + rim - block,
        };
        var from = MathF.Min(start, -half - rim);
        return (from, MathF.Max(start + block, half + rim) - from);
    }

    private static Rect Inflated(Vector2 size, float x, float y) => new(-size.X * 0.5f - x, -size.Y * 0.5f - y, size.X + 2f * x, size.Y + 2f * y);

    private void Grow(int count)
    {
        if (_layers.Length >= count) return;
        var length = Math.Max(count, _layers.Length * 2);
        _layers = new int[length];
        _bounds = new Rect[length];
        _order = new int[length];
    }
}
