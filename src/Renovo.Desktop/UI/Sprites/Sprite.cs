namespace Renovo.Desktop.UI.Sprites;

/// <summary>
/// A named vector sprite: how it draws, how it fits its rect, what a radial fill cuts from it,
/// and whether it is worth a picture in the atlas when it holds still (an icon of many shapes is;
/// one round shape is not).
/// </summary>
internal sealed record Sprite(string Id, SpriteDraw Draw, SpriteFit Fit = SpriteFit.Square, RadialShape Radial = RadialShape.Box, bool Picture = true);
