namespace Renovo.Desktop.UI;

/// <summary>
/// What one frame's UI painting sent to GL: items in the draw list and those left out as
/// invisible, icons laid from their pictures, runs of one texture (each at least one GL draw),
/// flushes of Raylib's batch (blend and scissor switches, pictures drawn), and shape quads.
/// </summary>
public readonly record struct UiPaintStats(int Items, int Invisible, int Pictures, int TextureRuns, int Flushes, int ShapeQuads);
