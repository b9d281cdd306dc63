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
public sealed class UiPainter : IDisposable
{
    private readonly ScissorState _scissor = new();
    private readonly SpriteCache _cache = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private bool _disposed;

    public UiPainter(FontLibrary fonts)
    {
        _images = new ImagePainter(new SpriteLibrary(), _scissor, _cache);
        _texts = new TextPainter(fonts);
    }

    /// <summary>Icons kept as pictures right now.</summary>
    internal int cachedPictures => _cache.Count;

    /// <summary>Draws the UI; call between BeginDrawing and EndDrawing, after the scene (outside 3D mode).</summary>
    public void Draw(Engine engine)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var items = engine.Ui.Refresh();
        _cache.BeginFrame();
        // Mirrored items turn their triangles round, so culling is off while the UI draws.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _texts.Begin();
        foreach (ref readonly var item in items)
        {
            if (item.IsClipped) _scissor.Set(item.Clip);
            else _scissor.Clear();
            switch (item.Graphic)
            {
                case Image image: _images.Draw(item, image); break;
                case Platform.Text text: _texts.Draw(item, text); break;
            }
        }
        _scissor.Clear();
        _texts.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _texts.Clear();
        _cache.Dispose();
    }
}
