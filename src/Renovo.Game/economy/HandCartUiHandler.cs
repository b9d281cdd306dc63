using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The hand-cart badge on the HUD; it stays hidden. Its moves arrive with the boosts work.</summary>
public sealed class HandCartUiHandler : MonoBehaviour
{
    public static HandCartUiHandler? instance;

    static HandCartUiHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Cart mode began; the badge is never shown.</summary>
    public void Open()
    {
    }
}
