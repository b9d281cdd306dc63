/*
 * Builds the upgrade panel's object tree in code and wires it to its UpgradePanelController. Build
 * makes the root and card, then Category fills a page with one Bar per Row, and Tab adds the
 * buttons that switch pages. The controller's lists are filled as a side effect of those calls, so
 * their order matters: a tab's index has to match the position of its category. Build finishes by
 * setting the opening selection and switching the root off.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The upgrade panel over the lower half of the screen: the tab's name, the "Character" and
/// "Stations" tabs, and a bar per upgrade with its icon, name, level fill, price, diamond button,
/// video button and max marker. It starts hidden; the pad shows it.
/// </summary>
public static class UpgradePanelBuilder
{
    public const int MaxLevel = 8;
    /// <summary>From 1 s at −0.15 a step, six levels leave 0.1 s: the station interval never reaches zero by default.</summary>
    public const int StationSpeedMaxLevel = 6;
    /// <summary>
    /// Tall enough for three rows: the categories start 250 below the card's top and 3 × 170 takes
    /// them to 760 of 790. A fourth row in a category needs a taller card.
    /// </summary>
    public static readonly Vector2 CardSize = new(1000f, 790f);
    /// <summary>
    /// The pitch between rows; the bar itself is 20 less, so 150 high.
    /// </summary>
    public const float RowHeight = 170f;

    private static readonly Color TabOn = Color.FromHex("#FFC83D");
    private static readonly Color TabOff = Color.FromHex("#D8DEEA");
    private static readonly Color Track = Color.FromHex("#D8DEEA");
    private static readonly Color Fill = Color.FromHex("#3CB95A");
    private static readonly Color DiamondPink = Color.FromHex("#E0529C");
    private static readonly Color VideoGreen = Color.FromHex("#3CB95A");

    private sealed record Row(UpgradeType Type, TextKey Name, string Icon, int MaxLevel);

    /// <summary>
    /// Array order is display order from the top. Build also picks bars by index for allUpgrades,
    /// so PlayerCollectSpeed must stay third for the pick-up bar to end up last there.
    /// </summary>
    private static readonly Row[] CharacterRows =
    [
        new(UpgradeType.MovementSpeed, TextKey.RunningSpeed, "speed", MaxLevel),
        new(UpgradeType.PlayerCapacity, TextKey.CarryingCapacity, "capacity", MaxLevel),
        new(UpgradeType.PlayerCollectSpeed, TextKey.PickUpSpeed, "hand", MaxLevel),
    ];

    private static readonly Row[] StationRows =
    [
        new(UpgradeType.GeneratorCapacity, TextKey.StationCapacity, "box", MaxLevel),
        new(UpgradeType.GeneratorSpeed, TextKey.StationSpeed, "truck", StationSpeedMaxLevel),
    ];

    public static UpgradePanelController Build(Transform canvas)
    {
        var root = UiFactory.Stretch(canvas, "UpgradePanel");
        // The panel is hidden twice, by this alpha and by the inactive root at the end of Build,
        // so showing it means undoing both.
        root.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var panel = root.gameObject.AddComponent<UpgradePanelController>();
        var card = UiFactory.Rect(root.transform, "Card", UiFactory.BottomCenter, new Vector2(0f, 40f), CardSize);
        UiFactory.Image(card, "panel", Palette.HudPanel, 56f, raycast: true);
        // The header is stacked by hand from the card's top: title 17 to 107, tabs 120 to 230,
        // categories from 250.
        var title = UiFactory.Rect(card.transform, "CategoryName", UiFactory.TopCenter, new Vector2(0f, -62f), new Vector2(900f, 90f), UiFactory.Center);
        // Uses the plain string overload, so no LocalizedText is attached and the title does not
        // follow a language change by itself.
        panel.categoryNameText = UiFactory.Label(title, GameTexts.Get(TextKey.CharacterTab), 62f, Palette.HudInk, outline: 0f);

        // Both pages are placed at the same spot on the card. The call order puts the character
        // page at 0 and the stations page at 1 in categorysList, the indexes given to the tabs
        // below.
        var character = Category(card, panel, TextKey.CharacterTab, CharacterRows);
        var stations = Category(card, panel, TextKey.StationsTab, StationRows);
        // The pick-up bar is the last of all, so the remote switch can take it away.
        panel.allUpgrades = [character.categoryMembers[0], character.categoryMembers[1], stations.categoryMembers[0], stations.categoryMembers[1], character.categoryMembers[2]];
        Tab(card, panel, 0, TextKey.CharacterTab, "figure", -250f);
        Tab(card, panel, 1, TextKey.StationsTab, "truck", 250f);
        stations.gameObject.SetActive(false);
        // The opening state is set piece by piece: the active page, the selected category, its
        // number and the highlighted tab must agree. Both Tab calls have to come first, since they
        // fill CategoryButtonsList and set the colours.
        panel.selectedCategory = character;
        panel.selectedCategoryNum = 0;
        panel.CategoryButtonsList[0].SelectButton();
        panel.CategoryButtonsList[1].DeselectButton();
        panel.firstButton = panel.CategoryButtonsList[0].GetComponent<Button>();
        root.gameObject.SetActive(false);
        return panel;
    }

    private static void Tab(RectTransform card, UpgradePanelController panel, int index, TextKey caption, string icon, float x)
    {
        var rect = UiFactory.Rect(card.transform, "CategoryButton" + index, UiFactory.TopCenter, new Vector2(x, -175f), new Vector2(440f, 110f), UiFactory.Center);
        var image = UiFactory.Image(rect, "panel", TabOff, 40f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The listener captures the index parameter, which is separate for each call, so each tab
        // opens its own page.
        button.onClick.AddListener(() => panel.OpenNewCategory(index));
        var glyph = UiFactory.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 80f), new Vector2(0f, 0.5f));
        UiFactory.Image(glyph, icon, Color.white);
        var text = UiFactory.Rect(rect.transform, "Caption", new Vector2(1f, 0.5f), new Vector2(-24f, 2f), new Vector2(300f, 90f), new Vector2(1f, 0.5f));
        UiFactory.Label(text, caption, 50f, Color.white, outline: 5f);
        var tab = rect.gameObject.AddComponent<CategoryButtons>();
        tab.buttonImage = image;
        tab.selectedColor = TabOn;
        tab.normalColor = TabOff;
        panel.CategoryButtonsList.Add(tab);
    }

    /// <summary>
    /// Registers the category with the panel, then adds a bar per row. The height follows the row
    /// count: 510 for three rows, 340 for two.
    /// </summary>
    private static UpgradeCategory Category(RectTransform card, UpgradePanelController panel, TextKey name, Row[] rows)
    {
        var rect = UiFactory.Rect(card.transform, name + "Category", UiFactory.TopCenter, new Vector2(0f, -250f), new Vector2(940f, RowHeight * rows.Length), UiFactory.TopCenter);
        var category = rect.gameObject.AddComponent<UpgradeCategory>();
        category.nameKey = name;
        panel.categorysList.Add(category);
        for (var i = 0; i < rows.Length; i++) category.categoryMembers.Add(Bar(rect, panel, rows[i], i));
        return category;
    }

    private static UpgradeBar Bar(RectTransform parent, UpgradePanelController panel, Row row, int index)
    {
        // Bars hang from the category's top with a 10 margin above and below: index 2 starts at
        // −350 and ends at −500.
        var rect = UiFactory.Rect(parent.transform, row.Type + "Bar", UiFactory.TopCenter, new Vector2(0f, -RowHeight * index - 10f), new Vector2(940f, RowHeight - 20f), UiFactory.TopCenter);
        UiFactory.Image(rect, "panel", Color.white, 36f);
        var bar = rect.gameObject.AddComponent<UpgradeBar>();
        bar.upgradeType = row.Type;
        bar.upgradePanelController = panel;
        // Each type listed in the row tables must have an entry here; without one, reading its key
        // on the next line throws.
        var key = UpgradeRow.Of(row.Type)!;
        bar.values = new UpgradeValues { upgradeName = GameTexts.Get(row.Name), upgradeKey = key.Key, maxLevel = row.MaxLevel };
        // The values above hold the name as text in the language at build time; the key is kept
        // beside it so the name can be looked up again.
        bar.nameKey = row.Name;
        // The references below are stored through this object, so the bar must already have it
        // when the component is added.
        var o = bar.objects;

        var icon = UiFactory.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f));
        o.image = UiFactory.Image(icon, row.Icon, Color.white);
        var name = UiFactory.Rect(rect.transform, "Name", new Vector2(0f, 0.5f), new Vector2(150f, 28f), new Vector2(420f, 60f), new Vector2(0f, 0.5f));
        o.upgradeNameText = UiFactory.Label(name, GameTexts.Get(row.Name), 44f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleLeft);
        o.upgradeStageSlider = LevelFill(rect);

        // The right side is laid out inwards from the bar's edge: button from 20 to 230, diamond
        // from 245 to 301, price ending at 300. The price is right-aligned, so longer numbers grow
        // away from the diamond.
        var price = UiFactory.Rect(rect.transform, "Price", new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(150f, 70f), new Vector2(1f, 0.5f));
        o.priceText = UiFactory.Label(price, "0", 46f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleRight);
        var gem = UiFactory.Rect(rect.transform, "PriceDiamond", new Vector2(1f, 0.5f), new Vector2(-245f, 0f), new Vector2(56f, 56f), new Vector2(1f, 0.5f));
        UiFactory.Image(gem, "diamond", Color.white);

        // Both buttons and the Max label are placed 20 from the right edge, so they cover one
        // another when active together. Max starts switched off.
        o.upgradeButton = BuyButton(rect, "UpgradeButton", "diamond", TextKey.UpgradeBuy, DiamondPink);
        o.upgradeButton.onClick.AddListener(bar.Upgrade);
        o.RVUpgradeButton = BuyButton(rect, "RVUpgradeButton", "video", TextKey.UpgradeFree, VideoGreen);
        // The lambda reads decreaseDiamond at the moment of the click, not when the panel is
        // built.
        o.RVUpgradeButton.onClick.AddListener(() => bar.UpgradeRv(bar.decreaseDiamond));
        bar.rvButton = o.RVUpgradeButton;
        var max = UiFactory.Rect(rect.transform, "Max", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 100f), new Vector2(1f, 0.5f));
        UiFactory.Label(max, TextKey.UpgradeMax, 60f, TabOn, outline: 6f);
        o.maxText = max.gameObject;
        max.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>A rounded track under the name with a fill that grows one level at a time.</summary>
    private static Image LevelFill(RectTransform bar)
    {
        var track = UiFactory.Rect(bar.transform, "Level", new Vector2(0f, 0.5f), new Vector2(150f, -32f), new Vector2(420f, 40f), new Vector2(0f, 0.5f));
        UiFactory.Image(track, "bar-fill", Track);
        var fill = UiFactory.Stretch(track.transform, "Fill");
        // Insets the fill by 5 on each side, leaving 410 × 30 inside the 420 × 40 track.
        fill.offsetMin = new Vector2(5f, 5f);
        fill.offsetMax = new Vector2(-5f, -5f);
        var image = UiFactory.Image(fill, "bar-fill", Fill);
        // Must follow the Image call, which sets the type to Simple when there is no corner
        // radius.
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>Each button sits in its own holder, which its pulse scales.</summary>
    private static Button BuyButton(RectTransform bar, string name, string icon, TextKey caption, Color color)
    {
        // The holder's pivot is the middle of its right edge, so scaling it keeps that edge 20
        // from the bar's side and grows the button to the left. The button fills the holder
        // exactly and keeps its own scale free.
        var holder = UiFactory.Rect(bar.transform, name + "Holder", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(210f, 110f), new Vector2(1f, 0.5f));
        var rect = UiFactory.Rect(holder.transform, name, UiFactory.Center, Vector2.Zero, new Vector2(210f, 110f));
        var image = UiFactory.Image(rect, "panel", color, 40f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var glyph = UiFactory.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(70f, 70f), new Vector2(0f, 0.5f));
        UiFactory.Image(glyph, icon, Color.white);
        var text = UiFactory.Rect(rect.transform, "Caption", new Vector2(1f, 0.5f), new Vector2(-14f, 2f), new Vector2(120f, 90f), new Vector2(1f, 0.5f));
        UiFactory.Label(text, caption, 44f, Color.white, outline: 5f);
        return button;
    }
}
