using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.UI.Sprites;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Image = Renovo.Platform.Image;

namespace Renovo.Desktop.UI;

/// <summary>
/// Keeps sprites that hold still as pictures. A vector icon is thousands of tiny triangles, which
/// software GL pays for one by one; once an image has looked the same for two frames it is drawn
/// at twice its size (four samples a pixel, as the window's multisampling takes), filtered down
/// into a place in the UI's atlas, and from then on laid on as one premultiplied quad of the
/// atlas, texel for pixel, which blends exactly as its shapes did and stays in the same GL draw
/// as the shapes round it.
/// Anything moving, growing or fading just misses and is drawn as shapes.
/// </summary>
internal sealed class SpriteCache(UiAtlas atlas, BatchProbe probe)
{
    private const int Supersample = 2;
    private const int KeepFrames = 120;
    private const int MaxEntries = 48;

    /// <summary>Room for the images a busy HUD shows in one frame, so the record of them does not grow in play.</summary>
    private const int SeenPerFrame = 256;

    // Sized for the most it holds (a new picture comes in before a full cache is wiped).
    private readonly Dictionary<SpriteKey, Entry> _entries = new(MaxEntries + 1);
    // The images of the last frame and of this one only: anything moving makes a new key every
    // frame, and a record of every key ever seen would keep growing through play.
    private HashSet<SpriteKey> _seenBefore = new(SeenPerFrame);
    private HashSet<SpriteKey> _seenNow = new(SeenPerFrame);
    private readonly List<SpriteKey> _stale = new(MaxEntries);
    private int _frame;

    /// <summary>Pictures held now.</summary>
    public int Count => _entries.Count;

    /// <summary>Pictures drawn into the atlas so far.</summary>
    public int Built { get; private set; }

    /// <summary>Pictures laid on since the frame began.</summary>
    public int Laid { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        Laid = 0;
        (_seenBefore, _seenNow) = (_seenNow, _seenBefore);
        _seenNow.Clear();
        if (_frame % KeepFrames != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale) _entries.Remove(key);
        _stale.Clear();
    }

