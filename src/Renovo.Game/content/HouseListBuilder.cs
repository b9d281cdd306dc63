/*
 * Builds the next-house panel in code and hands it to the UI controller. Build makes the canvas
 * and an invisible root, adds three cards in slot order, then fills the panel's candidate lists
 * from HouseListCatalog unless the map is active. Each card carries one hidden picture layout per
 * possible feature count, so showing a house means choosing a layout and not creating objects. The
 * cards start with placeholder price, icon and texts; the handlers hold references to these
 * elements so they can be filled later.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The house list shown after a sale when the map is off: a dimmed panel over the screen wipe
/// with three house cards side by side, two bought with money and, on the right, one taken
/// with a video. Built after the level so that it prepares its houses once the house has started.
/// </summary>
public static class HouseListBuilder
{
    /// <summary>Candidates for slot 0 (small houses), 1 (mid-sized) and 2 (the video slot's big ones).</summary>
    public static readonly int[] ListA = [2, 11, 5, 15, 4];
    public static readonly int[] ListB = [3, 1, 6, 7, 14];
    public static readonly int[] ListC = [8, 9, 10, 12, 13];
    /// <summary>The houses of levels 0 to 3, slot by slot.</summary>
    public static readonly int[][] StaticLevels = [[2, 3, 8], [11, 1, 9], [5, 6, 10], [15, 7, 12]];
    /// <summary>
    /// House ids run from 1 to this number without gaps; the three lists together hold each id
    /// once. A new house needs a file, a place in a list and a higher count here.
    /// </summary>
    public const int HouseCount = 15;
    public const string BuyButtonName = "BuyHouseButton";
    public const string WatchButtonName = "WatchHouseButton";
    public const int PicturesPerRow = 4;
    /// <summary>
    /// Matches the seven elements HouseListCatalog.Describe can add at most; an eighth kind of task
    /// would need a larger value here, or a house with all of them has no layout.
    /// </summary>
    public const int MaxFeatures = 7;

    private static readonly Vector2 CardSize = new(330f, 780f);
    private const float CardGap = 20f;
    private const float PictureSize = 64f;
    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.6f);
    private static readonly Color RewardGold = Color.FromHex("#FFB020");
    private static readonly Color BuyGreen = Palette.ArrowGreen;

    /// <summary>
    /// Returns the panel even when ui is null; it is then simply not registered with a controller.
    /// </summary>
    public static HousesPanelHandler Build(UIController? ui)
    {
        var canvas = UiFactory.Canvas("HouseList", 20);
        var root = UiFactory.Stretch(canvas.transform, "HousesPanel");
        UiFactory.Image(root, "panel", Dim, raycast: true);
        var panel = root.gameObject.AddComponent<HousesPanelHandler>();
        panel.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        panel.canvasGroup.alpha = 0f;
        // At alpha 0 the panel is invisible but its full-screen Dim image still takes raycasts, so
        // the group has to let them through or it would swallow input meant for what lies below.
        panel.canvasGroup.blocksRaycasts = false;
        var title = UiFactory.Rect(root.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -300f), new Vector2(1000f, 140f), UiFactory.Center);
        UiFactory.Label(title, TextKey.ChooseNextHouse, 72f, Color.white, outline: 8f);
        // The list index is the slot number: 0 and 1 are bought, 2 is the video slot.
        for (var slot = 0; slot < 3; slot++) panel.buyHouseUis.Add(Card(root, slot));
        FillLists(panel);
        if (ui != null) ui.housesPanelHandler = panel;
        return panel;
    }

    /// <summary>The candidate lists and pictures; read from the house files only when the list can show.</summary>
    private static void FillLists(HousesPanelHandler panel)
    {
        // With the map on, the lists stay empty and no house file is read here.
        if (RemoteHandler.GetMapIsActive()) return;
        panel.housesA.AddRange(ListA.Select(Listed));
        panel.housesB.AddRange(ListB.Select(Listed));
        panel.housesC.AddRange(ListC.Select(Listed));
        panel.staticLevels.AddRange(StaticLevels.Select(ids => new StaticLevel { ids = [.. ids] }));
        // Added in id order, so the colour of house id sits at index id - 1. The lists above
        // already cached these entries, so nothing is loaded twice.
        for (var id = 1; id <= HouseCount; id++) panel.houseIcons.Add(HouseListCatalog.Of(id).Picture);
    }

    /// <summary>
    /// One room has its own text; any other count, zero included, is the number followed by the
    /// suffix.
    /// </summary>
    private static Houses Listed(int id)
    {
        var entry = HouseListCatalog.Of(id);
        var rooms = entry.Rooms == 1 ? GameTexts.Get(TextKey.OneRoom) : entry.Rooms + GameTexts.Get(TextKey.RoomsSuffix);
        return new Houses { id = id, roomCount = rooms, elements = entry.Elements };
    }

    private static BuyHouseUi Card(RectTransform root, int slot)
    {
        var rewarded = slot == 2;
        // Centres the row on the middle slot: with 330 wide cards and a gap of 20, the slots lie
        // at -350, 0 and 350.
        var x = (slot - 1) * (CardSize.X + CardGap);
        var card = UiFactory.Rect(root.transform, "Slot" + slot, UiFactory.Center, new Vector2(x, -40f), CardSize);
        UiFactory.Image(card, "panel", rewarded ? RewardGold : Palette.HudBlue, 56f);
        // The face is 20 smaller in both directions, which leaves a 10 wide rim of the card's
        // colour around it.
        UiFactory.Image(UiFactory.Rect(card.transform, "Face", UiFactory.Center, Vector2.Zero, CardSize - new Vector2(20f, 20f)), "panel", Palette.HudPanel, 48f);
        var ui = card.gameObject.AddComponent<BuyHouseUi>();

        var picture = UiFactory.Rect(card.transform, "Picture", UiFactory.Center, new Vector2(0f, 265f), new Vector2(180f, 180f));
        UiFactory.Image(picture, "circle", Palette.LoadingSky2);
        ui.icon = UiFactory.Image(UiFactory.Rect(picture.transform, "House", UiFactory.Center, Vector2.Zero, new Vector2(136f, 136f)), "house", Color.white);
        ui.icon.gameObject.SetActive(false);
        if (rewarded) Badge(card);

        ui.housePriceTxt = UiFactory.Label(UiFactory.Rect(card.transform, "Price", UiFactory.Center, new Vector2(0f, 20f), new Vector2(310f, 76f)), "$0", 62f, Palette.HudBlue, outline: 0f);
        // Layouts go in by rising count, so the one for n pictures is at index n - 1.
        for (var count = 1; count <= MaxFeatures; count++) ui.houseListIcons.Add(Layout(card, count));

        var button = TakeButton(card, rewarded);
        // Only one of the two button fields is set per card, so code using them has to expect the
        // other to be unset. Both kinds of button call the same handler.
        if (rewarded) ui.rwBtn = button;
        else ui.diamondBtn = button;
        button.onClick.AddListener(ui.BuyOrWatchRw);
        return ui;
    }

    /// <summary>A ribbon over the picture telling the video slot apart.</summary>
    private static void Badge(RectTransform card)
    {
        var badge = UiFactory.Rect(card.transform, "Badge", UiFactory.TopCenter, new Vector2(0f, 6f), new Vector2(230f, 64f), UiFactory.Center);
        UiFactory.Image(badge, "panel", Palette.SignRed, 32f);
        UiFactory.Label(UiFactory.Stretch(badge.transform, "Text"), TextKey.HalfPrice, 40f, Color.white, outline: 0f);
    }

    /// <summary>The room count and <paramref name="count"/> picture slots, four to a row.</summary>
    private static HouseListIcon Layout(RectTransform card, int count)
    {
        var holder = UiFactory.Rect(card.transform, "Features" + count, UiFactory.Center, Vector2.Zero, CardSize);
        var layout = holder.gameObject.AddComponent<HouseListIcon>();
        layout.roomCountTxt = UiFactory.Label(UiFactory.Rect(holder.transform, "Rooms", UiFactory.Center, new Vector2(0f, 135f), new Vector2(300f, 50f)), "", 42f, Palette.HudInk, outline: 0f);
        for (var i = 0; i < count; i++)
        {
            var row = i / PicturesPerRow;
            // The last row may be shorter and is centred by its own length. With count 7, row 0
            // holds 4 pictures and row 1 holds 3; picture 4 is column 0 of row 1, so x is (0 - 1)
            // * 74 = -74 and y is -70 - 76 = -146.
            var inRow = Math.Min(PicturesPerRow, count - row * PicturesPerRow);
            var column = i % PicturesPerRow;
            var at = new Vector2((column - (inRow - 1) * 0.5f) * (PictureSize + 10f), -70f - row * (PictureSize + 12f));
            var spot = UiFactory.Rect(holder.transform, "Task" + i, UiFactory.Center, at, new Vector2(PictureSize, PictureSize));
            UiFactory.Image(spot, "circle", new Color(0.92f, 0.95f, 1f));
            layout.images.Add(UiFactory.Image(UiFactory.Rect(spot.transform, "Glyph", UiFactory.Center, Vector2.Zero, new Vector2(PictureSize * 0.7f, PictureSize * 0.7f)), "tile", Palette.HudBlue));
        }
        // Layouts of one card overlap in the same place, so all start inactive and only the
        // fitting one should be switched on.
        holder.gameObject.SetActive(false);
        return layout;
    }

    private static Button TakeButton(RectTransform card, bool rewarded)
    {
        var rect = UiFactory.Rect(card.transform, rewarded ? WatchButtonName : BuyButtonName, UiFactory.BottomCenter, new Vector2(0f, 36f), new Vector2(290f, 120f));
        // The background needs raycast on, as it is the graphic that receives the click; the icon
        // and text on top are made without asking for it.
        var image = UiFactory.Image(rect, "panel", rewarded ? RewardGold : BuyGreen, 36f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiFactory.Image(UiFactory.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(76f, 76f), new Vector2(0f, 0.5f)), rewarded ? "video" : "money", Color.white);
        UiFactory.Label(UiFactory.Rect(rect.transform, "Text", UiFactory.Center, new Vector2(40f, 0f), new Vector2(190f, 100f)), rewarded ? TextKey.WatchForHouse : TextKey.BuyHouse, 56f, Color.white);
        return button;
    }
}
