using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The diamond balance ("DiamondCount") and its counter; every change is saved at once. A
/// celebration's diamonds are owed from the moment it starts and join the balance as each one
/// lands on the counter; what a closed game still owed is paid at the next start.
/// </summary>
public sealed class DiamondHandler : SceneSingleton<DiamondHandler>
{
    public const string DiamondCountKey = "DiamondCount";
    /// <summary>The stored diamonds of celebrations under way, not yet in the balance.</summary>
    public const string OwedKey = "diamondsOwed";

    public int diamond;
    public Text? diamondText;

    protected override void Start()
    {
        Load();
        EditDiamondCountText();
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>Reads the balance and pays what a celebration cut short by a close still owed.</summary>
    public void Load()
    {
        diamond = PreferenceStore.GetInt(DiamondCountKey, 0);
        var owed = Owed;
        if (owed <= 0) return;
        diamond += owed;
        Owed = 0;
        Save();
    }

    /// <summary>Diamonds a celebration will fly to the counter (the balance is unchanged until they land).</summary>
    public static void Owe(int amount)
    {
        if (amount > 0) Owed += amount;
    }

    /// <summary>Diamonds of a celebration reached the counter: they move from owed to the balance in one commit.</summary>
    public void Landed(int amount)
    {
        Owed = Math.Max(0, Owed - amount);
        SetDiamondCount(amount);
    }

    private static int Owed
    {
        get => PreferenceStore.GetInt(OwedKey, 0);
        set => PreferenceStore.SetInt(OwedKey, value);
    }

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
        if (diamondText != null) diamondText.SetChars(MoneyText.WriteDiamonds(diamond, stackalloc char[MoneyText.MaxLength]));
    }
}
