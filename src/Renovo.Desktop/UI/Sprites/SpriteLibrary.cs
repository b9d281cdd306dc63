using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>
/// Every sprite id the game's images can name, mapped to its drawing. An image without a sprite
/// is a flat (optionally rounded) panel; an id nobody drew shows a magenta box and is logged once.
/// </summary>
internal sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public SpriteLibrary()
    {
        ShapeSprites.Register(this);
        CurrencySprites.Register(this);
        MarkSprites.Register(this);
        SettingsSprites.Register(this);
        TaskSprites.Register(this);
        UpgradeSprites.Register(this);
    }

    /// <summary>What an image with no sprite draws.</summary>
    public static Sprite Flat { get; } = new("", ShapeSprites.Flat, SpriteFit.Stretch, RadialShape.Rounded);

    /// <summary>What an unknown id draws.</summary>
    public static Sprite Missing { get; } = new("?", DrawMissing, SpriteFit.Stretch);

    public IEnumerable<string> Ids => _sprites.Keys;

    public void Add(Sprite sprite) => _sprites.Add(sprite.Id, sprite);

    public void Add(string id, SpriteDraw draw) => Add(new Sprite(id, draw));

    public bool Contains(string id) => _sprites.ContainsKey(id);

    /// <summary>The sprite for an image's id: <see cref="Flat"/> for none, <see cref="Missing"/> (warned once) for an unknown one.</summary>
    public Sprite Resolve(string? id)
    {
        if (string.IsNullOrEmpty(id)) return Flat;
        if (_sprites.TryGetValue(id, out var sprite)) return sprite;
        if (_warned.Add(id)) Log.Warn($"ui: no sprite named '{id}'; drawing a placeholder box");
        return Missing;
    }

    /// <summary>
    /// Draws every sprite once, small and under an empty scissor box, so that no pixel changes:
    /// the first showing of an icon in play then runs code that has run before (its statics set,
    /// its shapes' delegates made, its methods compiled) and allocates nothing. Needs the window,
    /// outside any drawing of the frame.
    /// </summary>
    public void DrawEachOnce()
    {
        Raylib.BeginScissorMode(0, 0, 0, 0);
        var pen = new SpritePen(new Vector2(8f), 2f, 1f, Renovo.Platform.Color.white, square: true, Vector2.UnitY);
        Flat.Draw(pen);
        foreach (var sprite in _sprites.Values) sprite.Draw(pen);
        Raylib.EndScissorMode();
    }

    private static void DrawMissing(in SpritePen p)
    {
        var magenta = p.C(0xFF00FF);
        var thick = MathF.Max(2f, p.Unit * 0.04f);
        var half = p.Size * 0.5f;
        UiQuads.RectLines(new Rectangle(-half, p.Size), thick, magenta);
        UiQuads.Line(-half, half, thick, magenta);
        UiQuads.Line(new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), thick, magenta);
    }
}
