using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The list of three houses offered when the map is off. For now it only opens; the list arrives with the house-list work.</summary>
public sealed class HousesPanelHandler : MonoBehaviour
{
    public bool isOpen;

    public void Open()
    {
        gameObject.SetActive(true);
        isOpen = true;
    }
}
