using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The upgrade pad of a house. The HUD tells it when the player leaves and the panel closes; the pad arrives with the upgrade work.</summary>
public sealed class UpgradeArea : MonoBehaviour
{
    public bool playerTriggerred;
    public bool isOpen;
}
