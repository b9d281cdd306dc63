namespace Renovo.Desktop.UI.Sprites;

/// <summary>A named vector sprite: how it draws, how it fits its rect and what a radial fill cuts from it.</summary>
internal sealed record Sprite(string Id, SpriteDraw Draw, SpriteFit Fit = SpriteFit.Square, RadialShape Radial = RadialShape.Box);
