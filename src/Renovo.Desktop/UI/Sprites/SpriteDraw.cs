namespace Renovo.Desktop.UI.Sprites;

/// <summary>Draws one named sprite through the pen.</summary>
internal delegate void SpriteDraw(in SpritePen pen);
