namespace Renovo.Game;

/// <summary>An upgrade bar's numbers: its stored level and value, the step per level and the diamond prices.</summary>
public sealed class UpgradeValues
{
    public string upgradeName = "";
    /// <summary>The stem of the stored keys: K + " Level", K + " Value", K + " UpgradeAmount".</summary>
    public string upgradeKey = "";
    public float level;
    public float maxLevel;
    public List<int> priceList = [];
    public float upgradeAmount;
    public float value;
}
