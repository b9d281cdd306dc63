using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The money balance ("moneyLong", whole units) and its counter. Every payment and charge goes
/// through <see cref="SetMoney"/>; the garbage sale counts up a running total on the counter and
/// stores its sum once when the player leaves the sale zone.
/// </summary>
public sealed class MoneyHandler : SceneSingleton<MoneyHandler>
{
    public const int FirstLevelMoneyWithMap = 1000;

    public Text? txtMoney;
    /// <summary>The counter's bar; the HUD slides it.</summary>
    public GameObject? moneyBar;
    /// <summary>What the counter shows while garbage is being sold.</summary>
    public long currentTotalMoney;

    /// <summary>The stored balance, read and written on every access.</summary>
    public static long Money { get => PreferenceStore.GetLong("moneyLong", 0); set => PreferenceStore.SetLong("moneyLong", value); }

    /// <summary>0 until the old 32-bit balance has been carried over, then 1.</summary>
    public static long ChangeMoneyValue { get => PreferenceStore.GetLong("changeMoneyValue", 0); set => PreferenceStore.SetLong("changeMoneyValue", value); }

    protected override void Awake() => MigrateLegacyBalance();

    protected override void Start()
    {
        if (GameManager.Level == 0 && Money == 0)
            Money = RemoteHandler.GetMapIsActive() ? FirstLevelMoneyWithMap : RemoteHandler.StartingPrice();
        // After the first-run balance: a sale cut short on the first visit must not stand in for it.
        CreditCutShortSale();
        currentTotalMoney = Money;
        SetMoney(0);
    }

    /// <summary>Adds <paramref name="delta"/> (negative to spend) and shows the stored balance. No floor: callers spend what they have.</summary>
    public void SetMoney(long delta)
    {
        Money = MoneyMath.Add(Money, delta);
        Show(Money);
    }

    /// <summary>The developer panel sets the balance outright.</summary>
    public void SetMoneyAdmin(int value)
    {
        Money = value;
        Show(Money);
    }

    public void SetCurrentTotalMoney() => currentTotalMoney = Money;

    /// <summary>Counts a sold garbage piece on the counter only; the sum is stored later with one <see cref="SetMoney"/>.</summary>
    public void SetMoneyForGarbageSellArea(int delta)
    {
        currentTotalMoney = MoneyMath.Add(currentTotalMoney, delta);
        Show(currentTotalMoney);
    }

    /// <summary>Money text form A; the flag is kept for callers and has no effect.</summary>
    public static string FormatCentsToUsd(double value, bool alwaysShowDigits) => MoneyText.Format(value, MoneyTextForm.A);

    private void Show(long value)
    {
        if (txtMoney != null) txtMoney.SetChars(MoneyText.Write(value, MoneyTextForm.A, stackalloc char[MoneyText.MaxLength]));
    }

    /// <summary>A garbage sale visit that a killed game never finished: its stored sum is paid now.</summary>
    private static void CreditCutShortSale()
    {
        var uncredited = PreferenceStore.GetInt(GarbageSellArea.UncreditedKey, 0);
        if (uncredited <= 0) return;
        Money = MoneyMath.Add(Money, uncredited);
        PreferenceStore.SetInt(GarbageSellArea.UncreditedKey, 0);
        Log.Info($"Money: {uncredited} from a garbage sale cut short paid in");
    }

    /// <summary>Runs once per installation: the old "money" balance, if any, becomes the stored balance.</summary>
    private static void MigrateLegacyBalance()
    {
        if (ChangeMoneyValue != 0) return;
        var legacy = PreferenceStore.GetInt("money", 0);
        if (legacy != 0) Money = legacy;
        ChangeMoneyValue = 1;
    }
}
