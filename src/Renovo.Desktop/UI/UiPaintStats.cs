namespace Renovo.Desktop.UI;

/// <summary>
/// What one frame's UI painting sent to GL: items in the draw list and those left out (see-through,
/// shrunk to nothing or off screen), icons laid from their pictures, GL draws and how many of them
/// changed texture (read from the batch itself), flushes of the batch the painter caused (blend and
/// scissor switches, pictures drawn), and shape quads.
/// </summary>
public readonly record struct UiPaintStats(int Items, int Invisible, int Pictures, int Draws, int TextureSwitches, int Flushes, int ShapeQuads);
