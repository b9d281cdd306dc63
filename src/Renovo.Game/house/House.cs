using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One project house. Start-up asks whether it is ready for sale; its lifecycle arrives with the house work.</summary>
public sealed class House : MonoBehaviour
{
    public int id;
    public BuyHouse? buyHouse;

    public bool IsItSaleReady() => false;
}
