using System.Numerics;
using System.Runtime.InteropServices;

namespace Renovo.Platform;

/// <summary>
/// One pass over the live root canvases, in draw order: lays every element out for the window
/// and the camera, and lists what to draw (back to front) and what the pointer can hit. It
/// reuses its lists, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiFrameBuilder
{
    private readonly record struct RootFrame(Canvas canvas, Rect rect, Matrix3x2 canvasToScreen, float depth);

    private readonly List<RootFrame> _roots = new(64);
    // Room for a busy HUD (a completion wave of diamonds in the air), so the list seldom grows in play.
    private readonly List<UiDrawItem> _draw = new(1024);
    // Room for every button, field and raycast label of a busy screen (the map with a house's pop-up open).
    private readonly List<UiHit> _hits = new(256);

    public ReadOnlySpan<UiDrawItem> drawList => CollectionsMarshal.AsSpan(_draw);

    public void Build(List<Canvas> canvases, InputField? focused)
    {
        _draw.Clear();
        _hits.Clear();
        CollectRoots(canvases);
        foreach (var root in CollectionsMarshal.AsSpan(_roots))
            Visit(root.canvas.gameObject, root.rect, Matrix3x2.Identity, UiBranch.Root(root.canvasToScreen), focused, isRoot: true);
    }

    /// <summary>The topmost raycast target under <paramref name="pixel"/>, if any, and the control it feeds.</summary>
    public bool HitTest(Vector2 pixel, out Selectable? control) => HitTest(pixel, out control, out _);

    /// <summary>As <see cref="HitTest(Vector2, out Selectable?)"/>, also naming the graphic that caught the pointer.</summary>
    public bool HitTest(Vector2 pixel, out Selectable? control, out Graphic? target)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            if (!_hits[i].Contains(pixel)) continue;
            control = _hits[i].control;
            target = _hits[i].graphic;
            return true;
        }
        control = null;
        target = null;
        return false;
    }

    /// <summary>The topmost shown button that Esc presses, if any (as of the last layout).</summary>
    public Button? TopmostEscapeButton()
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
            if (_hits[i] is { control: Button { closesOnEscape: true } button, alpha: > 0f } && button.IsInteractable()) return button;
        return null;
    }

    /// <summary>Root canvases by sorting order; world labels of equal order farthest first; otherwise in enable order.</summary>
    private void CollectRoots(List<Canvas> canvases)
    {
        _roots.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isRoot || !canvas.TryGetScreenMatrix(out var toScreen, out var depth)) continue;
            var frame = new RootFrame(canvas, canvas.rootRect, toScreen, depth);
            var at = _roots.Count;
            while (at > 0 && DrawsAfter(_roots[at - 1], frame)) at--;
            _roots.Insert(at, frame);
        }
    }

    private static bool DrawsAfter(in RootFrame a, in RootFrame b) =>
        a.canvas.sortingOrder != b.canvas.sortingOrder ? a.canvas.sortingOrder > b.canvas.sortingOrder : a.depth < b.depth;

    private void Visit(GameObject go, in Rect parentRect, in Matrix3x2 parentToCanvas, UiBranch branch, InputField? focused, bool isRoot)
    {
        if (!go.activeInHierarchy) return;
        var node = UiNode.Of(go);
        Rect rect;
        Matrix3x2 toCanvas;
        if (isRoot)
        {
            rect = parentRect;
            toCanvas = parentToCanvas;
        }
        else RectTransform.Step(node.rectTransform, parentRect, parentToCanvas, out rect, out toCanvas);
        var toScreen = toCanvas * branch.canvasToScreen;
        var quad = ScreenQuad.From(rect, toScreen);
        branch = branch.Enter(node, quad);
        if (node.graphic != null) Add(node.graphic, rect, toScreen, quad, branch, focused);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, rect, toCanvas, branch, focused, isRoot: false);
    }

    private void Add(Graphic graphic, in Rect rect, in Matrix3x2 toScreen, in ScreenQuad quad, in UiBranch branch, InputField? focused)
    {
        if (branch.clipped && (branch.clip.width <= 0f || branch.clip.height <= 0f)) return;
        if (graphic.raycastTarget && branch.blocksRaycasts && quad.HasArea)
            _hits.Add(new UiHit(quad, branch.clip, branch.clipped, graphic, branch.control, branch.alpha));
        var color = graphic.color * (graphic.tintSource?.currentTint ?? Color.white);
        color = color with { a = color.a * branch.alpha };
        if (color.a <= 0f) return;
        var caret = focused != null && focused.textComponent == graphic;
        _draw.Add(new UiDrawItem(graphic, rect, toScreen, color, branch, caret));
    }
}
