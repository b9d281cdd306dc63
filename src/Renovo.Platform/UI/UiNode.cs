/*
 * Sorts an object's components into one slot per UI role, leaving a slot null when nothing suits
 * it.
 */
namespace Renovo.Platform;

/// <summary>The UI components of one object, found in a single pass over its components.</summary>
internal readonly record struct UiNode(RectTransform? rectTransform, Graphic? graphic, CanvasGroup? group, Selectable? control, RectMask2D? mask)
{
    public static UiNode Of(GameObject go)
    {
        RectTransform? rectTransform = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Selectable? control = null;
        RectMask2D? mask = null;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Must stay first: the switch takes the first matching case, so a destroyed
                // component never reaches a slot below.
                case { IsDestroyed: true }: break;
                case RectTransform r: rectTransform ??= r; break;
                // A disabled graphic matches no case, so a later enabled one can fill the slot;
                // among several enabled ones, the first in component order wins.
                case Graphic { enabled: true } g: graphic ??= g; break;
                case CanvasGroup { enabled: true } cg: group ??= cg; break;
                case Selectable { enabled: true } s: control ??= s; break;
                case RectMask2D { enabled: true } m: mask ??= m; break;
            }
        }
        return new UiNode(rectTransform, graphic, group, control, mask);
    }
}
