using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The hand-cart badge on the HUD; it stays hidden. Its moves arrive with the boosts work.</summary>
public sealed class HandCartUiHandler : SceneSingleton<HandCartUiHandler>
{
    /// <summary>Cart mode began; the badge is never shown.</summary>
    public void Open()
    {
    }
}
