/*
 * Builds the whole offer pop-up in code and wires its buttons to OfferPopUp and
 * AnimatedMultiplier. The offer screen comes first and puts its widgets on a shared
 * OfferUIVariableHolder; the sold screen is added to that holder, and only then do the normal and
 * map layouts copy the references. Both layouts therefore drive the same header, buttons and
 * stamp, and differ only in their rows. The order matters, because a reference set on the shared
 * holder after the copy would not reach the layouts. Build ends with the window inactive and the
 * root active.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The offer pop-up on the level HUD, in the 1080 × 1920 reference space: a dimmed screen with
/// the offer card (a map layout and a plain layout over shared header, buttons and sold stamp)
/// and the sold screen with the multiplier bar, its coin burst and the sale confetti.
/// </summary>
public static class OfferUiBuilder
{
    /// <summary>
    /// The outer edge of the first segment: its centre stands at 38.5° and half of its 11° is 5.5°,
    /// which makes 44°. Positive angles lean left.
    /// </summary>
    public const float ArrowStartAngle = 44f;
    /// <summary>Far enough out that the 11° segments stand apart with room for their labels.</summary>
    public const float SegmentRadius = 440f;
    /// <summary>
    /// At radius 440 a step of 11° is about 84 units along the arc, so segments 64 wide leave gaps
    /// of about 20.
    /// </summary>
    public static readonly Vector2 SegmentSize = new(64f, 100f);
    public const int CoinCount = 12;

    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.6f);
    private static readonly Color Green = Color.FromHex("#3CB95A");
    private static readonly Color Red = Color.FromHex("#E8524A");
    private static readonly Color Grey = Color.FromHex("#A7AEBD");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color RowColor = Color.FromHex("#EEF3FB");
    /// <summary>
    /// Indexed by multiplier minus 2, so x2 takes the first colour and x5 the last. A multiplier
    /// outside 2 to 5 would index past the array.
    /// </summary>
    private static readonly Color[] SegmentColors =
        [Color.FromHex("#4F8EF7"), Color.FromHex("#3CB95A"), Color.FromHex("#FF9F1C"), Color.FromHex("#E8524A")];

    /// <summary>Builds the pop-up under the HUD canvas, below the transition panel so the transition covers it.</summary>
    public static OfferPopUp Build(Transform hudRoot)
    {
        var root = UiFactory.Stretch(hudRoot, "OfferPopUp");
        var transition = hudRoot.Find("Transition");
        // Taking the transition's own index pushes the transition one place later, so it draws on
        // top: if it was at 5, the pop-up gets 5 and the transition 6. Without a transition the
        // pop-up stays the last child.
        if (transition != null) root.transform.SetSiblingIndex(transition.GetSiblingIndex());
        var popUp = root.gameObject.AddComponent<OfferPopUp>();
        popUp.rndList = [0, 1, 2];

        var window = UiFactory.Stretch(root.transform, "Window");
        var dim = UiFactory.Image(window, "panel", Dim, raycast: true);
        var group = window.gameObject.AddComponent<CanvasGroup>();
        // The group sits on the window itself, so its alpha fades the dim along with both screens.
        group.alpha = 0f;

        // The shared holder must be complete before the layouts are built, so the sold screen and
        // the multiplier are set on it first.
        var shared = BuildOfferScreen(popUp, window, group);
        var soldScreen = Group(window.transform, "SoldScreen");
        shared.soldScreen = soldScreen;
        shared.animatedMultiplier = BuildSoldScreen(popUp, soldScreen, hudRoot.GetComponent<UIController>());
        shared.animatedMultiplier.dim = dim;
        soldScreen.gameObject.SetActive(false);

        // Found by name, so this must match the "Card" that BuildOfferScreen makes directly under
        // the offer screen.
        var card = shared.offerScreen!.transform.Find("Card")!;
        var normal = BuildNormalLayout(card, shared);
        var map = BuildMapLayout(popUp, card, shared);
        // Called only once the normal layout has both its copied references and its own rows. The
        // map layout gets no such call here.
        normal.ChooseVariables();
        popUp.normalHolder = normal.gameObject;
        popUp.mapHolder = map;
        // The normal layout is left active and the map layout is not, so the normal one shows
        // until the two holders are switched.
        map.gameObject.SetActive(false);
        // Hangs under the root, not the window, so hiding the window does not cut the confetti
        // off.
        popUp.saleParticle = Confetti(root.transform);
        // Only the window is switched off. The root stays active, so the OfferPopUp component on
        // it is still live while nothing shows.
        window.gameObject.SetActive(false);
        return popUp;
    }

    /// <summary>The widgets both layouts share, gathered on a holder that the layouts copy from.</summary>
    private static OfferUIVariableHolder BuildOfferScreen(OfferPopUp popUp, RectTransform window, CanvasGroup group)
    {
        var shared = window.gameObject.AddComponent<OfferUIVariableHolder>();
        shared.canvasGroup = group;
        var screen = Group(window.transform, "OfferScreen");
        shared.offerScreen = screen;

        var card = UiFactory.Rect(screen.transform, "Card", UiFactory.Center, new Vector2(0f, 80f), new Vector2(900f, 1000f));
        UiFactory.Image(card, "panel", Palette.HudPanel, 56f);
        var header = UiFactory.Rect(card.transform, "Header", UiFactory.TopCenter, new Vector2(0f, 10f), new Vector2(620f, 150f), UiFactory.Center);
        shared.headerImage = UiFactory.Image(header, "panel", Palette.HudBlue, 60f);
        shared.headerTxt = UiFactory.Label(UiFactory.Stretch(header.transform, "Text"), OfferPopUp.HeaderPrefix + "1", 76f, Color.white, outline: 7f);
        shared.offerRemainingTxt = Caption(card.transform, "Remaining", new Vector2(0f, 320f), new Vector2(760f, 80f), "", 48f, Palette.HudInk, 0f);

        // Accept and Reject are 370 wide and centred 205 to either side, which leaves 40 between
        // them and 60 to each edge of the 900-wide card.
        shared.acceptBtnRect = UiFactory.Rect(card.transform, "Accept", UiFactory.BottomCenter, new Vector2(-205f, 110f), new Vector2(370f, 150f), UiFactory.Center);
        shared.acceptBtn = CaptionButton(shared.acceptBtnRect, Green, TextKey.Accept, popUp.Accept);
        shared.rejectBtnRect = UiFactory.Rect(card.transform, "Reject", UiFactory.BottomCenter, new Vector2(205f, 110f), new Vector2(370f, 150f), UiFactory.Center);
        shared.rejectBtn = CaptionButton(shared.rejectBtnRect, Red, TextKey.Reject, popUp.Reject);
        // A grey twin in exactly the same place as Reject, with no listener and not interactable.
        // Only one of the two should be active at a time, or they overlap.
        var inactive = UiFactory.Rect(card.transform, "RejectOff", UiFactory.BottomCenter, new Vector2(205f, 110f), new Vector2(370f, 150f), UiFactory.Center);
        shared.inActiveRejectBtn = CaptionButton(inactive, Grey, TextKey.Reject, null);
        shared.inActiveRejectBtn.interactable = false;
        inactive.gameObject.SetActive(false);

        // A child of the screen, not the card: the card's bottom edge is at 80 - 500 = -420 and
        // this button's top at -560 + 80 = -480, so it stands 60 below.
        var best = UiFactory.Rect(screen.transform, "BestOffer", UiFactory.Center, new Vector2(0f, -560f), new Vector2(600f, 160f));
        shared.RVButton = VideoButton(best, TextKey.BestOffer, popUp.AcceptBestOffer);
        best.gameObject.SetActive(false);

        var stamp = UiFactory.Rect(card.transform, "Sold", UiFactory.Center, new Vector2(0f, 40f), new Vector2(560f, 200f));
        stamp.transform.localEulerAngles = new Vector3(0f, 0f, 12f);
        shared.soldImg = UiFactory.Image(stamp, "panel", Red, 40f);
        UiFactory.Label(UiFactory.Stretch(stamp.transform, "Text"), TextKey.Sold, 110f, Color.white, outline: 8f);
        stamp.gameObject.SetActive(false);
        return shared;
    }

    /// <summary>
    /// Two rows only, so they stand wider apart than on the map. initialParent and initialValueTxt
    /// are not set in this layout.
    /// </summary>
    private static OfferUIVariableHolder BuildNormalLayout(Transform card, OfferUIVariableHolder shared)
    {
        var layout = Layout(card, "NormalLayout", shared);
        layout.moneyParent = Row(layout.transform, "Price", 110f, TextKey.OfferRow, out _, out layout.priceTxt);
        layout.profitParent = Row(layout.transform, "Profit", -70f, TextKey.ProfitRow, out layout.profitNameTxt, out layout.profitTxt);
        return layout;
    }

    /// <summary>On the map the card also shows what the house cost, and a rewarded house's profit carries an x2 badge.</summary>
    private static OfferUIVariableHolder BuildMapLayout(OfferPopUp popUp, Transform card, OfferUIVariableHolder shared)
    {
        // The rows are 130 tall and set 150 apart (170, 20, -130), so three fit with gaps of 20.
        var layout = Layout(card, "MapLayout", shared);
        layout.initialParent = Row(layout.transform, "Bought", 170f, TextKey.BoughtFor, out _, out layout.initialValueTxt);
        layout.moneyParent = Row(layout.transform, "Price", 20f, TextKey.OfferRow, out _, out layout.priceTxt);
        layout.profitParent = Row(layout.transform, "Profit", -130f, TextKey.ProfitRow, out layout.profitNameTxt, out layout.profitTxt);
        // Both icons occupy the same spot in the profit row. The badged one starts hidden, and
        // showing it means hiding the plain one.
        popUp.profitAndIconParent = ProfitIcon(layout.profitParent, "Icon", "money", null);
        popUp.profitAndIconParentRw = ProfitIcon(layout.profitParent, "IconRw", "money", "x2");
        popUp.profitAndIconParentRw.SetActive(false);
        return layout;
    }

    /// <summary>
    /// Adds a holder on a stretched child of the card and copies references from the shared one,
    /// not the widgets themselves. A new shared field has to be copied here too, or it stays unset
    /// in both layouts. The row fields are left for the caller.
    /// </summary>
    private static OfferUIVariableHolder Layout(Transform card, string name, OfferUIVariableHolder shared)
    {
        var layout = UiFactory.Stretch(card, name).gameObject.AddComponent<OfferUIVariableHolder>();
        // The shared holder sits on the window, so the search climbs to the root, where OfferPopUp
        // is. Passing true lets it find inactive objects as well.
        layout.offerPopUp = shared.GetComponentInParent<OfferPopUp>(true);
        layout.headerTxt = shared.headerTxt;
        layout.headerImage = shared.headerImage;
        layout.offerRemainingTxt = shared.offerRemainingTxt;
        layout.acceptBtnRect = shared.acceptBtnRect;
        layout.rejectBtnRect = shared.rejectBtnRect;
        layout.acceptBtn = shared.acceptBtn;
        layout.rejectBtn = shared.rejectBtn;
        layout.inActiveRejectBtn = shared.inActiveRejectBtn;
        layout.RVButton = shared.RVButton;
        layout.soldImg = shared.soldImg;
        layout.canvasGroup = shared.canvasGroup;
        layout.offerScreen = shared.offerScreen;
        layout.soldScreen = shared.soldScreen;
        layout.animatedMultiplier = shared.animatedMultiplier;
        return layout;
    }

    /// <summary>
    /// A pale rounded row: a caption on the left and a bold outlined amount on the right. The sale
    /// renames the profit caption of a rewarded house, so the caption is set once, not kept in step.
    /// </summary>
    private static RectTransform Row(Transform parent, string name, float y, TextKey caption, out Text? captionText, out Text? amount)
    {
        var row = UiFactory.Rect(parent, name, UiFactory.Center, new Vector2(0f, y), new Vector2(780f, 130f));
        UiFactory.Image(row, "panel", RowColor, 40f);
        // The caption runs from 40 to 400 across the 780-wide row and the amount from 400 to 740,
        // so the two boxes meet without overlapping.
        captionText = UiFactory.Label(UiFactory.Rect(row.transform, "Caption", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(360f, 110f), new Vector2(0f, 0.5f)),
            GameTexts.Get(caption), 46f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleLeft);
        amount = UiFactory.Label(UiFactory.Rect(row.transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(340f, 120f), new Vector2(1f, 0.5f)),
            "$0", 72f, Green, outline: 7f, alignment: TextAnchor.MiddleRight);
        return row;
    }

    /// <summary>
    /// Puts an icon at the left end of a row, with a red tag on its corner when a badge is given.
    /// It relies on Row having named its label "Caption"; if no such child is found, the caption is
    /// left where it is.
    /// </summary>
    private static GameObject ProfitIcon(RectTransform row, string name, string sprite, string? badge)
    {
        var icon = UiFactory.Rect(row.transform, name, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f));
        // The caption moves over to make room for the icon.
        var caption = row.transform.Find("Caption")?.GetComponent<RectTransform>();
        // The icon ends at 14 + 110 = 124, so 136 leaves a gap of 12. The position is set
        // outright, so the second icon in the same row does not shift the caption again.
        if (caption != null) caption.anchoredPosition = new Vector2(136f, 0f);
        UiFactory.Image(icon, sprite, Color.white);
        if (badge != null)
        {
            var tag = UiFactory.Rect(icon.transform, "Badge", UiFactory.TopRight, new Vector2(20f, 10f), new Vector2(90f, 60f), UiFactory.Center);
            UiFactory.Image(tag, "panel", Red, 24f);
            UiFactory.Label(UiFactory.Stretch(tag.transform, "Text"), badge, 40f, Color.white, outline: 4f);
        }
        return icon.gameObject;
    }

    // ---- Sold screen and multiplier ----

    private static AnimatedMultiplier BuildSoldScreen(OfferPopUp popUp, CanvasGroup screen, UIController? hud)
    {
        var bar = screen.gameObject.AddComponent<AnimatedMultiplier>();
        var panel = UiFactory.Rect(screen.transform, "Panel", UiFactory.Center, new Vector2(0f, 60f), new Vector2(920f, 1300f));
        // Gives the panel an alpha of its own, apart from the sold screen's group, which also
        // covers the No Thanks button and the coins.
        panel.gameObject.AddComponent<CanvasGroup>();
        UiFactory.Image(panel, "panel", Palette.HudPanel, 56f);
        bar.panel = panel.gameObject;
        var title = UiFactory.Rect(panel.transform, "Title", UiFactory.TopCenter, new Vector2(0f, 10f), new Vector2(620f, 150f), UiFactory.Center);
        UiFactory.Image(title, "panel", Red, 60f);
        UiFactory.Label(UiFactory.Stretch(title.transform, "Text"), TextKey.Sold, 84f, Color.white, outline: 7f);

        Row(panel.transform, "Price", 440f, TextKey.PriceRow, out _, out bar.priceTXT);
        Row(panel.transform, "Profit", 290f, TextKey.ProfitRowColon, out popUp.soldScreenProfitNameText, out bar.profitTXT);
        BuildBar(bar, panel.transform);

        var rw = UiFactory.Rect(panel.transform, "Multiply", UiFactory.BottomCenter, new Vector2(0f, 120f), new Vector2(600f, 160f), UiFactory.Center);
        bar.rwBtn = VideoButton(rw, TextKey.Multiply, bar.MultiplyOffer);
        // Stands on the screen below the panel, whose bottom edge is at 60 - 650 = -590; the top
        // of this button is at -650.
        var skip = UiFactory.Rect(screen.transform, "NoThanks", UiFactory.Center, new Vector2(0f, -700f), new Vector2(420f, 100f));
        // The caption is the button's only graphic, so it must catch the press.
        UiFactory.Label(skip, TextKey.NoThanks, 52f, Color.white, outline: 6f).raycastTarget = true;
        bar.noThanksBtn = skip.gameObject.AddComponent<Button>();
        bar.noThanksBtn.targetGraphic = skip.GetComponent<Text>();
        bar.noThanksBtn.onClick.AddListener(bar.NoThanksMultiOffer);
        // Zero scale hides the button until noThanksBtn is scaled up.
        skip.transform.localScale = Vector3.Zero;
        bar.coinAnimator = Coins(screen.transform, hud);
        return bar;
    }

    /// <summary>The arc of x2 … x5 segments, the arrow standing at the left end, and the total under them.</summary>
    private static void BuildBar(AnimatedMultiplier bar, Transform panel)
    {
        // The bottom centre of this area is the hub of the dial: segments, arrow and hub are all
        // anchored there, so the area moves as one piece.
        var area = UiFactory.Rect(panel, "Bar", UiFactory.Center, new Vector2(0f, -280f), new Vector2(800f, 420f), UiFactory.BottomCenter);
        bar.layout = area.gameObject.AddComponent<CanvasGroup>();
        // Mirrored, with the two x5 segments in the middle, so a full sweep of the arrow passes
        // each multiplier twice.
        int[] multipliers = [2, 3, 4, 5, 5, 4, 3, 2];
        for (var i = 0; i < multipliers.Length; i++)
        {
            // Segment centres run from 38.5° on the left to 38.5 - 77 = -38.5° on the right, with
            // 0° straight up on the border between the two x5 segments.
            var angle = 38.5f - 11f * i;
            var radians = angle * MathF.PI / 180f;
            // The sine is negated because a positive angle turns anticlockwise, to the left. For i
            // = 0 the place is about (-274, 344), and the same angle then tilts the segment to
            // point outward.
            var place = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * SegmentRadius;
            var segment = UiFactory.Rect(area.transform, "Segment" + i, UiFactory.BottomCenter, place, SegmentSize, UiFactory.Center);
            segment.transform.localEulerAngles = new Vector3(0f, 0f, angle);
            UiFactory.Image(segment, "panel", SegmentColors[multipliers[i] - 2], 22f);
            // Labels are added from left to right, so an index in arrowTexts matches the segment's
            // place on the arc.
            bar.arrowTexts.Add(UiFactory.Label(UiFactory.Stretch(segment.transform, "Text"), "x" + multipliers[i], 38f, Color.white, outline: 4f));
        }
        // The pivot at the bottom makes the arrow swing around the hub. At 360 long it stops 30
        // short of the segments, whose inner edge is at 440 - 50 = 390.
        var arrow = UiFactory.Rect(area.transform, "Arrow", UiFactory.BottomCenter, Vector2.Zero, new Vector2(36f, 360f), UiFactory.BottomCenter);
        UiFactory.Image(arrow, "panel", Palette.HudInk, 18f);
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, ArrowStartAngle);
        bar.arrow = arrow;
        var hub = UiFactory.Rect(area.transform, "Hub", UiFactory.BottomCenter, Vector2.Zero, new Vector2(70f, 70f), UiFactory.Center);
        UiFactory.Image(hub, "panel", Palette.HudInk, 35f);
        // Caption counts from the middle of the area, 210 above the hub, so -290 puts the total 80
        // below the hub and -170 puts the multiplier 40 above it.
        bar.txtTotal = Caption(area.transform, "Total", new Vector2(0f, -290f), new Vector2(600f, 130f), "$0", 100f, Gold, 8f);
        bar.txtMulti = Caption(area.transform, "Multi", new Vector2(0f, -170f), new Vector2(300f, 90f), "x2", 60f, Palette.HudInk, 0f);
        bar.activeArrowColor = Gold;
    }

    /// <summary>Coins waiting at zero scale under the panel, flying to the money counter.</summary>
    private static CoinAnimator Coins(Transform screen, UIController? hud)
    {
        var holder = UiFactory.Rect(screen, "Coins", UiFactory.Center, new Vector2(0f, 300f), Vector2.Zero);
        var animator = holder.gameObject.AddComponent<CoinAnimator>();
        // Any missing link, from the HUD itself to the icon's RectTransform, leaves the target
        // null instead of throwing here.
        animator.target = hud?.moneyBarRect?.transform.Find("Icon")?.GetComponent<RectTransform>();
        for (var i = 0; i < CoinCount; i++)
        {
            // All coins are stacked on the same point, the centre of a holder with no size of its
            // own.
            var coin = UiFactory.Rect(holder.transform, "Coin" + i, UiFactory.Center, Vector2.Zero, new Vector2(150f, 150f));
            UiFactory.Image(coin, "coin", Color.white);
            coin.transform.localScale = Vector3.Zero;
            animator.transforms.Add(coin);
        }
        return animator;
    }

    /// <summary>
    /// The effect's object starts inactive, so it must be switched on before the confetti can show.
    /// </summary>
    private static ParticleEffect Confetti(Transform parent)
    {
        var holder = new GameObject("SaleConfetti", parent);
        var effect = holder.AddComponent<ParticleEffect>();
        effect.kind = ParticleKind.Confetti;
        effect.count = 90;
        effect.speed = 7f;
        holder.SetActive(false);
        return effect;
    }

    // ---- Small pieces ----

    private static CanvasGroup Group(Transform parent, string name) => UiFactory.Stretch(parent, name).gameObject.AddComponent<CanvasGroup>();

    private static Text Caption(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, float outline) =>
        UiFactory.Label(UiFactory.Rect(parent, name, UiFactory.Center, position, size), text, fontSize, color, outline);

    /// <summary>A rounded coloured button with a bold caption; <paramref name="onClick"/> null for a dead one.</summary>
    private static Button CaptionButton(RectTransform rect, Color color, TextKey caption, Action? onClick)
    {
        // The corner radius follows the height: 150 gives 60. sizeDelta equals the real size only
        // while the anchors coincide, so a stretched rect would get a wrong radius.
        var image = UiFactory.Image(rect, "panel", color, rect.sizeDelta.Y * 0.4f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiFactory.Label(UiFactory.Stretch(rect.transform, "Caption"), caption, 62f, Color.white, outline: 6f);
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A green button with the video sign before its caption.</summary>
    private static Button VideoButton(RectTransform rect, TextKey caption, Action onClick)
    {
        var button = CaptionButton(rect, Green, caption, onClick);
        var icon = UiFactory.Rect(rect.transform, "Video", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f));
        UiFactory.Image(icon, "video", Color.white);
        // The icon ends at 36 + 110 = 146, so the caption's left edge moves in to 150. The child
        // must keep the name CaptionButton gives it.
        rect.transform.Find("Caption")!.GetComponent<RectTransform>()!.offsetMin = new Vector2(150f, 0f);
        return button;
    }
}
