using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The diamond balance ("DiamondCount") and its counter; every change is saved at once.</summary>
public sealed class DiamondHandler : SceneSingleton<DiamondHandler>
{
    public const string DiamondCountKey = "DiamondCount";

    public int diamond;
    public Text? diamondText;

    protected override void Start()
    {
        Load();
        EditDiamondCountText();
    }

    protected override void OnApplicationQuit() => Save();

    public void Load() => diamond = PreferenceStore.GetInt(DiamondCountKey, 0);

    public void Save() => PreferenceStore.SetInt(DiamondCountKey, diamond);

    /// <summary>Adds a signed amount; minus the whole balance empties it.</summary>
    public void SetDiamondCount(int delta)
    {
        diamond += delta;
        EditDiamondCountText();
        Save();
    }

    public void EditDiamondCountText()
    {
        if (diamondText != null) diamondText.text = MoneyText.Diamonds(diamond);
    }
}
