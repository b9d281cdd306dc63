/*
 * Builds a full mock screen in a headless engine, paints it once into a window and checks both the
 * cost of the frame and its pixels. Build and its helpers pass their graphics through one Add
 * callback, which names them and puts them in a shared list; the test then walks that list and
 * counts the pixels in each graphic's screen rect that differ from the grass. The scene has to be
 * built and stepped at the window's size before painting, because the rects are read from the
 * laid-out elements. A part made without Add is painted but not checked.
 */
using System.Numerics;
using Renovo.Desktop.Tests.Text;
using Renovo.Platform;
using static Renovo.Desktop.Tests.UI.UiParts;
using RayColor = Raylib_cs.Color;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// A mock of the game's screen — counters, a progress bar, a timer, a pop-up with rows and
/// buttons, a tutorial hand, developer-panel controls and the joystick — painted over a grassy
/// ground. The picture (ui-gallery.png under <see cref="UiWindow.PictureFolder"/>) is for
/// looking at the look; the test checks that every part shows in its own rect.
/// </summary>
public sealed class UiGalleryTests
{
    private static readonly RayColor Grass = new(118, 186, 98, 255);
    private static readonly Color Shade = new(0.05f, 0.1f, 0.2f, 0.4f);
    private static readonly Color Ink = new(0.25f, 0.27f, 0.33f);

    [WindowFact]
    public void Every_part_of_a_game_screen_shows_in_its_rect()
    {
        var parts = new List<Graphic>();
        using var host = HeadlessHost.WithScene(_ => Build(parts));
        host.Engine.InputState.WindowSize = new Vector2(540, 960);
        // The step comes after the window size is set, so that the layout the rects are read from
        // is the one for 540 × 960.
        host.Step();

        UiWindow.Run(540, 960, window =>
        {
            var shot = window.Paint(host.Engine, Grass, "ui-gallery.png");
            // Panels, icons and texts are gathered into runs: a screen of rows and buttons is
            // far fewer GL draws than items, where drawing them in list order is about one each.
            var stats = window.Painter.Stats;
            // Fewer than one draw for every two items: 40 items may take at most 19 draws.
            Assert.True(stats.Draws * 2 < stats.Items, $"the screen took {stats.Draws} GL draws for {stats.Items} items");
            foreach (var graphic in parts)
            {
                var box = graphic.rectTransform.GetScreenRect();
                // The limit is low enough for see-through parts to count: Shade at 0.4 alpha moves
                // the grass by about 42 + 64 + 19 = 125 levels in all.
                var painted = shot.Count(box, c => Math.Abs(c.R - Grass.R) + Math.Abs(c.G - Grass.G) + Math.Abs(c.B - Grass.B) > 30);
                // The comparison is strict, so a part whose rect is empty fails too: 0 is not more
                // than 0. The share is only 5% because texts and rings leave much of their rects
                // bare.
                Assert.True(painted > 0.05f * box.width * box.height, $"{graphic.name} hardly shows ({painted} pixels in {box})");
            }
        });
    }

    private static void Build(List<Graphic> parts)
    {
        var canvas = Canvas();
        // Returns the graphic it was given, so that it can wrap a creation and still serve as a
        // parent for the next element. Passed on as a Func it is fixed to T = Graphic, which is
        // why the helpers below cast its result back to Image or Text.
        T Add<T>(T graphic, string name) where T : Graphic
        {
            graphic.gameObject.name = name;
            parts.Add(graphic);
            return graphic;
        }
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);

        Counter(canvas, Add, new Vector2(230, -80), "coin", "$12,450");
        Counter(canvas, Add, new Vector2(620, -80), "diamond", "85");
        var settings = Add(Image(Element(canvas, new Vector2(-80, -80), new Vector2(120, 120), topRight), "panel", Color.white), "settings button");
        Add(Image(Element(settings, Vector2.Zero, new Vector2(84, 84)), "gear", Color.white), "gear");

