using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The money balance and its counter. Minimal: the stored balance and the counter label that the
/// stations write while they are paid; the rest arrives with the money work.
/// </summary>
public sealed class MoneyHandler : MonoBehaviour
{
    public static MoneyHandler? instance;

    public Text? txtMoney;

    static MoneyHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    /// <summary>The stored balance ("moneyLong"), read and written on every access.</summary>
    public static long Money { get => PreferenceStore.GetLong("moneyLong", 0); set => PreferenceStore.SetLong("moneyLong", value); }

    protected override void Awake() => instance = this;
}
