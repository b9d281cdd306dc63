using System.Diagnostics.CodeAnalysis;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Showing and hiding scene parts that a scene may leave out or that may already be destroyed.</summary>
public static class SceneParts
{
    public static bool Present([NotNullWhen(true)] Component? part) => part != null && !part.IsDestroyed;

    /// <summary>Switches off the object it is handed, for a tween's end: one delegate for all, no closure each time.</summary>
    public static readonly Action<object> Deactivate = part => ((GameObject)part).SetActive(false);

    public static bool Present([NotNullWhen(true)] GameObject? part) => part != null && !part.IsDestroyed;

    public static void SetShown(Component? part, bool shown)
    {
        if (Present(part)) part.gameObject.SetActive(shown);
    }

    public static void SetShown(GameObject? part, bool shown)
    {
        if (Present(part)) part.SetActive(shown);
    }

    public static void Show(Component? part) => SetShown(part, true);

    public static void Hide(Component? part) => SetShown(part, false);

    public static void SetShot(CameraShot? shot, bool on)
    {
        if (shot != null) shot.enabled = on;
    }
}
