namespace Renovo.Desktop.UI.Sprites;

/// <summary>The shape a partial radial fill cuts a pie from: the rect, the rounded rect, the circle or the ring.</summary>
internal enum RadialShape { Box, Rounded, Circle, Ring }
