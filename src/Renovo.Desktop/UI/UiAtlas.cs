using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.UI;

/// <summary>
/// The one texture the UI's shapes and pictures are drawn from: a block of white texels that
/// plain shapes sample, and room for the pictures of still icons, packed in shelves, each laid
/// texel for pixel (so the atlas is sampled nearest, one read a pixel). Pictures are never moved;
/// when the room runs out the whole atlas is wiped and the pictures are earned again. A scratch
/// texture beside it takes a picture at twice its size before it is filtered down into its place.
/// Needs a window.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    /// <summary>Texels along each side.</summary>
    public const int Side = 1024;

    /// <summary>Clear texels round every picture, so filtering at its edge never reads a neighbour.</summary>
    private const int Padding = 2;

    /// <summary>Texels along each side of the scratch texture: the largest picture drawn at twice its size.</summary>
    public const int ScratchSide = 1024;

    private const int WhiteBlock = 4;

    private RenderTexture2D _target, _scratch;
    private int _shelfX, _shelfY, _shelfHeight;

    public bool IsLoaded => _target.Id != 0;

    public uint TextureId => _target.Texture.Id;

    /// <summary>Times the atlas was wiped to make room.</summary>
    public int Wipes { get; private set; }

    public RenderTexture2D Target => _target;

    /// <summary>The texel coordinate of plain white: the middle of the white block (render textures are stored upside down).</summary>
    public static Vector2 White => new(0.5f * WhiteBlock / Side, 1f - 0.5f * WhiteBlock / Side);

    public void Load()
    {
        if (IsLoaded) return;
        _target = Raylib.LoadRenderTexture(Side, Side);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Wipe();
        Wipes = 0;
    }

    /// <summary>The scratch texture (made when first asked for), filtered linearly so that halving it averages four texels.</summary>
    public RenderTexture2D Scratch()
    {
        if (_scratch.Id != 0) return _scratch;
        _scratch = Raylib.LoadRenderTexture(ScratchSide, ScratchSide);
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Bilinear);
        return _scratch;
    }

    /// <summary>Clears every picture, leaving the white block.</summary>
    public void Wipe()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.DrawRectangle(0, 0, WhiteBlock, WhiteBlock, Color.White);
        Raylib.EndTextureMode();
        (_shelfX, _shelfY, _shelfHeight) = (WhiteBlock + Padding, 0, WhiteBlock);
        Wipes++;
    }

    /// <summary>Room for a picture of <paramref name="width"/> × <paramref name="height"/> texels: its top left in drawing texels (y down), or false when full.</summary>
    public bool TryPlace(int width, int height, out (int X, int Y) at)
    {
        at = default;
        if (width + Padding > Side || height + Padding > Side) return false;
        if (_shelfX + width + Padding > Side) (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight + Padding, 0);
        if (_shelfY + height + Padding > Side) return false;
        at = (_shelfX, _shelfY);
        _shelfX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>The texel coordinates (0…1, flipped as render textures are stored) of a picture placed in a square render texture of <paramref name="side"/> texels.</summary>
    public static Rectangle Source((int X, int Y) at, int width, int height, int side) =>
        new((float)at.X / side, 1f - (float)at.Y / side, (float)width / side, -(float)height / side);

    public void Dispose()
    {
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        _scratch = default;
        if (!IsLoaded) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
