using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Fades a room's progress display while the character stands in that room, so the panel never
/// hides the cells and walls being worked; it comes back as the character walks out.
/// </summary>
public sealed class RoomDisplayFade : MonoBehaviour
{
    /// <summary>How much of the display shows while the character is inside.</summary>
    public const float InsideAlpha = 0.18f;
    /// <summary>How fast the alpha closes in on its target, per second.</summary>
    public const float Rate = 8f;

    public CanvasGroup? group;
    /// <summary>The room's floor zone; the character is in the room while it stands over it.</summary>
    public Collider? room;

    protected override void LateUpdate()
    {
        if (group == null || room == null) return;
        var target = IsCharacterInside() ? InsideAlpha : 1f;
        if (group.alpha == target) return;
        group.alpha += (target - group.alpha) * (1f - MathF.Exp(-Rate * Time.unscaledDeltaTime));
        if (MathF.Abs(target - group.alpha) < 0.01f) group.alpha = target;
    }

    private bool IsCharacterInside()
    {
        if (PlayerController.instance is not { } player) return false;
        var box = room!.bounds;
        var at = player.transform.position;
        var min = box.center - box.extents;
        var max = box.center + box.extents;
        return at.X >= min.X && at.X <= max.X && at.Z >= min.Z && at.Z <= max.Z;
    }
}
