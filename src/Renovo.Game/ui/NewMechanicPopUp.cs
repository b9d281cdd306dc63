using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The feature pop-up the guidance opens; its pages arrive with the guidance work.</summary>
public sealed class NewMechanicPopUp : MonoBehaviour
{
    public void Open(int index) => gameObject.SetActive(true);
}
