using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The level HUD in the 1080 × 1920 reference space: money and diamond bars, day label, settings
/// drop-down, joystick, capacity gauge over the character, tower-full message, fence hint,
/// garbage percentage, decorate offer, banner strip, transition panel and the layer the coins and diamonds fly in.
/// </summary>
public static class HudBuilder
{
    /// <summary>Where the day label and settings wait (above the screen) before they slide in.</summary>
    public const float HiddenTop = 160f;
    /// <summary>Where the bars wait above the screen; the same heights they are sent back to.</summary>
    public const float MoneyBarHidden = 202f;
    public const float DiamondBarHidden = 104f;
    public const float BarX = 28f;
    public const float DayX = 100f;
    public static readonly Vector2 MoneyBarSize = new(420f, 124f);
    public static readonly Vector2 DiamondBarSize = new(340f, 100f);
    /// <summary>The gauge floats this far over the character's feet.</summary>
    public static readonly Vector3 GaugeOffset = new(0f, 2.4f, 0f);

    private static readonly Color MoneyGreen = Color.FromHex("#3CB95A");
    private static readonly Color MoneyGreenDark = Color.FromHex("#2A8A42");
    private static readonly Color DiamondPink = Color.FromHex("#E0529C");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GaugeTrack = new(0.12f, 0.16f, 0.28f, 0.75f);
    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.55f);

    public static UIController Build(PlayerController player, out List<GameObject> uiObjects)
    {
        var canvas = UiFactory.Canvas("HUD", 10);
        var ui = canvas.gameObject.AddComponent<UIController>();
        var top = UiFactory.Stretch(canvas.transform, "TopBar");

        BuildMoneyBar(ui, canvas.gameObject, top);
        BuildDiamondBar(ui, canvas.gameObject, top);
        // Right of centre, clear of the money bar on the left.
        ui.dayRect = UiFactory.Rect(top.transform, "Day", UiFactory.TopCenter, new Vector2(DayX, HiddenTop), new Vector2(300f, 112f), UiFactory.Center);
        UiFactory.Image(ui.dayRect, "panel", Palette.HudPanel, 40f);
        var dayLabel = UiFactory.Rect(ui.dayRect.transform, "DayText", UiFactory.Center, Vector2.Zero, new Vector2(280f, 100f));
        ui.dayTxt = UiFactory.Label(dayLabel, UIController.DayPrefix + "1", 58f, Palette.HudBlue, outline: 0f);
        ui.settingsRect = UiFactory.Rect(top.transform, "Settings", UiFactory.TopRight, new Vector2(-90f, HiddenTop), new Vector2(128f, 128f), UiFactory.Center);
        BuildSettings(ui.settingsRect);

        var joystick = Joystick.Create(canvas.transform);
        player.joystick = joystick;
        BuildGauge(ui, player.transform);
        BuildMessages(ui, canvas.transform);
        GarbagePercentBuilder.Build(canvas.transform);
        BuildDecorateOffer(ui, canvas.transform);
        ui.newMechanicPopUp = NewMechanicPopUpBuilder.Build(canvas.transform);
        ui.upgradePanel = UpgradePanelBuilder.Build(canvas.transform).gameObject;
        BoostUiBuilder.Build(canvas.gameObject, canvas.transform, player.transform);
        BuildFlyLayer(ui, canvas.gameObject, canvas.transform);
        BuildMoneyAnimator(player.transform);

        var safe = UiFactory.Rect(canvas.transform, "SafeArea", UiFactory.BottomCenter, Vector2.Zero, new Vector2(1080f, 150f));
        UiFactory.Image(safe, "panel", new Color(0f, 0f, 0f, 0.25f));
        ui.safeArea = safe.gameObject;
        // Under the wipe: a scene change covers the developer panel and its button too.
        BuildAdminButton(ui, canvas.transform);
        ui.adminMode = AdminPanelBuilder.Build(canvas.transform);
        BuildTransition(ui, canvas.transform);
        ui.offerPopUp = OfferUiBuilder.Build(canvas.transform);

        uiObjects = [top.gameObject, joystick.gameObject];
        // The panel's interface switch hides the looks only: the joystick still steers and the panel can still be opened.
        ui.adminMode.uiObjects = [top.gameObject, joystick.transform.Find(Joystick.LookName)!.gameObject, ui.stackCapacityCanvasGroup!.gameObject];
        ui.adminMode.safeArea = ui.safeArea;
        return ui;
    }

    /// <summary>One money note: a flat green bill with a paler band, built hidden.</summary>
    public static GameObject MoneyNote(Transform parent)
    {
        var note = new GameObject("MoneyNote", parent);
        note.SetActive(false);
        Shapes.NoShadow(Shapes.Box("Bill", note.transform, Vector3.Zero, new Vector3(0.42f, 0.03f, 0.22f), MoneyGreen, isStatic: false));
        Shapes.NoShadow(Shapes.Box("Band", note.transform, new Vector3(0f, 0.017f, 0f), new Vector3(0.1f, 0.005f, 0.225f), Color.FromHex("#BFF0C8"), isStatic: false));
        return note;
    }

    /// <summary>One flying diamond, built hidden on the fly layer.</summary>
    public static DiamondImage DiamondIcon(Transform parent) => Icon<DiamondImage>(parent, "Diamond", "diamond", 96f, (icon, image) => icon.image = image);

    /// <summary>One flying coin, built hidden and at zero scale until it scatters.</summary>
    public static MoneyImage CoinIcon(Transform parent)
    {
        var coin = Icon<MoneyImage>(parent, "Coin", "coin", 84f, (icon, image) => icon.image = image);
        coin.transform.localScale = Vector3.Zero;
        return coin;
    }

    private static T Icon<T>(Transform parent, string name, string sprite, float size, Action<T, Image> bind) where T : MonoBehaviour, new()
    {
        var rect = UiFactory.Rect(parent, name, UiFactory.Center, Vector2.Zero, new Vector2(size, size));
        rect.gameObject.SetActive(false);
        var image = UiFactory.Image(rect, sprite, Color.white);
        var icon = rect.gameObject.AddComponent<T>();
        bind(icon, image);
        return icon;
    }

    private static void BuildMoneyBar(UIController ui, GameObject managers, RectTransform top)
    {
        var bar = CurrencyBar(top, "MoneyBar", new Vector2(BarX, MoneyBarHidden), MoneyBarSize, MoneyGreenDark, "money", 60f, out var text, out _);
        ui.moneyBarRect = bar;
        var money = managers.AddComponent<MoneyHandler>();
        money.txtMoney = text;
        money.moneyBar = bar.gameObject;
    }

    private static void BuildDiamondBar(UIController ui, GameObject managers, RectTransform top)
    {
        var bar = CurrencyBar(top, "DiamondBar", new Vector2(BarX, DiamondBarHidden), DiamondBarSize, DiamondPink, "diamond", 52f, out var text, out var icon);
        ui.diamondBarRect = bar;
        DrawUnder(bar, ui.moneyBarRect!);
        ui.target = icon;
        managers.AddComponent<DiamondHandler>().diamondText = text;
    }

    /// <summary>
    /// The diamond bar slides in down past the money bar: drawn under it, it comes out from behind
    /// the money bar instead of sliding across its figure.
    /// </summary>
    public static void DrawUnder(RectTransform bar, RectTransform above) => bar.transform.SetSiblingIndex(above.transform.GetSiblingIndex());

    /// <summary>A rounded bar with its icon standing over the left end and an outlined number.</summary>
    public static RectTransform CurrencyBar(RectTransform top, string name, Vector2 position, Vector2 size, Color color, string sprite, float fontSize, out Text number, out RectTransform icon)
    {
        var bar = UiFactory.Rect(top.transform, name, UiFactory.TopLeft, position, size);
        UiFactory.Image(bar, "panel", color, size.Y * 0.5f);
        var iconSize = size.Y * 1.05f;
        icon = UiFactory.Rect(bar.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(iconSize, iconSize), new Vector2(0f, 0.5f));
        UiFactory.Image(icon, sprite, Color.white);
        var label = UiFactory.Rect(bar.transform, "Number", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(size.X - iconSize - 30f, size.Y), new Vector2(1f, 0.5f));
        number = UiFactory.Label(label, "0", fontSize, Color.white, outline: 6f, alignment: TextAnchor.MiddleRight);
        return bar;
    }

    /// <summary>The capacity gauge follows the character: a rounded track, a filling bar and "12/60".</summary>
    private static void BuildGauge(UIController ui, Transform player)
    {
        var holder = new GameObject("CapacityGauge");
        var label = holder.AddComponent<WorldLabel>();
        label.target = player;
        label.offset = GaugeOffset;
        label.labelSize = new Vector2(260f, 64f);
        // Its bottom edge on the point, so however large it is drawn it never covers the tower's top.
        label.pivot = new Vector2(0.5f, 0f);
        var view = holder.AddComponent<TowerView>();
        view.gauge = label;
        view.gaugeOffset = GaugeOffset;
        var track = UiFactory.Stretch(holder.transform, "Track");
        UiFactory.Image(track, "bar-fill", GaugeTrack);
        var fill = UiFactory.Stretch(track.transform, "Fill");
        fill.offsetMin = new Vector2(6f, 6f);
        fill.offsetMax = new Vector2(-6f, -6f);
        var image = UiFactory.Image(fill, "bar-fill", Gold);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = 0;
        image.fillAmount = 0f;
        ui.stackCapacitySlider = image;
        ui.stackCapacityText = UiFactory.Label(UiFactory.Stretch(holder.transform, "Count"), "0/30", 44f, Color.white, outline: 5f);
        ui.stackCapacityCanvasGroup = holder.AddComponent<CanvasGroup>();
        ui.stackCapacityCanvasGroup.alpha = 0f;
    }

    private static void BuildMessages(UIController ui, Transform canvas)
    {
        var full = UiFactory.Rect(canvas, "FullText", UiFactory.Center, new Vector2(0f, 330f), new Vector2(700f, 140f));
        ui.fullTxt = UiFactory.Label(full, TextKey.Full, 110f, Color.FromHex("#FF4D4D"), outline: 9f);
        ui.fullTxt.color = ui.fullTxt.color.WithAlpha(0f);

        var fence = UiFactory.Rect(canvas, "FenceHint", UiFactory.Center, new Vector2(0f, 420f), new Vector2(900f, 120f));
        ui.fenceIndicatorTxt = UiFactory.Label(fence, TextKey.FixTheFence, 72f, Gold, outline: 8f);
        ui.fenceIndicatorTxt.color = ui.fenceIndicatorTxt.color.WithAlpha(0f);
        fence.gameObject.SetActive(false);
    }

    /// <summary>The decorate offer: a card with a pulsing video button and a way to skip to the sale.</summary>
    private static void BuildDecorateOffer(UIController ui, Transform canvas)
    {
        var root = UiFactory.Stretch(canvas, "DecorateOffer");
        UiFactory.Image(root, "panel", Dim, raycast: true);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        ui.decorateHousePanel = group;

        var card = UiFactory.Rect(root.transform, "Card", UiFactory.Center, new Vector2(0f, 60f), new Vector2(860f, 760f));
        UiFactory.Image(card, "panel", Palette.HudPanel, 56f);
        var title = UiFactory.Rect(card.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -70f), new Vector2(780f, 110f), UiFactory.Center);
        UiFactory.Label(title, TextKey.DecorateQuestion, 66f, Palette.HudInk, outline: 0f);
        var picture = UiFactory.Rect(card.transform, "Picture", UiFactory.Center, new Vector2(0f, 80f), new Vector2(280f, 280f));
        UiFactory.Image(picture, "house", Color.white);
        var hint = UiFactory.Rect(card.transform, "Hint", UiFactory.Center, new Vector2(0f, -105f), new Vector2(760f, 90f));
        UiFactory.Label(hint, TextKey.FurnishedSellBetter, 44f, Palette.HudInk, outline: 0f);

        var rv = UiFactory.Rect(card.transform, "DecorateButton", UiFactory.BottomCenter, new Vector2(0f, 125f), new Vector2(520f, 150f), UiFactory.Center);
        ui.decorateRvButton = VideoButton(rv, TextKey.Decorate);
        ui.decorateRvButton.onClick.AddListener(ui.DecorateBtn);
        ui.decorateHouseBTN = rv.transform;

        var skip = UiFactory.Rect(root.transform, "NoThanks", UiFactory.Center, new Vector2(0f, -420f), new Vector2(420f, 100f));
        UiFactory.Label(skip, TextKey.NoThanks, 50f, Color.white, outline: 6f);
        var skipButton = skip.gameObject.AddComponent<Button>();
        var skipLabel = skip.GetComponent<Text>()!;
        skipLabel.raycastTarget = true;
        skipButton.targetGraphic = skipLabel;
        skipButton.closesOnEscape = true;
        skipButton.onClick.AddListener(() => ui.CloseDecorateHousePanel(true));
        root.gameObject.SetActive(false);
    }

    /// <summary>A green rewarded button: the "video" icon and a bold caption.</summary>
    private static Button VideoButton(RectTransform rect, TextKey caption)
    {
        var image = UiFactory.Image(rect, "panel", MoneyGreen, rect.sizeDelta.Y * 0.4f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var icon = UiFactory.Rect(rect.transform, "Video", new Vector2(0f, 0.5f), new Vector2(40f, 4f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        UiFactory.Image(icon, "video", Color.white);
        var text = UiFactory.Rect(rect.transform, "Caption", new Vector2(1f, 0.5f), new Vector2(-36f, 4f), new Vector2(330f, 120f), new Vector2(1f, 0.5f));
        UiFactory.Label(text, caption, 60f, Color.white, outline: 6f);
        return button;
    }

    /// <summary>The layer coins and diamonds fly in, over the bars, with its animators and pool.</summary>
    private static void BuildFlyLayer(UIController ui, GameObject managers, Transform canvas)
    {
        var layer = UiFactory.Stretch(canvas, "FlyLayer");
        ui.childCanvas = layer;
        ui.diamondFactory = DiamondIcon;
        managers.AddComponent<DiamondObjectPool>();

        var coins = managers.AddComponent<UiAnimator>();
        coins.coinFactory = _ => CoinIcon(layer.transform);
        coins.startPosition = UiFactory.Rect(layer.transform, "CoinStart", UiFactory.Center, new Vector2(0f, -80f), Vector2.Zero);
        coins.target = ui.moneyBarRect!.transform.Find("Icon")!.GetComponent<RectTransform>();
        coins.endScale = Vector3.One;
    }

    /// <summary>The notes leave from the character's chest.</summary>
    private static void BuildMoneyAnimator(Transform player)
    {
        var thrower = new GameObject(nameof(MoneyAnimator), player);
        thrower.transform.localPosition = new Vector3(0f, 1.3f, 0.3f);
        thrower.AddComponent<MoneyAnimator>().noteFactory = MoneyNote;
    }

    /// <summary>The cover starts over the screen; the HUD uncovers the level on its first frame.</summary>
    private static void BuildTransition(UIController ui, Transform canvas)
    {
        var transition = UiFactory.Stretch(canvas, "Transition");
        UiFactory.Image(transition, "panel", Palette.HudBlue);
        ui.transition = transition.gameObject;
    }

    /// <summary>A small button under the bars that opens the developer panel; only there while admin mode is on.</summary>
    private static void BuildAdminButton(UIController ui, Transform canvas)
    {
        var rect = UiFactory.Rect(canvas, "AdminButton", UiFactory.TopLeft, new Vector2(BarX, -330f), new Vector2(110f, 110f));
        UiFactory.IconButton(rect, "gear", Palette.HudInk, Gold).onClick.AddListener(ui.OpenAdminMode);
        rect.gameObject.SetActive(AdminMode.IsOn);
    }

    private static GameObject Hidden(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    public static void BuildSettings(RectTransform settings)
    {
        var panel = settings.gameObject.AddComponent<SettingsPanel>();
        panel.settingsBTN = UiFactory.IconButton(settings, "gear", Palette.HudPanel, Palette.HudInk);

        var drop = UiFactory.Rect(settings.transform, "DropDown", UiFactory.BottomCenter, new Vector2(0f, -12f), new Vector2(128f, 536f), UiFactory.TopCenter);
        UiFactory.Image(drop, "panel", new Color(1f, 1f, 1f, 0.92f), 36f);
        drop.transform.localScale = new Vector3(1f, 0f, 1f);
        drop.gameObject.SetActive(false);
        panel.panel = drop;

        var sound = UiFactory.Rect(drop.transform, "Sound", UiFactory.TopCenter, new Vector2(0f, -72f), new Vector2(108f, 108f), UiFactory.Center);
        panel.soundBTN = UiFactory.IconButton(sound, SettingsPanel.SoundOn, Palette.HudBlue, Color.white);
        panel.soundStatusIMG = sound.transform.Find("Icon")!.GetComponent<Image>();

        var vibration = UiFactory.Rect(drop.transform, "Vibration", UiFactory.TopCenter, new Vector2(0f, -200f), new Vector2(108f, 108f), UiFactory.Center);
        panel.vibrationBTN = UiFactory.IconButton(vibration, SettingsPanel.VibrationOn, Palette.HudBlue, Color.white);
        panel.vibrationStatusIMG = vibration.transform.Find("Icon")!.GetComponent<Image>();

        // The language switch names the language on show ("中文" or "EN"); a press changes to the other.
        panel.languageBTN = CaptionButton(drop, "Language", -328f);
        UiFactory.Label(UiFactory.Stretch(panel.languageBTN.transform, "Caption"), TextKey.LanguageButton, 40f, Color.white, outline: 0f);

        panel.qualityBTN = CaptionButton(drop, "Quality", -456f);
        panel.qualityTXT = UiFactory.Label(UiFactory.Stretch(panel.qualityBTN.transform, "Caption"), SettingsPanel.QualityLabel(GraphicsQuality.Auto), 30f, Color.white, outline: 0f);
    }

    /// <summary>A drop-down button whose face is a caption the caller adds, <paramref name="y"/> down from the top.</summary>
    private static Button CaptionButton(RectTransform drop, string name, float y)
    {
        var rect = UiFactory.Rect(drop.transform, name, UiFactory.TopCenter, new Vector2(0f, y), new Vector2(108f, 108f), UiFactory.Center);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = UiFactory.Image(rect, "panel", Palette.HudBlue, 30f, raycast: true);
        return button;
    }
}
