using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One coin flying from a start point to the money counter, drawn from a pool filled with the
/// scene (a quick sale's worth) that grows only past that. The engine cannot copy objects, so a
/// factory makes each coin under this object.
/// </summary>
public sealed class UiAnimator : SceneSingleton<UiAnimator>
{
    /// <summary>Seconds between the scatter starting and the flight to the counter.</summary>
    public const float ScatterGap = 0.01f;
    /// <summary>Coins made with the scene: a quick sale flies one a frame, each showing for 0.7 s.</summary>
    public const int ReadyCoins = 64;

    /// <summary>Builds one hidden coin under the given parent.</summary>
    public Func<Transform, MoneyImage>? coinFactory;
    public RectTransform? startPosition;
    public RectTransform? target;
    public Vector3 endScale = Vector3.One;
    public readonly Stack<MoneyImage> pool = new(128);

    private readonly Action<object> _flyToCounter;

    public UiAnimator() => _flyToCounter = coin => FlyToCounter((MoneyImage)coin);

    protected override void Start()
    {
        for (var i = pool.Count; i < ReadyCoins && coinFactory?.Invoke(transform) is { } coin; i++) pool.Push(coin);
    }

    /// <summary>Flies one coin, except while the developer panel has switched the HUD effects off.</summary>
    public void AnimateCoinsTo()
    {
        if (AdminMode.IsOn && !AdminMode.InterfaceOn) return;
        var coin = pool.Count > 0 ? pool.Pop() : coinFactory?.Invoke(transform);
        if (coin == null || startPosition == null || target == null) return;
        var rect = coin.rect;
        rect.anchoredPosition = rect.CanvasToAnchoredPosition(startPosition.canvasPosition);
        coin.gameObject.SetActive(true);
        CoinFlight.Scatter(rect, endScale);
        // A pooled sequence and one shared callback handed the coin: coins fly all through play and make no garbage.
        AnimationService.Sequence().AppendInterval(ScatterGap).SetTarget(coin.gameObject).SetRecyclable().OnComplete(_flyToCounter, coin);
    }

    private void FlyToCounter(MoneyImage coin)
    {
        if (target != null) CoinFlight.FlyTo(coin.rect, target, endScale);
    }
}
