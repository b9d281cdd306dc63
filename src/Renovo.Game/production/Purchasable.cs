using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A paid spot on the plot. Paying and saving arrive with the paid-spot work.</summary>
public sealed class Purchasable : MonoBehaviour, IPlayerZone
{
    public int id;
    public float price;
    public float paidPrice;

    /// <summary>What is left to pay.</summary>
    public float remainMoney => price - paidPrice;

    /// <summary>The character remembers the spot and what it would pay into it.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        player.lastTriggeredPurchasable = this;
        player.payAmount = MathF.Min(GameManager.moneyCount, price - paidPrice);
    }

    public void OnPlayerExit(PlayerController player, Collider zone) => player.lastTriggeredPurchasable = null;
}
