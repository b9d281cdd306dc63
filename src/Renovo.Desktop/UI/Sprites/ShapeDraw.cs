using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>A sprite's silhouette in one colour, drawn several times over for its shadow, underside and face.</summary>
internal delegate void ShapeDraw(in SpritePen pen, RayColor color);