        var track = Add(Image(Element(canvas, new Vector2(0, -210), new Vector2(720, 64), new Vector2(0.5f, 1)), "bar-fill", Shade), "progress track");
        // The fill is 12 units smaller than its track each way, which leaves a 6-unit rim of the
        // track showing round it.
        Add(Fill(Element(track, Vector2.Zero, new Vector2(708, 52)), "bar-fill", new Color(0.3f, 0.85f, 0.3f), FillMethod.Horizontal, 0.6f), "progress fill");
        Add(Label(Element(track, Vector2.Zero, new Vector2(700, 64)), "工作日 3/5", 40, TextAnchor.MiddleCenter, Color.white, 4), "progress text");

        Add(Image(Element(canvas, new Vector2(80, -330), new Vector2(110, 110), topLeft), "ring", Shade), "timer track");
        // Lies exactly over the timer track, so the unfilled 30% of the ring shows the shaded one
        // beneath. Origin 2 starts the sweep at the top.
        Add(Fill(Element(canvas, new Vector2(80, -330), new Vector2(110, 110), topLeft), "ring", new Color(1, 0.8f, 0.2f), FillMethod.Radial360, 0.7f, origin: 2), "timer");

        Popup(canvas, Add);

        var hand = Add(Image(Element(canvas, new Vector2(300, -520), new Vector2(150, 150)), "hand", Color.white), "hand");
        hand.transform.localEulerAngles = new Vector3(0, 0, 25);
        Add(Image(Element(canvas, new Vector2(-330, -470), new Vector2(110, 130)), "arrow-down", Color.white), "arrow");

