using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.UI;

/// <summary>
/// The one texture the UI's shapes and pictures are drawn from: a block of white texels that
/// plain shapes sample, and room for the pictures of still icons, packed in shelves. Pictures are
/// never moved; when the room runs out the whole atlas is wiped and the pictures are earned again.
/// Needs a window.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    /// <summary>Texels along each side.</summary>
    public const int Side = 2048;

    /// <summary>Clear texels round every picture, so filtering at its edge never reads a neighbour.</summary>
    private const int Padding = 2;

    private const int WhiteBlock = 4;

    private RenderTexture2D _target;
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
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Wipe();
        Wipes = 0;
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

    /// <summary>The texel coordinates (0…1, flipped as the texture is stored) of a placed picture.</summary>
    public static Rectangle Source((int X, int Y) at, int width, int height) =>
        new((float)at.X / Side, 1f - (float)at.Y / Side, (float)width / Side, -(float)height / Side);

    public void Dispose()
    {
        if (!IsLoaded) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
