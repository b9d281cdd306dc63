/*
 * Builds the boosts' interface on the canvas and puts the hub, PopUpController, on the managers
 * object. The quick-sell and refill pop-ups come from one generic builder and share an anchor
 * point on the character; the hand-cart card has its own layout. Each video button is bound to the
 * reward method of its own component, and the hub receives the three game objects to open. These
 * three end up inactive, whereas the badge stays active and merely transparent.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The boosts' interface: the quick-sell and refill pop-ups that hover over the character, the
/// hand-cart offer card and the hidden badge frame, wired to the hub that opens them.
/// </summary>
public static class BoostUiBuilder
{
    /// <summary>The pop-ups stand on this point over the character's feet, just above its capacity gauge.</summary>
    public static readonly Vector3 AnchorOffset = new(0f, 2.9f, 0f);
    /// <summary>
    /// Measured from the top, the icon and title end at 100, the bar runs from 112 to 148 and the
    /// button from 182 to 302. A lower card would push the button into the countdown.
    /// </summary>
    public static readonly Vector2 PopUpSize = new(420f, 330f);

    private static readonly Color VideoGreen = Color.FromHex("#3CB95A");
    private static readonly Color Countdown = Color.FromHex("#FFC83D");
    private static readonly Color TrackDark = new(0.12f, 0.16f, 0.28f, 0.35f);

    public static PopUpController Build(GameObject managers, Transform canvas, Transform player)
    {
        var hub = managers.AddComponent<PopUpController>();
        var anchor = PropKit.Point(player, "PopUpAnchor", AnchorOffset);
        var layer = UiFactory.Stretch(canvas, "PopUpLayer");
        var quickSell = PopUp<QuickSell>(layer, "QuickSell", TextKey.QuickSellQuestion, "trash", TextKey.QuickSellButton, anchor);
        // PopUp assigns rvButton before it returns, which is what the null-forgiving mark relies
        // on. The listener is added here because the reward method belongs to the concrete type,
        // not to the shared base.
        quickSell.rvButton!.onClick.AddListener(quickSell.QuickSellRw);
        var refill = PopUp<RefillController>(layer, "Refill", TextKey.RefillQuestion, "paint", TextKey.RefillButton, anchor);
        refill.rvButton!.onClick.AddListener(refill.Refill);
        hub.fastSelling = quickSell.gameObject;
        hub.refillPopUp = refill.gameObject;
        hub.increaseCapacity = HandCartOffer(canvas).gameObject;
        Badge(canvas);
        return hub;
    }

    /// <summary>A small card: title, countdown bar with its seconds, and a pulsing video button. Built hidden.</summary>
    private static T PopUp<T>(RectTransform layer, string name, TextKey title, string icon, TextKey caption, Transform anchor) where T : BoostPopUp, new()
    {
        // Its foot stands on the anchor, so it grows upwards out of the character's gauge.
        var rect = UiFactory.Rect(layer.transform, name, UiFactory.Center, Vector2.Zero, PopUpSize, UiFactory.BottomCenter);
        // Scale and opacity are both zero before the component is added, so it joins a card that
        // is already invisible.
        rect.transform.localScale = Vector3.Zero;
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var popUp = rect.gameObject.AddComponent<T>();
        popUp.popUpRect = rect;
        popUp.canvasGroup = group;
        popUp.anchor = anchor;
        UiFactory.Image(rect, "panel", Palette.HudPanel, 44f);
        var picture = UiFactory.Rect(rect.transform, "Icon", UiFactory.TopLeft, new Vector2(24f, -20f), new Vector2(80f, 80f));
        UiFactory.Image(picture, icon, Color.white);
        var head = UiFactory.Rect(rect.transform, "Title", UiFactory.TopLeft, new Vector2(115f, -20f), new Vector2(290f, 80f));
        UiFactory.Label(head, title, 36f, Palette.HudInk, outline: 0f);

        // Shifted 35 to the left, the bar leaves the right side to the seconds, whose middle at
        // -131 is level with the bar's at -130.
        var track = UiFactory.Rect(rect.transform, "Countdown", UiFactory.TopCenter, new Vector2(-35f, -130f), new Vector2(300f, 36f), UiFactory.Center);
        UiFactory.Image(track, "bar-fill", TrackDark);
        var fill = UiFactory.Image(UiFactory.Stretch(track.transform, "Fill"), "bar-fill", Countdown);
        // The field called slider holds this image, not a slider control: the time left shows as
        // its fillAmount, where 1 is a full bar and 0.5 half of one.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        popUp.slider = fill;
        var seconds = UiFactory.Rect(rect.transform, "TimeLeft", UiFactory.TopRight, new Vector2(-20f, -108f), new Vector2(90f, 46f));
        // Only a starting text; the length of the countdown is not set here.
        popUp.timeLeftText = UiFactory.Label(seconds, "4s", 38f, Palette.HudInk, outline: 0f);

        var button = UiFactory.Rect(rect.transform, name + "Button", UiFactory.BottomCenter, new Vector2(0f, 28f), new Vector2(330f, 120f), UiFactory.BottomCenter);
        popUp.rvButton = VideoButton(button, caption);
        // Runs after the rect, group, anchor, bar, text and button have been assigned, and while
        // the object is still active. Moved further up, it would meet fields that are still empty.
        popUp.PrepareForShowing();
        rect.gameObject.SetActive(false);
        return popUp;
    }

    /// <summary>The hand-cart offer: a card over the lower screen while the character leans on the cart.</summary>
    private static IncreaseCapacityController HandCartOffer(Transform canvas)
    {
        // The foot is 420 above the canvas's lower edge. Down from the card's top, the picture
        // ends at 275, the hint at 350, and the button begins at 380.
        var rect = UiFactory.Rect(canvas, "HandCartOffer", UiFactory.BottomCenter, new Vector2(0f, 420f), new Vector2(820f, 560f), UiFactory.BottomCenter);
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var offer = rect.gameObject.AddComponent<IncreaseCapacityController>();
        offer.canvasGroup = group;
        // The whole card takes raycasts, so a press beside the button stops at the card instead of
        // reaching what is behind it.
        UiFactory.Image(rect, "panel", Palette.HudPanel, 56f, raycast: true);
        var title = UiFactory.Rect(rect.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -60f), new Vector2(760f, 90f), UiFactory.Center);
        UiFactory.Label(title, TextKey.HandCartTitle, 64f, Palette.HudInk, outline: 0f);
        var picture = UiFactory.Rect(rect.transform, "Picture", UiFactory.TopCenter, new Vector2(0f, -190f), new Vector2(170f, 170f), UiFactory.Center);
        UiFactory.Image(picture, "truck", Color.white);
        var hint = UiFactory.Rect(rect.transform, "Hint", UiFactory.TopCenter, new Vector2(0f, -315f), new Vector2(760f, 70f), UiFactory.Center);
        UiFactory.Label(hint, TextKey.HandCartHint, 40f, Palette.HudInk, outline: 0f);
        var button = UiFactory.Rect(rect.transform, "HandCartButton", UiFactory.BottomCenter, new Vector2(0f, 40f), new Vector2(440f, 140f), UiFactory.BottomCenter);
        offer.rvButton = VideoButton(button, TextKey.HandCartButton);
        offer.rvButton.onClick.AddListener(offer.IncreaseCapacityAndSpeed);
        rect.gameObject.SetActive(false);
        return offer;
    }

    /// <summary>The hand-cart badge's frame: kept out of sight, moved out of the way of the second flat's display.</summary>
    private static void Badge(Transform canvas)
    {
        var frame = UiFactory.Rect(canvas, "HandCartBadge", UiFactory.TopLeft, new Vector2(HudBuilder.BarX, HandCartUiHandler.RestY), new Vector2(200f, 200f));
        var group = frame.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The frame is never deactivated in this method, so its 200 by 200 area must let presses
        // through while nothing is seen there.
        group.blocksRaycasts = false;
        var badge = frame.gameObject.AddComponent<HandCartUiHandler>();
        badge.parentRect = frame;
        badge.canvasGroup = group;
        var fill = UiFactory.Image(UiFactory.Stretch(frame.transform, "Fill"), "ring", Countdown);
        fill.type = ImageType.Filled;
        badge.filledImage = fill;
        badge.timeTxt = UiFactory.Label(UiFactory.Stretch(frame.transform, "Time"), "", 44f, Color.white);
    }

    /// <summary>A green video button: the video icon and a bold caption.</summary>
    public static Button VideoButton(RectTransform rect, TextKey caption)
    {
        // All proportions come from sizeDelta, so the rect needs a fixed size; a stretched one
        // would give the wrong measures. No click listener is added, that is left to the caller.
        var image = UiFactory.Image(rect, "panel", VideoGreen, rect.sizeDelta.Y * 0.4f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var size = rect.sizeDelta.Y * 0.66f;
        var icon = UiFactory.Rect(rect.transform, "Video", new Vector2(0f, 0.5f), new Vector2(24f, 2f), new Vector2(size, size), new Vector2(0f, 0.5f));
        UiFactory.Image(icon, "video", Color.white);
        // The 50 is the icon's left margin of 24, a gap of 6 and the right margin of 20. On a 330
        // by 120 button the icon is 79.2 wide and the caption gets 200.8; a button of that height
        // must be wider than 129.2 to leave the caption any room.
        var text = UiFactory.Rect(rect.transform, "Caption", new Vector2(1f, 0.5f), new Vector2(-20f, 2f), new Vector2(rect.sizeDelta.X - size - 50f, rect.sizeDelta.Y), new Vector2(1f, 0.5f));
        UiFactory.Label(text, caption, rect.sizeDelta.Y * 0.42f, Color.white, outline: 6f);
        return button;
    }
}
