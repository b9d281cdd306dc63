using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The developer panel. For now only the switches others read and opening the panel; the
/// tuning controls arrive with the panel itself.
/// </summary>
public sealed class AdminMode : MonoBehaviour
{
    /// <summary>Admin mode is switched on by remote configuration.</summary>
    public static bool IsOn => RemoteHandler.instance?.getAdminModeActive ?? RemoteHandler.GetAdminModeActive();

    /// <summary>HUD effects such as the flying coin; on unless the panel switched them off.</summary>
    public static bool UiOnOff => PreferenceStore.GetBool("uiOnOff", true);

    public bool isOpen;

    public void Open()
    {
        gameObject.SetActive(true);
        isOpen = true;
    }
}
