/*
 * Checks which control receives a tap, a drag or the Esc key when several overlap, and how buttons
 * and toggles look and report while used. Stage stacks two buttons that write their names into a
 * shared clicks list, so an expected list tells both who was pressed and how often. The two tables
 * hold small actions that alter a finished Stage before the input is played through its host.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// This point lies on both Front and Back, so what arrange changed decides which of them is
    /// hit.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(540, 960);

    /// <summary>A full-screen "Back" button with a 400 × 200 "Front" button over the middle of a 1080 × 1920 window.</summary>
    public sealed class Stage : UiStage
    {
        public readonly List<string> clicks = [];
        public Canvas canvas = null!;
        public Button back = null!, front = null!;

        protected override void Build()
        {
            canvas = Canvas();
            // Back is created first, so as the earlier sibling it is drawn beneath Front and loses
            // to it where they overlap.
            back = Button(canvas, "Back", Vector2.Zero, new Vector2(1080, 1920), clicks);
            front = Button(canvas, "Front", Vector2.Zero, new Vector2(400, 200), clicks);
        }

        /// <summary>A plain panel over the middle, drawn after everything else.</summary>
        public Image Overlay() => Image(Element(canvas, "Overlay", Vector2.Zero, new Vector2(600, 600)));
    }

    /// <summary>
    /// Each row gives the situation, the change, the name clicked (null for none) and whether the
    /// pointer counts as over the UI. A control that is not interactable still swallows the tap, so
    /// Back gets nothing, whereas blocksRaycasts = false or a mask lets it fall through. "Top"
    /// spans x from 440 to 840, so it covers the centre too.
    /// </summary>
    public static TheoryData<string, Action<Stage>, string?, bool> HitCases => new()
    {
        { "nothing in the way", _ => { }, "Front", true },
        { "its group lets raycasts through", s => s.front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, "Back", true },
        { "its group is not interactable", s => s.front.gameObject.AddComponent<CanvasGroup>().interactable = false, null, true },
        { "it is not interactable", s => s.front.interactable = false, null, true },
        { "a panel covers it", s => s.Overlay(), null, true },
        { "the covering panel is inactive", s => s.Overlay().gameObject.SetActive(false), "Front", true },
        { "the covering panel is no raycast target", s => s.Overlay().raycastTarget = false, "Front", true },
        { "a later button overlaps it", s => Button(s.canvas, "Top", new Vector2(100, 0), new Vector2(400, 200), s.clicks), "Top", true },
        { "its label catches the pointer", s => Text(s.front), "Front", true },
        { "a mask clips it away", s => Mask(s), "Back", true },
        { "the whole canvas lets raycasts through", s => s.canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, null, false },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void A_tap_clicks_the_topmost_control_that_takes_it(string situation, Action<Stage> arrange, string? clicked, bool overUi)
    {
        using var stage = new Stage();
        arrange(stage);

        // Press and release go in separate frames so that IsPointerOverUI can be read while the
        // pointer is down.
        stage.host.Engine.InputState.PressPointer(ScreenCentre);
        stage.host.Step();
        Assert.True(overUi == Input.IsPointerOverUI, $"{situation}: pointer over UI should be {overUi}");
        stage.host.Engine.InputState.ReleasePointer();
        stage.host.Step();

        Assert.Equal(clicked == null ? [] : [clicked], stage.clicks);
    }

    /// <summary>
    /// Front covers 340 to 740 across and 860 to 1060 down. So (560, 980) is still inside it, while
    /// (540, 300) lies on Back.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 560, 980, true)]   // down and up inside, moving a little
    [InlineData(540, 960, 540, 300, false)]  // dragged off before letting go
    [InlineData(540, 300, 540, 960, false)]  // went down elsewhere
    public void A_click_needs_the_press_and_the_release_on_the_same_button(float fromX, float fromY, float toX, float toY, bool clicks)
    {
        using var stage = new Stage();
        // With Back unable to click, an entry in the list can come from Front alone.
        stage.back.interactable = false;

        stage.host.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), frames: 3);

        Assert.Equal(clicks ? ["Front"] : [], stage.clicks);
    }

    [Fact]
    public void A_held_button_dips_and_springs_back_after_release_even_when_the_game_is_paused()
    {
        using var stage = new Stage();
        var image = stage.front.GetComponent<Image>()!;
        // With game time stopped, the dip can finish only if it runs on unscaled time.
        Time.timeScale = 0f;

        // Start and end are the same point, so this is a still hold, long enough for the size to
        // settle at 400 × 0.93 = 372.
        stage.host.Drag(ScreenCentre, ScreenCentre, frames: 20, release: false);
        Assert.Equal(400 * 0.93f, stage.host.DrawItemOf(image).Size.X, 1);
        Assert.Equal(0.9f, stage.host.DrawItemOf(image).Color.r, 3); // pressed tint

        stage.host.Engine.InputState.ReleasePointer();
        stage.host.Steps(20);
        Assert.Equal(400f, stage.host.DrawItemOf(image).Size.X, 3);
        Assert.Equal(["Front"], stage.clicks);
    }

    [Fact]
    public void A_control_that_is_not_interactable_is_greyed_but_a_switched_off_one_keeps_its_look()
    {
        using var stage = new Stage();
        var image = stage.front.GetComponent<Image>()!;
        // The group alone switches the button off; its own interactable flag is left as it was,
        // yet the image must take disabledColor.
        stage.front.gameObject.AddComponent<CanvasGroup>().interactable = false;
        stage.host.Step();
        Assert.Equal(stage.front.disabledColor, stage.host.DrawItemOf(image).Color);

        // Disabling the component hands the image back its own colour, and the next refresh shows
        // it without a step.
        stage.front.enabled = false;
        Assert.Equal(Color.white, stage.host.DrawItemOf(image).Color);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_reports_it()
    {
        using var stage = new Stage();
        var check = Image(Element(stage.front, "Check", Vector2.Zero, new Vector2(50, 50)));
        // The tick sits on Front, so it must not catch the pointer. Its parent does not matter to
        // the toggle, which just switches the graphic's enabled flag.
        check.raycastTarget = false;
        var toggle = Element(stage.canvas, "Toggle", new Vector2(0, 500), new Vector2(200, 100)).gameObject.AddComponent<Toggle>();
        Image(toggle.rectTransform);
        toggle.graphic = check;
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);

        stage.host.Click(toggle.rectTransform);
        Assert.True(check.enabled);
        stage.host.Click(toggle.rectTransform);

        // The toggle starts off, so the first click reports true and the second false.
        Assert.Equal([true, false], reported);
        Assert.False(check.enabled);
    }

    /// <summary>
    /// A closer counts as shown only if it is active, has some group alpha and has a scale above
    /// zero. An inactive Front is passed over, so Esc reaches Back, the next closer beneath it.
    /// </summary>
    public static TheoryData<string, Action<Stage>, string[]> EscapeCases => new()
    {
        { "no button closes on Esc", _ => { }, [] },
        { "the front button closes on Esc", s => s.front.closesOnEscape = true, ["Front"] },
        { "both do: only the topmost is pressed", s => s.back.closesOnEscape = s.front.closesOnEscape = true, ["Front"] },
        { "the closer is not interactable", s => { s.front.closesOnEscape = true; s.front.interactable = false; }, [] },
        { "the closer's pop-up has faded out", s => { s.front.closesOnEscape = true; s.front.gameObject.AddComponent<CanvasGroup>().alpha = 0f; }, [] },
        { "the closer is scaled to nothing", s => { s.front.closesOnEscape = true; s.front.transform.localScale = Vector3.Zero; }, [] },
        { "the closer is inactive, the one below is not", s => { s.back.closesOnEscape = s.front.closesOnEscape = true; s.front.gameObject.SetActive(false); }, ["Back"] },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Esc_presses_the_topmost_shown_close_button_once(string situation, Action<Stage> arrange, string[] clicked)
    {
        using var stage = new Stage();
        arrange(stage);

        stage.host.PressKey(KeyCode.Escape);
        // The extra frame would show up as a second entry if one key press clicked again.
        stage.host.Step();

        Assert.True(clicked.SequenceEqual(stage.clicks), $"{situation}: clicked [{string.Join(", ", stage.clicks)}]");
    }

    /// <summary>
    /// The label lies above the button's image and takes the hit itself, so the click has to be
    /// passed up to the button that holds it.
    /// </summary>
    private static void Text(Button button)
    {
        var label = Stretch(button, "Label").gameObject.AddComponent<Text>();
        label.text = "Go";
        label.raycastTarget = true;
    }

    /// <summary>
    /// Window is centred 600 above the middle and covers 160 to 560 down, so a tap at y = 960 falls
    /// outside it. Being the last sibling, it would put Front on top there if the mask did not also
    /// limit hits.
    /// </summary>
    private static void Mask(Stage stage)
    {
        var window = Element(stage.canvas, "Window", new Vector2(0, 600), new Vector2(1080, 400));
        window.gameObject.AddComponent<RectMask2D>();
        stage.front.transform.SetParent(window.transform, false);
        stage.front.rectTransform.anchoredPosition = new Vector2(0, -600); // back over the centre, outside the mask
    }
}
