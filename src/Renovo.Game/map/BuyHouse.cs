using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The spot where a house is bought on its plot. Start-up reads and marks its opened state.</summary>
public sealed class BuyHouse : MonoBehaviour
{
    public House? house;
    public int id;

    /// <summary>"isItOpened" + the game level: 1 once the house has been opened for play.</summary>
    public bool IsItOpened
    {
        get => PreferenceStore.GetInt(OpenedKey, 0) == 1;
        set => PreferenceStore.SetInt(OpenedKey, value ? 1 : 0);
    }

    private static string OpenedKey => "isItOpened" + GameManager.Level;
}
