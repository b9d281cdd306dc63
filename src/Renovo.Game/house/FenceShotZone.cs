using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A zone by the fence that swaps the character's follow shot for the fence shot ("OpenFenceShot") or back ("CloseFenceShot").</summary>
public sealed class FenceShotZone : MonoBehaviour, IPlayerZone
{
    /// <summary>True for the zone that switches the fence shot on.</summary>
    public bool opens;

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var off = opens ? player.followShot : player.fenceShot;
        var on = opens ? player.fenceShot : player.followShot;
        if (off != null) off.enabled = false;
        if (on != null) on.enabled = true;
    }
}
