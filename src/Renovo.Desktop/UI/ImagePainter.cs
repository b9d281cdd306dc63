using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.UI.Sprites;
using Renovo.Platform;
using Image = Renovo.Platform.Image;

namespace Renovo.Desktop.UI;

/// <summary>
/// Paints images: the sprite in the item's frame, or the part a fill shows. A horizontal or
/// vertical fill cuts the whole sprite with the scissor box (when the item is not turned off the
/// axes; otherwise it squeezes the sprite into the filled part). A radial fill cuts a pie from the
/// sprite's shape: rect, rounded panel, circle or ring; an icon's pie is its rect in its colour.
/// </summary>
internal sealed class ImagePainter(SpriteLibrary sprites, ScissorState scissor, SpriteCache cache)
{
    private readonly Vector2[] _outline = new Vector2[ShapeOutline.MaxPoints];
    private readonly Vector2[] _fan = new Vector2[ShapeOutline.MaxPoints + 3];

    public void Draw(in UiDrawItem item, Image image)
    {
        var sprite = sprites.Resolve(image.sprite);
        var filled = image.type == ImageType.Filled && image.fillAmount < 1f;
        if (!filled)
        {
            if (!Cacheable(item, sprite) || !cache.TryDraw(item, image, sprite, Pen(item, image, sprite, item.Size))) DrawSprite(item, image, sprite, item.Size, Vector2.Zero);
            return;
        }
        if (image.fillAmount <= 0f) return;
        if (image.fillMethod == FillMethod.Radial360) DrawRadial(item, image, sprite);
        else DrawLinear(item, image, sprite);
    }

    /// <summary>
    /// Icons are kept as pictures; panels, bars, circles and rings stay shapes: they are few
    /// triangles, and a panel's long one-pixel rims are GL lines that a supersampled picture would
    /// soften. A clipped item stays shapes too, as its picture would be drawn under the scissor box.
    /// </summary>
    private static bool Cacheable(in UiDrawItem item, Sprite sprite) => !item.IsClipped && sprite.Fit == SpriteFit.Square && sprite.Picture;

    private static void DrawSprite(in UiDrawItem item, Image image, Sprite sprite, Vector2 size, Vector2 offset)
    {
        var pen = Pen(item, image, sprite, size);
        ItemFrame.Begin(item, offset);
        sprite.Draw(pen);
        ItemFrame.End();
    }

    private static SpritePen Pen(in UiDrawItem item, Image image, Sprite sprite, Vector2 size) =>
        new(size, image.cornerRadius * item.PixelsPerUnit, item.PixelsPerUnit, item.Color, sprite.Fit == SpriteFit.Square || image.preserveAspect,
            SpritePen.ScreenDown(item.Rotation, item.FlipX));

    private void DrawLinear(in UiDrawItem item, Image image, Sprite sprite)
    {
        var part = FillGeometry.LinearFill(item.Size, image.fillMethod, image.fillOrigin, image.fillAmount);
        if (!ItemFrame.IsAxisAligned(item.Rotation))
        {
            DrawSprite(item, image, sprite, part.size, part.center);
            return;
        }
        var box = ItemFrame.ToScreenBounds(item, part);
        if (item.IsClipped) box = Rect.Intersect(box, item.Clip);
        if (box.width <= 0f || box.height <= 0f) return;
        // The next item puts its own clip back.
        scissor.Set(box);
        DrawSprite(item, image, sprite, item.Size, Vector2.Zero);
    }

    private void DrawRadial(in UiDrawItem item, Image image, Sprite sprite)
    {
        var (start, sweep) = FillGeometry.RadialSector(image.fillOrigin, image.fillClockwise, image.fillAmount);
        var colour = RayColors.From(item.Color);
        var radius = 0.5f * MathF.Min(item.Size.X, item.Size.Y);
        ItemFrame.Begin(item);
        switch (sprite.Radial)
        {
            case RadialShape.Circle:
                SpritePen.Arc(Vector2.Zero, 0f, radius, start, start + sweep, colour);
                break;
            case RadialShape.Ring:
                SpritePen.Arc(Vector2.Zero, radius * ShapeSprites.RingInner, radius, start, start + sweep, colour);
                break;
            default:
                var corner = sprite.Radial == RadialShape.Rounded ? ShapeSprites.CornerOf(sprite.Id, Pen(item, image, sprite, item.Size)) : 0f;
                var points = ShapeOutline.RoundedRect(item.Size, corner, _outline);
                var count = FillGeometry.Sector(_outline.AsSpan(0, points), start, sweep, _fan);
                SpritePen.Fan(_fan.AsSpan(0, count), colour);
                break;
        }
        ItemFrame.End();
    }
}
