using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The plot's fire pit: lit once. The flames arrive with the scenery work.</summary>
public sealed class FirePit : SceneSingleton<FirePit>, IPlayerZone
{
    public bool notAgain;

    public void Fire() => notAgain = true;

    public bool Solid => true;

    /// <summary>Bumping into the pit ("Fire") lights it.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone) => Fire();
}
