/*
 * Builds the developer panel under a canvas in one pass and returns its AdminMode component with
 * the sliders, texts and money field filled in. Build passes a running y through the row helpers;
 * Row places a strip at that height and moves y down, so the order of the calls is the order on
 * screen. The camera sliders and the buttons are bound to AdminMode's methods, while the capacity
 * and reach sliders only hand over their control and its readout. The root object stays active,
 * and the canvas group given to AdminMode hides it.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The developer panel: a card of labelled sliders (camera, capacity, reach), the money field
/// and a grid of buttons, built invisible (its group at zero opacity) so that its set-up still
/// runs at every level start while admin mode is on.
/// </summary>
public static class AdminPanelBuilder
{
    public const float RowHeight = 96f;
    public const float CardWidth = 980f;
    /// <summary>
    /// Fourteen rows, each 96 high plus a gap of 12, start at -190: the last has its top at -1594
    /// and its foot at -1690. A fifteenth would end at -1798, just inside the card; a sixteenth
    /// needs a taller card.
    /// </summary>
    public const float CardHeight = 1800f;
    public static readonly Vector2 SliderSize = new(520f, 64f);

    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.6f);
    private static readonly Color Track = Color.FromHex("#D5DCEA");
    private static readonly Color Fill = Color.FromHex("#2F6FDE");
    private static readonly Color Knob = Color.FromHex("#FFC83D");
    private static readonly Color ButtonBlue = Color.FromHex("#2F6FDE");
    private static readonly Color ButtonGreen = Color.FromHex("#3CB95A");
    private static readonly Color FieldBack = Color.FromHex("#EEF2F8");

    public static AdminMode Build(Transform canvas)
    {
        var root = UiFactory.Stretch(canvas, "AdminMode");
        UiFactory.Image(root, "panel", Dim, raycast: true);
        var admin = root.gameObject.AddComponent<AdminMode>();
        admin.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // Opacity alone would leave an unseen sheet over the game, because the backdrop spans the
        // canvas and takes raycasts. The two flags below let presses through to what lies behind
        // until the panel is opened.
        admin.canvasGroup.alpha = 0f;
        admin.canvasGroup.interactable = false;
        admin.canvasGroup.blocksRaycasts = false;

        var card = UiFactory.Rect(root.transform, "Card", UiFactory.Center, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        UiFactory.Image(card, "panel", Palette.HudPanel, 48f);
        Title(card, admin);
        // Top of the first row, measured down from the card's top edge; the title ends at -130.
        // Each row call lowers y by 108, so the second row starts at -298, and moving a call moves
        // its row.
        var y = -190f;
        admin.sLeftRightPos = SliderRow(card, "Side", -8f, 8f, ref y, admin.LeftRightPos, out _);
        admin.sLeftRightRot = SliderRow(card, "Yaw", -45f, 45f, ref y, admin.LeftRightRot, out _);
        admin.sUpDownPos = SliderRow(card, "Height", -10f, 10f, ref y, admin.UpDownPos, out _);
        admin.sUpDownRot = SliderRow(card, "Pitch", -30f, 30f, ref y, admin.UpDownRot, out _);
        admin.sInOutPos = SliderRow(card, "Distance", -10f, 10f, ref y, admin.InOutPos, out _);
        ButtonRow(card, ref y, ("Reset camera", admin.ResetCam));
        // With null for the callback no listener is added here and the row gets a value text
        // instead, so both the slider and its readout are left to AdminMode. The same goes for the
        // two reach sliders below.
        admin.playerCapacitySlider = SliderRow(card, "Capacity", 1f, 200f, ref y, null, out admin.playerCapacityTXT);
        admin.playerCapacitySlider.wholeNumbers = true;
        admin.floorTriggerSlider = SliderRow(card, "Floor reach", 0.5f, 5f, ref y, null, out admin.floorTriggerVal);
        admin.paintTriggerSlider = SliderRow(card, "Paint reach", 0.5f, 5f, ref y, null, out admin.paintTriggerVal);
        MoneyRow(card, admin, ref y);
        // The grant and next-level captions come from AdminPlayer's constants, so the labels stay
        // equal to what that class holds if the wording changes.
        ButtonRow(card, ref y, (AdminPlayer.GrantCaption, admin.AddMoneyAndDiamond), ("Ads off", admin.ToggleAds), ("Fast mode", admin.MaxCollectStackSpeed));
        ButtonRow(card, ref y, ("Scenery", admin.EnvironmentOnOff), ("Interface", admin.UiOnOff), ("Colour", admin.ChangeColor));
        admin.speedTXT = SpeedRow(card, admin, ref y);
        ButtonRow(card, ref y, ("< Level", admin.PreviousLevel), ("Walls", admin.SlideWall), (AdminPlayer.NextLevelCaption, admin.NextLevel));
        return admin;
    }

    private static void Title(RectTransform card, AdminMode admin)
    {
        var title = UiFactory.Rect(card.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -80f), new Vector2(700f, 100f), UiFactory.Center);
        UiFactory.Label(title, "Developer panel", 64f, Palette.HudInk, outline: 0f);
        var close = UiFactory.Rect(card.transform, "Close", UiFactory.TopRight, new Vector2(-80f, -80f), new Vector2(100f, 100f), UiFactory.Center);
        UiFactory.IconButton(close, "cross", Palette.SoldRed, Color.white).onClick.AddListener(admin.Close);
    }

    /// <summary>A caption on the left, the slider in the middle and, when asked for, its value on the right.</summary>
    private static Slider SliderRow(RectTransform card, string caption, float min, float max, ref float y, Action<float>? onChange, out Text? value)
    {
        var row = Row(card, caption, ref y);
        UiFactory.Label(UiFactory.Rect(row.transform, "Caption", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, RowHeight), new Vector2(0f, 0.5f)),
            caption, 44f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleLeft);
        var slider = Slider(row, min, max);
        // Slider has already set its first value by now, so building a row does not call onChange
        // and the camera stays as it is.
        if (onChange != null) slider.onValueChanged.AddListener(v => onChange(v));
        var valueRect = UiFactory.Rect(row.transform, "Value", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(140f, RowHeight), new Vector2(1f, 0.5f));
        // A row has either a callback or a readout: the camera rows pass a callback and get null
        // here, the others get an empty text to be written later.
        value = onChange == null ? UiFactory.Label(valueRect, "", 40f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleRight) : null;
        return slider;
    }

    /// <summary>A rounded track with a blue fill and a round knob; a press anywhere on the track sets the value.</summary>
    private static Slider Slider(RectTransform row, float min, float max)
    {
        var rect = UiFactory.Rect(row.transform, "Slider", UiFactory.Center, new Vector2(20f, 0f), SliderSize);
        // The track is the graphic that asks for raycasts, which is what lets a press beside the
        // knob reach the slider.
        var track = UiFactory.Image(rect, "panel", Track, SliderSize.Y * 0.3f, raycast: true);
        var fill = UiFactory.Stretch(rect.transform, "Fill");
        UiFactory.Image(fill, "panel", Fill, SliderSize.Y * 0.3f);
        // At 76 the knob is taller than the 64 track, so it stands out by 6 above and below.
        var handle = UiFactory.Rect(rect.transform, "Handle", UiFactory.Center, Vector2.Zero, new Vector2(76f, 76f));
        UiFactory.Image(handle, "circle", Knob);
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Starts at zero, or at the nearest end when zero is out of range: -8 to 8 gives 0, 1 to
        // 200 gives 1, 0.5 to 5 gives 0.5. The range must be set first, and min must not exceed
        // max or Clamp throws.
        slider.SetValueWithoutNotify(Math.Clamp(0f, min, max));
        return slider;
    }

    private static void MoneyRow(RectTransform card, AdminMode admin, ref float y)
    {
        var row = Row(card, "Money", ref y);
        var box = UiFactory.Rect(row.transform, "MoneyInput", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(560f, 80f), new Vector2(0f, 0.5f));
        UiFactory.Image(box, "panel", FieldBack, 20f, raycast: true);
        var placeholder = UiFactory.Label(Inset(box, "Placeholder"), "Money", 44f, new Color(0.45f, 0.5f, 0.6f), outline: 0f, alignment: TextAnchor.MiddleLeft);
        var text = UiFactory.Label(Inset(box, "Text"), "", 44f, Palette.HudInk, outline: 0f, alignment: TextAnchor.MiddleLeft);
        var field = box.gameObject.AddComponent<InputField>();
        // Integer content keeps letters and decimal points out; the limit below counts characters,
        // not the size of the number.
        field.contentType = InputContentType.IntegerNumber;
        field.characterLimit = 11;
        // Text and placeholder have the same insets, so what is typed appears exactly where the
        // hint stood.
        field.textComponent = text;
        field.placeholder = placeholder;
        admin.moneyInput = field;
        var set = UiFactory.Rect(row.transform, "SetMoney", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 80f), new Vector2(1f, 0.5f));
        TextButton(set, "Set money", ButtonGreen, admin.EditMoney);
    }

    private static Text SpeedRow(RectTransform card, AdminMode admin, ref float y)
    {
        var row = Row(card, "Speed", ref y);
        TextButton(Cell(row, 0, 3), "Speed -", ButtonBlue, admin.SpeedNegative);
        // The middle of three cells starts empty and is returned, so that AdminMode can write the
        // current speed between the two buttons.
        var label = UiFactory.Label(Cell(row, 1, 3), "", 48f, Palette.HudInk, outline: 0f);
        TextButton(Cell(row, 2, 3), "Speed +", ButtonBlue, admin.SpeedPositive);
        return label;
    }

    private static void ButtonRow(RectTransform card, ref float y, params (string Caption, Action Click)[] buttons)
    {
        // The first caption also names the row object, so at least one button is required: an
        // empty list fails on this index.
        var row = Row(card, buttons[0].Caption, ref y);
        for (var i = 0; i < buttons.Length; i++)
            TextButton(Cell(row, i, buttons.Length), buttons[i].Caption, ButtonBlue, buttons[i].Click);
    }

    private static RectTransform Row(RectTransform card, string name, ref float y)
    {
        var row = UiFactory.Rect(card.transform, "Row " + name, UiFactory.TopCenter, new Vector2(0f, y), new Vector2(CardWidth, RowHeight), UiFactory.TopCenter);
        // Moves the caller's y past this row and a gap of 12, ready for the next one.
        y -= RowHeight + 12f;
        return row;
    }

    /// <summary>One of <paramref name="count"/> equal cells across a row, with a small gap.</summary>
    private static RectTransform Cell(RectTransform row, int index, int count)
    {
        // The row keeps 40 free at either side. Three cells get 300 each and start at 48, 348 and
        // 648 with a width of 284, which leaves 16 between neighbours; a single cell is 884 wide.
        var width = (CardWidth - 80f) / count;
        return UiFactory.Rect(row.transform, "Cell" + index, new Vector2(0f, 0.5f), new Vector2(40f + width * index + 8f, 0f), new Vector2(width - 16f, 84f), new Vector2(0f, 0.5f));
    }

    private static RectTransform Inset(RectTransform box, string name)
    {
        var rect = UiFactory.Stretch(box.transform, name);
        rect.offsetMin = new Vector2(24f, 0f);
        // The upper offset is negative because it is measured from the right edge: 24 off both
        // sides leaves 512 of the 560 wide box.
        rect.offsetMax = new Vector2(-24f, 0f);
        return rect;
    }

    private static void TextButton(RectTransform rect, string caption, Color color, Action click)
    {
        var image = UiFactory.Image(rect, "panel", color, 26f, raycast: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => click());
        UiFactory.Label(UiFactory.Stretch(rect.transform, "Caption"), caption, 40f, Color.white, outline: 4f);
    }
}
