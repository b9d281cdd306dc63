using System.Numerics;

namespace Renovo.Platform;

/// <summary>What a UI element inherits from the elements above it during a layout pass.</summary>
internal struct UiBranch
{
    public Matrix3x2 canvasToScreen;
    public float alpha;
    public bool interactable;
    public bool blocksRaycasts;
    public Rect clip;
    public bool clipped;
    /// <summary>The nearest enabled control at or above the element: where its pointer input goes.</summary>
    public Selectable? control;

    public static UiBranch Root(in Matrix3x2 canvasToScreen) => new()
    {
        canvasToScreen = canvasToScreen,
        alpha = 1f,
        interactable = true,
        blocksRaycasts = true,
    };

    /// <summary>The branch below an element with these components and this screen quad.</summary>
    public readonly UiBranch Enter(in UiNode node, in ScreenQuad quad)
    {
        var next = this;
        if (node.group is { } g)
        {
            var fresh = g.ignoreParentGroups;
            next.alpha = (fresh ? 1f : alpha) * g.alpha;
            next.interactable = (fresh || interactable) && g.interactable;
            next.blocksRaycasts = (fresh || blocksRaycasts) && g.blocksRaycasts;
        }
        if (node.control is { } c)
        {
            c.groupInteractable = next.interactable;
            next.control = c;
        }
        if (node.mask != null)
        {
            next.clip = clipped ? Rect.Intersect(clip, quad.Bounds) : quad.Bounds;
            next.clipped = true;
        }
        return next;
    }
}
