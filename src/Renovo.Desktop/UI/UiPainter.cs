using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Desktop.UI.Sprites;
using Renovo.Platform;
using Image = Renovo.Platform.Image;

namespace Renovo.Desktop.UI;

/// <summary>
/// Paints the engine's UI over the 3D scene, once per frame: lays the UI out for the window and
/// the camera (<c>engine.Ui.Refresh()</c>) and draws every item back to front — images as
/// vector sprites, texts with the game's font — clipped where a mask says. Needs a window and
/// the game's fonts; the caller keeps the fonts and disposes them.
/// </summary>
/// <remarks>
/// Images are quads of one atlas (<see cref="UiQuads"/>, <see cref="UiAtlas"/>), blended
/// premultiplied, as the icons' pictures hold premultiplied colour; so panels, icons and pictures
/// in a row are one GL draw. Texts draw from the font's texture and come out of the text shader
/// premultiplied too, so the whole UI is one blend. The list is drawn in an order that gathers
/// images and texts into few runs (<see cref="DrawOrder"/>).
/// </remarks>
public sealed class UiPainter : IDisposable
{
    private readonly BatchProbe _probe = new();
    private readonly ScissorState _scissor;
    private readonly BlendState _blend;
    private readonly DrawOrder _order = new();
    private readonly UiAtlas _atlas = new();
    private readonly SpriteCache _cache;
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private bool _disposed;

    public UiPainter(FontLibrary fonts)
    {
        // Drawing the atlas's white block needs the window's own framebuffer, not a caller's texture mode.
        _atlas.Load();
        _cache = new SpriteCache(_atlas, _probe);
        _scissor = new ScissorState(_probe);
        _blend = new BlendState(_probe);
        var sprites = new SpriteLibrary();
        sprites.DrawEachOnce();
        _images = new ImagePainter(sprites, _scissor, _cache);
        _texts = new TextPainter(fonts);
    }

    /// <summary>Icons kept as pictures right now.</summary>
    internal int cachedPictures => _cache.Count;

    /// <summary>Icons drawn into the atlas so far.</summary>
    internal int builtPictures => _cache.Built;

    /// <summary>What the last <see cref="Draw"/> sent to GL.</summary>
    public UiPaintStats Stats { get; private set; }

    /// <summary>Draws the UI; call between BeginDrawing and EndDrawing, after the scene (outside 3D mode).</summary>
    public void Draw(Engine engine)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var items = engine.Ui.Refresh();
        _cache.BeginFrame();
        UiQuads.Use(_atlas.TextureId, UiAtlas.White);
        UiQuads.Vertices = 0;
        (_scissor.Changes, _blend.Changes) = (0, 0);
        var builds = _cache.Built;
        // Mirrored items turn their triangles round, so culling is off while the UI draws.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _texts.Begin();
        // The batch takes its vertex layout from the shader in force when first loaded: the text shader's, which reads normals.
        _probe.Begin();
        var order = _order.Arrange(items, engine.InputState.WindowSize);
        foreach (var index in order)
        {
            ref readonly var item = ref items[index];
            if (item.IsClipped) _scissor.Set(item.Clip);
            else _scissor.Clear();
            _blend.Set(BlendMode.AlphaPremultiply);
            switch (item.Graphic)
            {
                case Image image:
                    _images.Draw(item, image);
                    break;
                case Platform.Text text:
                    _texts.Draw(item, text);
                    break;
            }
            _probe.Look();
        }
        _scissor.Clear();
        // What is left is drawn under the text shader and the blend it was queued with.
        _probe.End();
        _texts.End();
        _blend.Reset();
        Rlgl.EnableBackfaceCulling();
        Stats = new UiPaintStats(items.Length, items.Length - order.Length, _cache.Laid, _probe.Draws, _probe.TextureSwitches,
            _blend.Changes + _scissor.Changes + _cache.Built - builds, UiQuads.Vertices / 4);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _texts.Clear();
        _atlas.Dispose();
        _probe.Dispose();
    }
}
