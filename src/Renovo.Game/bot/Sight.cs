using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Whether a player can see a sign: it is live and drawn opaque enough, its own colour's alpha
/// times the alpha of every group it fades with. A sign faded out but left in place is not seen.
/// </summary>
public static class Sight
{
    public const float MinAlpha = 0.5f;

    public static bool Shown(Graphic? graphic)
    {
        if (graphic == null || graphic.IsDestroyed || !graphic.isActiveAndEnabled) return false;
        return graphic.color.a * GroupAlpha(graphic.transform) >= MinAlpha;
    }

    private static float GroupAlpha(Transform t)
    {
        var alpha = 1f;
        for (var at = t; at != null; at = at.parent)
        {
            var group = at.gameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            alpha *= group.alpha;
            if (group.ignoreParentGroups) break;
        }
        return alpha;
    }
}
