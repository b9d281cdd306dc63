using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The coin burst of an accepted offer: the panel's coins scatter, then fly one by one to the counter.</summary>
public sealed class CoinAnimator : MonoBehaviour
{
    public static readonly Vector3 CoinScale = new(0.5492084f, 0.3254074f, 0.61993f);

    private static readonly WaitForSeconds ScatterGap = new(0.01f);
    private static readonly WaitForSeconds BarsDelay = new(0.6f);

    /// <summary>The coins placed in the panel, in flight order.</summary>
    public List<RectTransform> transforms = [];
    public RectTransform? target;

    public void AnimateCoins(bool playSound) => StartCoroutine(Burst(playSound));

    /// <summary>The burst always flies to this animator's own <see cref="target"/>; the argument is ignored.</summary>
    public void AnimateCoinsTo(RectTransform? ignoredTarget, bool playSound) => AnimateCoins(playSound);

    private IEnumerator Burst(bool playSound)
    {
        if (playSound) AudioHandler.instance?.PlayCard();
        HapticManager.Tap();
        foreach (var coin in transforms)
        {
            CoinFlight.Scatter(coin, CoinScale);
            yield return ScatterGap;
        }
        yield return null;
        foreach (var coin in transforms)
        {
            if (target != null) CoinFlight.FlyTo(coin, target, CoinScale).OnComplete(() => ResetCoin(coin));
            yield return null;
        }
        if (!RemoteHandler.GetMapIsActive()) yield break;
        yield return BarsDelay;
        UIController.instance?.MoveUpMoneyBarAndDiamondBar();
    }

    private static void ResetCoin(RectTransform coin)
    {
        coin.transform.localScale = Vector3.Zero;
        coin.anchoredPosition = Vector2.Zero;
    }
}
