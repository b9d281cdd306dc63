namespace Renovo.Platform;

/// <summary>Clips everything below it to its window-pixel box, for drawing and for the pointer (scrolling lists).</summary>
public sealed class RectMask2D : Behaviour
{
}
