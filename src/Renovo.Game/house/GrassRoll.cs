using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One lawn strip; the rolling animation arrives with the yard work.</summary>
public sealed class GrassRoll : MonoBehaviour
{
    public int id;
    /// <summary>Tells the lawn groups of a level apart in the stored key.</summary>
    public int grassId;
    public bool isOpened;

    /// <summary>"isCompletedGrassRoll" + level + "r" + strip + "r" + lawn group.</summary>
    public int IsCompletedGrassRoll
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => "isCompletedGrassRoll" + GameManager.Level + "r" + id + "r" + grassId;

    /// <summary>Rolls the strip out with <paramref name="grassStack"/>, the roll the character hands over.</summary>
    public void OpenRoll(Stack grassStack)
    {
    }
}
