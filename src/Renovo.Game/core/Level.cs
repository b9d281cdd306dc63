using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The level object of a scene: its house and its buy spot.</summary>
public sealed class Level : MonoBehaviour
{
    public BuyHouse? buyHouse;
    public House? house;
    public float characterStartXValue;
}
