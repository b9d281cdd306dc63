using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The buyers' offers on the level HUD. The offers arrive with the sale work.</summary>
public sealed class OfferPopUp : MonoBehaviour
{
    public static OfferPopUp? instance;

    static OfferPopUp() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The character reached the sale board.</summary>
    public void Open()
    {
    }
}
