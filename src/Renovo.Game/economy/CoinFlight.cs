using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The two moves of a flying coin: a quick random scatter, then the flight onto its target. The tweens go back to the pool when done (coins fly all the time).</summary>
public static class CoinFlight
{
    public const float ScatterRange = 250f;
    public const float ScatterScaleTime = 0.08f;
    public const float ScatterMoveTime = 0.2f;
    public const float FlightTime = 0.6f;

    /// <summary>Grows to <paramref name="scale"/> while jumping a random step of up to 250 units each way.</summary>
    public static void Scatter(RectTransform coin, Vector3 scale)
    {
        coin.transform.TweenScale(scale, ScatterScaleTime).SetRecyclable();
        var step = new Vector2(GameRandom.Range(-ScatterRange, ScatterRange), GameRandom.Range(-ScatterRange, ScatterRange));
        coin.TweenAnchorPos(coin.anchoredPosition + step, ScatterMoveTime).SetEase(Ease.InOutSine).SetRecyclable();
    }

    /// <summary>Flies onto <paramref name="target"/>'s place on the canvas; the returned move ends the flight.</summary>
    public static Tween FlyTo(RectTransform coin, RectTransform target, Vector3 scale)
    {
        coin.transform.TweenScale(scale, FlightTime).SetEase(Ease.InOutSine).SetRecyclable();
        return coin.TweenAnchorPos(coin.CanvasToAnchoredPosition(target.canvasPosition), FlightTime).SetEase(Ease.InOutSine).SetRecyclable();
    }
}
