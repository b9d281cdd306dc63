using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A paid spot on the plot. Paying and saving arrive with the paid-spot work.</summary>
public sealed class Purchasable : MonoBehaviour
{
    public int id;
    public float price;
    public float paidPrice;

    /// <summary>What is left to pay.</summary>
    public float remainMoney => price - paidPrice;
}
