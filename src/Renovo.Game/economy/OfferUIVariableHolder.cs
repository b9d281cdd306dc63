/*
 * Swaps the offer pop-up onto a second set of widgets by overwriting its public fields, so the
 * same offer code drives either layout. When the map is on, OfferPopUp.Open activates this object
 * and calls the copy before making the first offer. Later texts, fades and button changes then
 * reach these widgets.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map layout's widget set of the offer pop-up; <see cref="ChooseVariables"/> puts it in use.</summary>
public sealed class OfferUIVariableHolder : MonoBehaviour
{
    public OfferPopUp? offerPopUp;

    public Text? offerRemainingTxt;
    public Text? priceTxt;
    public Text? profitTxt;
    public Text? headerTxt;
    public Text? profitNameTxt;
    public Text? initialValueTxt;
    public RectTransform? moneyParent;
    public RectTransform? profitParent;
    public RectTransform? initialParent;
    public RectTransform? acceptBtnRect;
    public RectTransform? rejectBtnRect;
    public Button? acceptBtn;
    public Button? rejectBtn;
    public Button? inActiveRejectBtn;
    public Button? RVButton;
    public Image? soldImg;
    public Image? headerImage;
    public CanvasGroup? canvasGroup;
    public long offerPrice;
    public long profitValue;
    public CanvasGroup? offerScreen;
    public CanvasGroup? soldScreen;
    public AnimatedMultiplier? animatedMultiplier;

    /// <summary>The pop-up takes this holder's widgets and values; its offer count, draw list and effect stay.</summary>
    public void ChooseVariables()
    {
        var p = offerPopUp;
        // Without a target nothing is copied, and the pop-up goes on writing to the widgets it
        // already had.
        if (p == null) return;
        // Each copy is unconditional: a field left null here also clears the pop-up's reference,
        // and its null checks then skip that widget.
        p.offerRemainingTxt = offerRemainingTxt;
        p.priceTxt = priceTxt;
        p.profitTxt = profitTxt;
        p.headerTxt = headerTxt;
        p.profitNameTxt = profitNameTxt;
        p.initialValueTxt = initialValueTxt;
        p.moneyParent = moneyParent;
        p.profitParent = profitParent;
        p.initialParent = initialParent;
        p.acceptBtnRect = acceptBtnRect;
        p.rejectBtnRect = rejectBtnRect;
        p.acceptBtn = acceptBtn;
        p.rejectBtn = rejectBtn;
        p.inActiveRejectBtn = inActiveRejectBtn;
        p.RVButton = RVButton;
        p.soldImg = soldImg;
        p.headerImage = headerImage;
        // Open reads this right after the copy; if null, the pop-up never fades in and Reject does
        // nothing.
        p.canvasGroup = canvasGroup;
        // Both amounts are placeholders during Open, since GetStaticOfferValues computes them anew
        // straight afterwards.
        p.offerPrice = offerPrice;
        p.profitValue = profitValue;
        p.offerScreen = offerScreen;
        p.soldScreen = soldScreen;
        p.animatedMultiplier = animatedMultiplier;
    }
}
