using System.Globalization;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A paid unlock spot on the plot: its ring fills as money is paid in while the character stands
/// in it; at the price the spot shrinks away and what it unlocks grows in its place.
/// </summary>
public sealed class Purchasable : MonoBehaviour, IPlayerZone
{
    public const float PayTime = 0.45f;
    public const float FillTime = 0.1f;
    public const float ScaleTime = 0.3f;
    /// <summary>A moment in the spot before the money starts to go in, so walking across it pays nothing.</summary>
    public const float PayDelay = 0.35f;

    /// <summary>Raised with the spot whose price has been reached.</summary>
    public static event Action<Purchasable>? OnPurchased;

    public int id;
    public float price;
    /// <summary>The amount the ring shows; it catches up with a payment over <see cref="PayTime"/>.</summary>
    public float paidPrice;
    public Image? fillBar;
    public Text? priceText;
    public bool isPurchased;
    public GameObject? OnPurchasedObject;

    private float _standing;
    private bool _paying;
    private bool _inside;
    /// <summary>What has been paid in: stored in the frame the money leaves the balance, so a close during the fill loses none.</summary>
    private float _paidIn;

    public float remainMoney => price - paidPrice;
    public float PaidPercent => price > 0f ? paidPrice / price : 1f;

    private string PaidKey => id.ToString(CultureInfo.InvariantCulture) + "Paid";
    private string PurchasedKey => id.ToString(CultureInfo.InvariantCulture) + "IsPurchased";

    protected override void Start()
    {
        LoadGameData();
        CheckIsPurchased();
        EditUI();
        OnPurchased += PurchaseIfThis;
    }

    protected override void OnDestroy() => OnPurchased -= PurchaseIfThis;

    protected override void OnApplicationQuit() => SaveGameData();

    protected override void Update()
    {
        if (!_inside || _paying || isPurchased || remainMoney <= 0f) return;
        _standing += Time.deltaTime;
        if (_standing < PayDelay) return;
        var amount = (float)Math.Min(MoneyHandler.Money, (long)MathF.Ceiling(remainMoney));
        if (amount >= 1f) Pay(amount);
    }

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        player.lastTriggeredPurchasable = this;
        player.payAmount = MathF.Min(MoneyHandler.Money, remainMoney);
        _inside = true;
        _standing = 0f;
    }

    public void OnPlayerExit(PlayerController player, Collider zone)
    {
        player.lastTriggeredPurchasable = null;
        _inside = false;
    }

    public void LoadGameData()
    {
        paidPrice = _paidIn = PreferenceStore.GetFloat(PaidKey, 0f);
        isPurchased = PreferenceStore.GetInt(PurchasedKey, 0) == 1;
    }

    /// <summary>What was paid is stored with each payment too: the money has left the balance already.</summary>
    public void SaveGameData()
    {
        PreferenceStore.SetFloat(PaidKey, _paidIn);
        PreferenceStore.SetInt(PurchasedKey, isPurchased ? 1 : 0);
    }

    /// <summary>A spot bought earlier shows what it unlocked from the first frame.</summary>
    public void CheckIsPurchased()
    {
        if (!isPurchased) return;
        HideSpot();
        if (OnPurchasedObject == null) return;
        OnPurchasedObject.transform.localScale = Vector3.One;
        OnPurchasedObject.SetActive(true);
    }

    public void EditUI()
    {
        if (priceText != null) priceText.text = Whole(paidPrice) + "/" + Whole(price);
        if (fillBar == null)
        {
            FillShown();
            return;
        }
        fillBar.TweenFill(PaidPercent, FillTime).OnComplete(FillShown);
    }

    private void FillShown()
    {
        if (!isPurchased && price <= paidPrice) OnPurchased?.Invoke(this);
    }

    /// <summary>Pays <paramref name="amount"/> in over <see cref="PayTime"/>; reaching the price buys the spot.</summary>
    public void Pay(float amount)
    {
        _paying = true;
        MoneyHandler.instance?.SetMoney(-(long)amount);
        if (MoneyHandler.instance == null) MoneyHandler.Money -= (long)amount;
        HapticManager.instance?.Soft();
        _paidIn = paidPrice + amount;
        SaveGameData();
        AnimationService.To(() => paidPrice, ShowPaying, _paidIn, PayTime).SetEase(Ease.Linear).OnComplete(Paid);
    }

    private void ShowPaying(float paid)
    {
        paidPrice = paid;
        if (priceText != null) priceText.text = Whole(MathF.Ceiling(paid)) + " / " + Whole(price);
        if (fillBar != null) fillBar.fillAmount = PaidPercent;
    }

    private void Paid()
    {
        _paying = false;
        _standing = 0f;
        paidPrice = _paidIn;
        if (price > _paidIn) return;
        PreferenceStore.SetInt(id.ToString(CultureInfo.InvariantCulture) + " Purchasable Is Purchased", 1);
        Purchase();
    }

    private void PurchaseIfThis(Purchasable spot)
    {
        if (spot == this) Purchase();
    }

    public void Purchase()
    {
        BoostTally.BoughtSpot();
        isPurchased = true;
        SaveGameData();
        AudioHandler.instance?.PlayBuySound();
        HapticManager.instance?.Success();
        transform.TweenScale(0f, ScaleTime).SetEase(Ease.InBack).OnComplete(Unlock);
    }

    private void Unlock()
    {
        HideSpot();
        if (OnPurchasedObject == null) return;
        OnPurchasedObject.transform.localScale = Vector3.Zero;
        OnPurchasedObject.SetActive(true);
        OnPurchasedObject.transform.TweenScale(1f, ScaleTime).SetEase(Ease.OutBack);
    }

    /// <summary>The spot goes; what it unlocks stands beside it, not in it, so it grows while the spot shrinks.</summary>
    private void HideSpot() => gameObject.SetActive(false);

    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);
}