        DeveloperRow(canvas, Add);
        // The joystick makes its own graphics and is not passed through Add, so it is there for
        // the picture and the draw count but has no rect check.
        Joystick.Create(canvas.transform);
    }

    private static void Counter(Canvas canvas, Func<Graphic, string, Graphic> add, Vector2 at, string icon, string value)
    {
        var pill = (Image)add(Image(Element(canvas, at, new Vector2(330, 84), new Vector2(0, 1)), "panel", Shade), icon + " pill");
        // Half the pill's height of 84, which rounds its ends into half circles.
        pill.cornerRadius = 42;
        add(Image(Element(pill, new Vector2(-150, 0), new Vector2(104, 104)), icon, Color.white), icon);
        var text = (Platform.Text)add(Label(Element(pill, new Vector2(30, 0), new Vector2(240, 84)), value, 50, TextAnchor.MiddleLeft, Color.white), icon + " value");
        text.bold = true;
    }

    private static void Popup(Canvas canvas, Func<Graphic, string, Graphic> add)
    {
        var card = (Image)add(Image(Element(canvas, new Vector2(0, 60), new Vector2(860, 820)), "panel", new Color(1, 0.97f, 0.92f)), "popup");
        card.cornerRadius = 50;
        // Overhangs the card: its top edge is at 380 + 65 = 445 above the card's centre, while the
        // card ends at 820 / 2 = 410.
        var ribbon = add(Image(Element(card, new Vector2(0, 380), new Vector2(640, 130)), "panel", new Color(1, 0.55f, 0.2f)), "ribbon");
        var title = (Platform.Text)add(Label(Element(ribbon, new Vector2(0, 6), new Vector2(620, 120)), "HOUSE SOLD!", 64, TextAnchor.MiddleCenter, Color.white, 6), "title");
        title.bold = true;
        string[] rows = ["Walls painted", "Floors tiled", "Garden mowed"];
        for (var i = 0; i < rows.Length; i++)
        {
            // Canvas y points up, so later rows get smaller values: 220, 120 and 20.
            var y = 220 - 100 * i;
            add(Image(Element(card, new Vector2(-320, y), new Vector2(72, 72)), "check", Color.white), "row check");
            var row = (Platform.Text)add(Label(Element(card, new Vector2(40, y), new Vector2(620, 80)), rows[i], 46, TextAnchor.MiddleLeft, Ink, 0), "row text");
            // Only the first row is bold, so the picture shows both weights side by side.
            row.bold = i == 0;
        }
        add(Image(Element(card, new Vector2(-110, -110), new Vector2(130, 130)), "money", Color.white), "reward icon");
        add(Label(Element(card, new Vector2(90, -110), new Vector2(260, 110)), "+$1.5K", 64, TextAnchor.MiddleLeft, new Color(0.35f, 0.9f, 0.35f), 6), "reward");

        var claim = (Image)add(Image(Element(card, new Vector2(-190, -300), new Vector2(360, 130)), "panel", new Color(0.3f, 0.8f, 0.3f)), "claim button");
        // The button goes on the panel's own object, and the texts and icon are children of that
        // panel, so they follow it when it is laid out.
        claim.gameObject.AddComponent<Button>();
        var claimText = (Platform.Text)add(Label(Element(claim, new Vector2(0, 5), new Vector2(340, 120)), "CLAIM", 56, TextAnchor.MiddleCenter, Color.white, 5), "claim text");
        claimText.bold = true;
        var video = (Image)add(Image(Element(card, new Vector2(190, -300), new Vector2(360, 130)), "panel", new Color(0.62f, 0.42f, 1f)), "video button");
        video.gameObject.AddComponent<Button>();
        add(Image(Element(video, new Vector2(-90, 5), new Vector2(110, 110)), "video", Color.white), "video icon");
        add(Label(Element(video, new Vector2(50, 5), new Vector2(160, 110)), "x3", 60, TextAnchor.MiddleCenter, Color.white, 5), "video text");
    }

    /// <summary>An input field being edited, a slider and a toggle, as the developer panel has them.</summary>
    private static void DeveloperRow(Canvas canvas, Func<Graphic, string, Graphic> add)
    {
        var box = (Image)add(Image(Element(canvas, new Vector2(-330, -700), new Vector2(260, 90)), null, Color.white), "input box");
        box.cornerRadius = 16;
        var field = box.gameObject.AddComponent<InputField>();
        // The label starts empty and the field is given its text afterwards, so the digits in the
        // picture have gone through the InputField rather than straight into the label.
        field.textComponent = (Platform.Text)add(Label(Element(box, Vector2.Zero, new Vector2(230, 80)), "", 44, TextAnchor.MiddleLeft, Ink, 0), "input text");
        field.text = "1.25";
        // Puts the field into editing, so that it is painted in that state.
        field.ActivateInputField();

        var slider = (Image)add(Image(Element(canvas, new Vector2(40, -700), new Vector2(360, 36)), "bar-fill", Shade), "slider");
        var control = slider.gameObject.AddComponent<Slider>();
        // The fill is created without a size and only its lower anchor is set here; the slider
        // takes charge of it as fillRect. If it were left without an area, the strict coverage
        // check would fail on "slider fill".
        var fill = Element(slider, Vector2.Zero, Vector2.Zero);
        fill.anchorMin = Vector2.Zero;
        add(Image(fill, "bar-fill", new Color(0.25f, 0.6f, 1f)), "slider fill");
        var handle = Element(slider, Vector2.Zero, new Vector2(64, 64));
        add(Image(handle, "circle", Color.white), "slider handle");
        control.fillRect = fill;
        control.handleRect = handle;
        control.value = 0.65f;

        var toggle = (Image)add(Image(Element(canvas, new Vector2(330, -700), new Vector2(100, 100)), "panel", Color.white), "toggle");
        var mark = (Image)add(Image(Element(toggle, Vector2.Zero, new Vector2(76, 76)), "check", Color.white), "toggle mark");
        var switcher = toggle.gameObject.AddComponent<Toggle>();
        switcher.graphic = mark;
        // The mark is among the checked parts, so the toggle has to be on when the screen is
        // painted.
        switcher.isOn = true;
    }
}
