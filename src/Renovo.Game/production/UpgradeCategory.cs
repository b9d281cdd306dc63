using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One tab of the upgrade panel: its name and its bars.</summary>
public sealed class UpgradeCategory : MonoBehaviour
{
    public TextKey nameKey;

    /// <summary>The tab's name in the current language.</summary>
    public string categoryName => GameTexts.Get(nameKey);
    public List<UpgradeBar> categoryMembers = [];

    /// <summary>Empties every bar's level fill, so showing the tab fills them from empty.</summary>
    public void ClearMembers()
    {
        foreach (var bar in categoryMembers) bar.ClearUI();
    }
}
