namespace Renovo.Desktop.UI.Sprites;

/// <summary>How a sprite meets its rect: icons keep their shape in the largest square that fits; panels and bars stretch.</summary>
internal enum SpriteFit { Square, Stretch }
