using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The plot's fire pit: lit once, when the house goes on sale or when the character bumps into
/// it (tagged "Fire"); the flames then burn on. A second light does nothing.
/// </summary>
public sealed class FirePit : SceneSingleton<FirePit>, IPlayerZone
{
    /// <summary>The flames, hidden until lit.</summary>
    public ParticleEffect? particleSystem;
    public bool notAgain;

    public bool Solid => true;

    public void Fire()
    {
        if (notAgain) return;
        AudioHandler.instance?.PlayFirePit();
        if (particleSystem != null)
        {
            particleSystem.gameObject.SetActive(true);
            particleSystem.Play();
        }
        notAgain = true;
        HapticManager.instance?.Success();
    }

    /// <summary>Bumping into the pit lights it.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone) => Fire();
}
