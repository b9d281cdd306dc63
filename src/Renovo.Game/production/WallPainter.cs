namespace Renovo.Game;

/// <summary>A construction spot whose paint buckets repaint a wall, step by step.</summary>
public sealed class WallPainter : ConstructionBase;
