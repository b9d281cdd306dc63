using System.Numerics;

namespace Renovo.Platform;

/// <summary>A raycast target as laid out this frame: where it is on screen and which control it feeds.</summary>
internal readonly record struct UiHit(ScreenQuad quad, Rect clip, bool clipped, Graphic graphic, Selectable? control, float alpha)
{
    public bool Contains(Vector2 pixel) => (!clipped || clip.Contains(pixel)) && quad.Contains(pixel);
}
