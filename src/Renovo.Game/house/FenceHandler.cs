using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The fence of a fence house: how many parts it needs and its display. Building arrives with the yard work.</summary>
public sealed class FenceHandler : SceneSingleton<FenceHandler>, IPlayerZone
{
    public int totalCount;
    public FenceCountUi? fenceCountUi;
    /// <summary>The character is in the fence zone: the broken parts take new ones.</summary>
    public bool isActive;
    public bool isCompleted;

    /// <summary>The fence zone ("FenceControl"): the broken parts take new ones while the character is in it.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone) => isActive = true;

    public void OnPlayerStay(PlayerController player, Collider zone) => isActive = true;

    public void OnPlayerExit(PlayerController player, Collider zone) => isActive = false;
}
