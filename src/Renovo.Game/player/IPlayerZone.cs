using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Something on the plot that does its own work when the character walks into it, stands in it
/// or leaves it (a trigger zone), or bumps into it and steps away (a solid object). The
/// character's contact handling finds it on the touched collider's object (or, for a trigger, on
/// that object's parent) and forwards here.
/// </summary>
public interface IPlayerZone
{
    /// <summary>
    /// True for a solid thing the character bumps into (the cart, the fire pit). Other zones may
    /// have solid parts too (the sale board), which a bump must not set off.
    /// </summary>
    bool Solid => false;

    void OnPlayerEnter(PlayerController player, Collider zone);

    /// <summary>Every physics step the character stays; most zones have nothing to do then.</summary>
    void OnPlayerStay(PlayerController player, Collider zone)
    {
    }

    /// <summary>Most zones have nothing to undo when the character leaves.</summary>
    void OnPlayerExit(PlayerController player, Collider zone)
    {
    }
}
