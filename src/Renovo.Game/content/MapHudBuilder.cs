/*
 * Builds the map's HUD canvas and stores its pieces on a MapUIController, which gets the
 * references it needs to move and fill them. Build creates the top bar, the safe-area strip, the
 * house pop-up and the transition in that order, so later ones lie over earlier ones. The money,
 * diamond and purchase components go on the caller's managers object instead of the canvas. Each
 * call adds new ones there, so run Build once for a given managers object.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The map HUD: money and diamond bars, day label and settings that slide in, the screen wipe and
/// the house pop-up with its value, profit range, task icons and take buttons.
/// </summary>
public static class MapHudBuilder
{
    /// <summary>
    /// The offsets inside the card are tuned to this height: texts and icons are measured from the
    /// top edge, buttons from the bottom, so a shorter card would push them together.
    /// </summary>
    private static readonly Vector2 PopUpSize = new(900f, 1060f);
    private static readonly Color MoneyGreenDark = Color.FromHex("#2A8A42");
    private static readonly Color DiamondPink = Color.FromHex("#E0529C");
    private static readonly Color RewardGold = Color.FromHex("#FFB020");
    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.55f);

    /// <summary>
    /// The list returned through uiObjects holds just the top bar, which carries the money,
    /// diamond, day and settings widgets; the pop-up and transition are not in it.
    /// </summary>
    public static MapUIController Build(GameObject managers, out List<GameObject> uiObjects)
    {
        var canvas = UiFactory.Canvas("MapHUD", 10);
        var ui = canvas.gameObject.AddComponent<MapUIController>();
        var top = UiFactory.Stretch(canvas.transform, "TopBar");
        BuildBars(ui, managers, top);
        // Starts at the hidden offset, like the bars and settings, so nothing in the top bar is in
        // place until it is slid in. The centre pivot makes y the position of the widget's middle.
        ui.dayRect = UiFactory.Rect(top.transform, "Day", UiFactory.TopCenter, new Vector2(HudBuilder.DayX, HudBuilder.HiddenTop), new Vector2(300f, 112f), UiFactory.Center);
        UiFactory.Image(ui.dayRect, "panel", Palette.HudPanel, 40f);
        ui.dayText = UiFactory.Label(UiFactory.Rect(ui.dayRect.transform, "DayText", UiFactory.Center, Vector2.Zero, new Vector2(280f, 100f)), MapUIController.DayPrefix + "1", 58f, Palette.HudBlue, outline: 0f);
        ui.settingsRect = UiFactory.Rect(top.transform, "Settings", UiFactory.TopRight, new Vector2(-90f, HudBuilder.HiddenTop), new Vector2(128f, 128f), UiFactory.Center);
        HudBuilder.BuildSettings(ui.settingsRect);

        var safe = UiFactory.Rect(canvas.transform, "SafeArea", UiFactory.BottomCenter, Vector2.Zero, new Vector2(1080f, 150f));
        UiFactory.Image(safe, "panel", new Color(0f, 0f, 0f, 0.25f));
        ui.safeArea = safe.gameObject;
        ui.selectedHousePopUp = BuildPopUp(canvas.transform, managers);
        // Created last so that it covers the pop-up and the bars; with raycast on, it also takes
        // the pointer input that would reach them.
        ui.transition = UiFactory.Stretch(canvas.transform, "Transition");
        UiFactory.Image(ui.transition, "panel", Palette.HudBlue, raycast: true);
        uiObjects = [top.gameObject];
        return ui;
    }

    private static void BuildBars(MapUIController ui, GameObject managers, RectTransform top)
    {
        // The bar helper hands back its amount label, which the money handler needs in order to
        // write the balance; the second output is not needed here.
        ui.moneyBarRect = HudBuilder.CurrencyBar(top, "MoneyBar", new Vector2(HudBuilder.BarX, HudBuilder.MoneyBarHidden), HudBuilder.MoneyBarSize, MoneyGreenDark, "money", 60f, out var money, out _);
        var moneyHandler = managers.AddComponent<MoneyHandler>();
        moneyHandler.txtMoney = money;
        moneyHandler.moneyBar = ui.moneyBarRect.gameObject;
        ui.diamondBarRect = HudBuilder.CurrencyBar(top, "DiamondBar", new Vector2(HudBuilder.BarX, HudBuilder.DiamondBarHidden), HudBuilder.DiamondBarSize, DiamondPink, "diamond", 52f, out var diamonds, out _);
        // The diamond bar is created after the money bar and would otherwise lie over it.
        HudBuilder.DrawUnder(ui.diamondBarRect, ui.moneyBarRect);
        managers.AddComponent<DiamondHandler>().diamondText = diamonds;
    }

    private static SelectedHousePopUp BuildPopUp(Transform canvas, GameObject managers)
    {
        var root = UiFactory.Stretch(canvas, "HousePopUp");
        // Fills the screen behind the card, dimming the map and catching taps that miss the card.
        UiFactory.Image(root, "panel", Dim, raycast: true);
        var popUp = root.gameObject.AddComponent<SelectedHousePopUp>();
        popUp.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // Alpha starts at 0 and the root is deactivated at the end, so opening the pop-up takes
        // both activating it and raising the alpha.
        popUp.canvasGroup.alpha = 0f;

        var card = UiFactory.Rect(root.transform, "Card", UiFactory.Center, new Vector2(0f, -40f), PopUpSize);
        // Both frames fill the card and the face, 28 units smaller, covers all but a 14-unit rim.
        // The frames overlap exactly, so only one should be active for a house; nothing here
        // chooses which.
        popUp.normalBorder = Frame(card, "NormalBorder", Palette.HudBlue);
        popUp.rvBorder = Frame(card, "RewardBorder", RewardGold);
        UiFactory.Image(UiFactory.Rect(card.transform, "Face", UiFactory.Center, Vector2.Zero, PopUpSize - new Vector2(28f, 28f)), "panel", Palette.HudPanel, 64f);

        // The badge sits inside the card's top, clear of the day label, and fills what was an empty band.
        var icon = UiFactory.Rect(card.transform, "HouseIcon", UiFactory.TopCenter, new Vector2(0f, -150f), new Vector2(230f, 230f), UiFactory.Center);
        UiFactory.Image(icon, "circle", Palette.LoadingSky2);
        popUp.houseIconImg = UiFactory.Image(UiFactory.Rect(icon.transform, "Icon", UiFactory.Center, Vector2.Zero, new Vector2(150f, 150f)), "house", Color.white);

        Caption(card, "ValueCaption", -320f, TextKey.HouseValue);
        popUp.currentValueTxt = UiFactory.Label(UiFactory.Rect(card.transform, "Value", UiFactory.TopCenter, new Vector2(0f, -405f), new Vector2(800f, 120f), UiFactory.Center), "$0", 100f, Palette.HudBlue, outline: 0f);
        Caption(card, "ProfitCaption", -510f, TextKey.ExpectedProfit);
        popUp.expectedProfitTxt = UiFactory.Label(UiFactory.Rect(card.transform, "Profit", UiFactory.TopCenter, new Vector2(0f, -590f), new Vector2(800f, 100f), UiFactory.Center), "$0-$0", 76f, MoneyGreenDark, outline: 0f);
        BuildTaskIcons(popUp, card);
        BuildTakeButtons(popUp, card, managers);
        BuildClose(popUp, card);
        // Deactivated only after the helpers have added the children and listeners.
        root.gameObject.SetActive(false);
        return popUp;
    }

    private static GameObject Frame(RectTransform card, string name, Color color)
    {
        var frame = UiFactory.Stretch(card.transform, name);
        UiFactory.Image(frame, "panel", color, 72f);
        return frame.gameObject;
    }

    /// <summary>
    /// The y value runs from the card's top edge to the caption's centre, so more negative means
    /// lower; each caption sits 80 to 85 units above its figure.
    /// </summary>
    private static void Caption(RectTransform card, string name, float y, TextKey text) =>
        UiFactory.Label(UiFactory.Rect(card.transform, name, UiFactory.TopCenter, new Vector2(0f, y), new Vector2(800f, 70f), UiFactory.Center), text, 46f, Palette.HudInk, outline: 0f);

    /// <summary>One icon per renovation task the house has, in a row.</summary>
    private static void BuildTaskIcons(SelectedHousePopUp popUp, RectTransform card)
    {
        var row = UiFactory.Rect(card.transform, "Tasks", UiFactory.TopCenter, new Vector2(0f, -730f), new Vector2(800f, 120f), UiFactory.Center);
        // Slots 0 to 4 become -2 to 2 spacings from the row's centre, so slot 2 is in the middle.
        // The spacing constant belongs to the pop-up class, which keeps any layout it does with it
        // in step with this one.
        GameObject Task(string sprite, int slot)
        {
            var rect = UiFactory.Rect(row.transform, sprite, UiFactory.Center, new Vector2((slot - 2) * SelectedHousePopUp.TaskSpacing, 0f), new Vector2(116f, 116f));
            UiFactory.Image(rect, "circle", new Color(0.92f, 0.95f, 1f));
            UiFactory.Image(UiFactory.Rect(rect.transform, "Glyph", UiFactory.Center, Vector2.Zero, new Vector2(80f, 80f)), sprite, Palette.HudBlue);
            return rect.gameObject;
        }
        // All five icons are created whatever the house offers, because one pop-up serves every
        // house; the pop-up holds them so that it can show the ones that apply.
        popUp.floorImg = Task("tile", 0);
        popUp.paintImg = Task("paint", 1);
        popUp.grassImg = Task("grass", 2);
        popUp.poolImg = Task("water", 3);
        popUp.fenceImg = Task("fence", 4);
    }

    private static void BuildTakeButtons(SelectedHousePopUp popUp, RectTransform card, GameObject managers)
    {
        // One component serves both buttons. They call the same method without saying which was
        // pressed, so BuyOrWatchRw has to work out for itself whether to buy or play a video.
        var buyer = managers.AddComponent<BuyHouseMap>();
        popUp.moneyPlayButton = TakeButton(card, "TakeButton", Palette.ArrowGreen, "house", TextKey.Renovate);
        popUp.rvPlayButton = TakeButton(card, "WatchButton", RewardGold, "video", TextKey.Renovate);
        popUp.moneyPlayButton.onClick.AddListener(buyer.BuyOrWatchRw);
        popUp.rvPlayButton.onClick.AddListener(buyer.BuyOrWatchRw);
        buyer.rwBtn = popUp.rvPlayButton;
        // Same place and size as the two take buttons, so the three are alternatives and just one
        // should be visible at a time.
        var locked = UiFactory.Rect(card.transform, "Locked", UiFactory.BottomCenter, new Vector2(0f, 70f), new Vector2(560f, 150f));
        UiFactory.Image(locked, "panel", new Color(0.6f, 0.64f, 0.72f), 48f);
        // Anchor and pivot are both on the left edge, so the icon spans 40 to 140 of the 560-wide
        // panel. The text is shifted right by 50 to balance it, its box running from 130 to 530.
        UiFactory.Image(UiFactory.Rect(locked.transform, "Lock", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 100f), new Vector2(0f, 0.5f)), "lock", Color.white);
        UiFactory.Label(UiFactory.Rect(locked.transform, "Text", UiFactory.Center, new Vector2(50f, 0f), new Vector2(400f, 120f)), TextKey.ComingSoon, 54f, Color.white);
        popUp.lockedParent = locked.gameObject;
    }

    private static Button TakeButton(RectTransform card, string name, Color color, string icon, TextKey text)
    {
        var rect = UiFactory.Rect(card.transform, name, UiFactory.BottomCenter, new Vector2(0f, 70f), new Vector2(560f, 150f));
        // The image needs raycast on to receive taps for the button, and it is also the graphic
        // the button tints.
        var image = UiFactory.Image(rect, "panel", color, 48f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiFactory.Image(UiFactory.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 100f), new Vector2(0f, 0.5f)), icon, Color.white);
        UiFactory.Label(UiFactory.Rect(rect.transform, "Text", UiFactory.Center, new Vector2(50f, 0f), new Vector2(400f, 120f)), text, 60f, Color.white);
        return button;
    }

    private static void BuildClose(SelectedHousePopUp popUp, RectTransform card)
    {
        // The button's centre is 20 units in from the corner and its half-width is 55, so it
        // sticks out 35 units past the card's top and right edges.
        var rect = UiFactory.Rect(card.transform, "Close", UiFactory.TopRight, new Vector2(-20f, -20f), new Vector2(110f, 110f), UiFactory.Center);
        var close = UiFactory.IconButton(rect, "cross", Palette.SoldRed, Color.white);
        // Lets the Escape key close the pop-up through the same listener as a tap.
        close.closesOnEscape = true;
        close.onClick.AddListener(popUp.ClosePopUp);
    }
}