    /// <summary>Draws the image from its picture when it has one or has just earned one; false when the caller must draw it.</summary>
    public bool TryDraw(in UiDrawItem item, Image image, Sprite sprite, in SpritePen pen)
    {
        var key = new SpriteKey(sprite.Id, item.Size, item.Center - Floor(item.Center), item.Rotation, item.FlipX, item.Color, image.cornerRadius * item.PixelsPerUnit, item.PixelsPerUnit, image.preserveAspect);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var stillSinceLastFrame = _seenBefore.Contains(key);
            _seenNow.Add(key);
            // Pictures are drawn in a texture mode of their own, which would end one the caller is in.
            if (!stillSinceLastFrame || _entries.Count >= MaxEntries || Rlgl.GetActiveFramebuffer() != 0) return false;
            if (Build(item, sprite, pen) is not { } built) return false;
            entry = built;
        }
        entry.LastUsed = _frame;
        _entries[key] = entry;
        Lay(item, entry);
        Laid++;
        return true;
    }

    /// <summary>
    /// Draws the sprite at twice its size into the atlas's scratch texture, then filters it down
    /// into a free place in the atlas; null when it is too big for the scratch, or when the atlas
    /// had no room left and was wiped.
    /// </summary>
    private Entry? Build(in UiDrawItem item, Sprite sprite, in SpritePen pen)
    {
        var (origin, size) = Footprint(item);
        if (size.X * Supersample > UiAtlas.ScratchSide || size.Y * Supersample > UiAtlas.ScratchSide) return null;
        // Drawing into the atlas flushes the UI's batch.
        probe.Look();
        if (!atlas.TryPlace(size.X, size.Y, out var at))
        {
            atlas.Wipe();
            probe.Flushed();
            _entries.Clear();
            return null;
        }
        var scratch = atlas.Scratch();
        Raylib.BeginTextureMode(scratch);
        // Only the corner the picture takes is cleared and drawn: clearing all of it would cost more than the drawing.
        Raylib.BeginScissorMode(0, 0, size.X * Supersample, size.Y * Supersample);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.PushMatrix();
        Rlgl.Scalef(Supersample, Supersample, 1f);
        Rlgl.Translatef(-origin.X, -origin.Y, 0f);
        ItemFrame.Begin(item);
        UiQuads.Track(item);
        sprite.Draw(pen);
        var drawn = UiQuads.EndTrack();
        ItemFrame.End();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // Each atlas texel takes the four scratch texels it covers, as the screen once took them.
        Raylib.BeginTextureMode(atlas.Target);
        Raylib.BeginScissorMode(at.X, at.Y, size.X, size.Y);
        UiQuads.Copy(scratch.Texture.Id, new Rectangle(at.X, at.Y, size.X, size.Y),
            UiAtlas.Source((0, 0), size.X * Supersample, size.Y * Supersample, UiAtlas.ScratchSide));
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        probe.Flushed();
        Built++;
        return Content(item, at, origin, size, drawn);
    }

    /// <summary>
    /// The part of the picture's place the sprite drew on, in whole window pixels with one to
    /// spare: only that much is laid on the screen, as software GL pays for every pixel a quad
    /// covers, clear or not.
    /// </summary>
    private static Entry Content(in UiDrawItem item, (int X, int Y) at, Vector2 origin, (int X, int Y) size, Rect drawn)
    {
        var min = Vector2.Max(origin, Floor(drawn.min) - Vector2.One);
        var max = Vector2.Min(origin + new Vector2(size.X, size.Y), new Vector2(MathF.Ceiling(drawn.xMax), MathF.Ceiling(drawn.yMax)) + Vector2.One);
        if (max.X <= min.X || max.Y <= min.Y) (min, max) = (origin, origin);
        var skipped = min - origin;
        return new Entry
        {
            At = (at.X + (int)skipped.X, at.Y + (int)skipped.Y),
            Origin = min - Floor(item.Center),
            Size = ((int)(max.X - min.X), (int)(max.Y - min.Y)),
        };
    }

    private static void Lay(in UiDrawItem item, Entry entry)
    {
        var target = new Rectangle(Floor(item.Center) + entry.Origin, new Vector2(entry.Size.X, entry.Size.Y));
        UiQuads.Picture(target, UiAtlas.Source(entry.At, entry.Size.X, entry.Size.Y, UiAtlas.Side));
    }

    /// <summary>Whole window pixels round the image's rect, with room for its shadow, raised edge and feathered rim.</summary>
    private static (Vector2 origin, (int X, int Y) size) Footprint(in UiDrawItem item)
    {
        var bounds = ItemFrame.ToScreenBounds(item, new Rect(-item.Size * 0.5f, item.Size));
        var margin = DrawOrder.IconMargin(item.Size);
        var min = Floor(new Vector2(bounds.xMin, bounds.yMin) - new Vector2(margin));
        var max = new Vector2(MathF.Ceiling(bounds.xMax + margin), MathF.Ceiling(bounds.yMax + margin));
        return (min, ((int)(max.X - min.X), (int)(max.Y - min.Y)));
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));


    private readonly record struct SpriteKey(string Sprite, Vector2 Size, Vector2 Offset, float Rotation, bool Flip, Color Tint, float Corner, float PixelsPerUnit, bool PreserveAspect);

    private struct Entry
    {
        /// <summary>The laid part's top left in the atlas, in drawing texels.</summary>
        public (int X, int Y) At;
        /// <summary>The laid part's top left from the item's centre floored to whole pixels; whole pixels.</summary>
        public Vector2 Origin;
        /// <summary>The laid part's size in window pixels.</summary>
        public (int X, int Y) Size;
        public int LastUsed;
    }
}
