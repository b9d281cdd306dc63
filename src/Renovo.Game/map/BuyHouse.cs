using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The spot where a house is bought on its plot, and the house's opening for play.</summary>
public sealed class BuyHouse : MonoBehaviour
{
    /// <summary>The purchase progress ring.</summary>
    public Image? greenFillAmount;
    public House? house;
    /// <summary>The spot's label object.</summary>
    public GameObject? buyHouseUi;
    public Text? buyHouseTxt;
    /// <summary>The current level number, set by <see cref="ControlOfHouses.SetCurrentHouse"/>.</summary>
    public int id;
    public long currentEndPrice;
    public long currentPrice;

    /// <summary>"isItOpened" + the game level: 1 once the house has been opened for play.</summary>
    public bool IsItOpened
    {
        get => PreferenceStore.GetInt(OpenedKey, 0) == 1;
        set => PreferenceStore.SetInt(OpenedKey, value ? 1 : 0);
    }

    /// <summary>Shows the house as opened, or hides what the reveal will show.</summary>
    public void Check()
    {
    }

    /// <summary>The character stepped onto the spot: paying for the house starts.</summary>
    public void Selling()
    {
    }

    /// <summary>The character left the spot: the payment breaks off.</summary>
    public void Cancel()
    {
    }

    private static string OpenedKey => "isItOpened" + GameManager.Level;
}
