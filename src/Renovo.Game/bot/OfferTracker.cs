using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Remembers the buyers' offers the pop-up has shown and says which answer is best: turn an
/// offer down while another is still to come, then take the best one seen — the last offer
/// itself, or the best earlier one through the best-offer video (tried once).
/// </summary>
public sealed class OfferTracker
{
    private double _best;
    private double _current;
    private bool _bestOfferTried;

    /// <summary>Offers seen so far (a new amount after a refusal counts as a new offer).</summary>
    public int OffersSeen { get; private set; }
    public double BestSeen => _best;

    public void Reset()
    {
        _best = _current = 0d;
        OffersSeen = 0;
        _bestOfferTried = false;
    }

    /// <summary>Takes in the amount the pop-up shows now: the largest money text under <paramref name="popUp"/>.</summary>
    public void Observe(Transform popUp)
    {
        var shown = LargestMoney(popUp, 0d);
        if (shown <= 0d || shown == _current) return;
        _current = shown;
        OffersSeen++;
        _best = Math.Max(_best, shown);
    }

    /// <summary>The button to press while the pop-up shows the offer last observed.</summary>
    public ButtonRole Choose(bool canReject, bool canTakeBest)
    {
        if (canReject) return ButtonRole.Reject;
        return _current >= _best || !canTakeBest || _bestOfferTried ? ButtonRole.Accept : ButtonRole.BestOffer;
    }

    /// <summary>The best-offer video was asked for; if it is not watched the bot accepts what is shown.</summary>
    public void BestOfferPressed() => _bestOfferTried = true;

    private static double LargestMoney(Transform t, double largest)
    {
        if (!t.gameObject.activeInHierarchy) return largest;
        var text = t.gameObject.GetComponent<Text>();
        if (text != null && MoneyLabel.TryParse(text.chars, out var value)) largest = Math.Max(largest, value);
        for (var i = 0; i < t.childCount; i++) largest = LargestMoney(t.GetChild(i), largest);
        return largest;
    }
}
