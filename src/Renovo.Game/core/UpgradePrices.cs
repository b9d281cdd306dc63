namespace Renovo.Game;

/// <summary>A remote price list: the JSON object {"priceList": [ … ]}.</summary>
public sealed class UpgradePrices
{
    public List<int> priceList { get; set; } = [];
}
