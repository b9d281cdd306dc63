/*
 * Paints real scenes into a window and judges them by reading pixels back, mostly by counting or
 * boxing the pixels that pass a colour test. WithScene builds the shared scene, steps it at the
 * window's size and hands scene, host and window to the test; the tests of buttons and of turned
 * images build smaller scenes but keep the same order. Expected places come from the elements'
 * screen rects, so the assertions compare the painter with the layout instead of with fixed
 * coordinates. The scene's colours and the colour tests at the end belong together: changing one
 * side means checking the other.
 */
using System.Numerics;
using Renovo.Desktop.Tests.Text;
using Renovo.Platform;
using static Renovo.Desktop.Tests.UI.UiParts;
using RayColor = Raylib_cs.Color;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// A phone-sized window (540 × 960, half a reference unit per pixel) with one of each kind of
/// thing the UI paints, checked by where its colours land.
/// </summary>
public sealed class UiPainterWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private static readonly RayColor Ground = new(92, 112, 140, 255);

    /// <summary>
    /// Collects what is logged while a test runs, which lets the scene test count the warnings
    /// about an unknown sprite.
    /// </summary>
    private readonly RecordingLogSink _log = new();
    private readonly ILogSink _previousLog;

    /// <summary>
    /// SetSink hands back the sink it replaces. xUnit makes a new instance for each test and
    /// disposes it afterwards, so the former sink is back in place once the test ends.
    /// </summary>
    public UiPainterWindowTests() => _previousLog = Log.SetSink(_log);

    public void Dispose() => Log.SetSink(_previousLog);

    /// <summary>The scene's parts, to find them on screen.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Null until Build fills them in while the scene is made, so they may be read only after
        /// that.
        /// </summary>
        public Image panel = null!, radial = null!, bar = null!, masked = null!, label = null!, unknown = null!;
        public Platform.Text cjk = null!, money = null!;
        public readonly List<(string Id, Image Image)> icons = [];
    }

    [WindowFact]
    public void Paints_panels_fills_sprites_texts_masks_and_world_labels_where_they_belong()
    {
        WithScene((s, host, window) =>
        {
            var shot = window.Paint(host.Engine, Ground, "painter-scene.png");

            // A rounded panel: solid inside, its corners cut away.
            var panel = ScreenBox(s.panel);
            Assert.True(IsRed(shot[panel.center.X, panel.center.Y]));
            // Two pixels in from the middle of the left and bottom edges, where the rounding does
            // not reach.
            Assert.True(IsRed(shot[panel.xMin + 2, panel.center.Y]) && IsRed(shot[panel.center.X, panel.yMax - 2]));
            // With a radius of about 30 px, this point is 27 × √2 ≈ 38 px from the centre of the
            // corner's arc and so outside it.
            Assert.False(IsRed(shot[panel.xMin + 3, panel.yMin + 3]), "the panel's corner is not rounded");
            // The four corners cut (4 - π) × 60² ≈ 3090 of the 96000 square units, leaving about
            // 0.97 of the rect.
            Assert.InRange(shot.Count(panel, IsRed) / (panel.width * panel.height), 0.9f, 0.99f);

            // A radial fill of a quarter from the top, clockwise: the top-right quarter of its circle.
            var dial = ScreenBox(s.radial);
            var r = dial.width * 0.5f;
            // The share is of the full circle's area, so a quarter fill should come to 0.25.
            Assert.InRange(shot.Count(dial, IsGreen) / (MathF.PI * r * r), 0.22f, 0.28f);
            // Half a radius along both axes is about 0.71 r from the centre, well inside the
            // circle. Screen y points down, so minus is up; the next two points are in the
            // top-left and bottom-right quarters, which must stay empty.
            Assert.True(IsGreen(shot[dial.center.X + r * 0.5f, dial.center.Y - r * 0.5f]));
            Assert.False(IsGreen(shot[dial.center.X - r * 0.5f, dial.center.Y - r * 0.5f]));
            Assert.False(IsGreen(shot[dial.center.X + r * 0.5f, dial.center.Y + r * 0.5f]));

            // A horizontal fill of a half from the left.
            var bar = ScreenBox(s.bar);
            Assert.InRange(shot.Count(bar, IsBlue) / (bar.width * bar.height), 0.47f, 0.53f);
            Assert.True(IsBlue(shot[bar.xMin + 4, bar.center.Y]));
            Assert.False(IsBlue(shot[bar.xMax - 4, bar.center.Y]));

            // Each sprite is drawn in its box, in its own colours.
            foreach (var (id, image) in s.icons)
            {
                var box = ScreenBox(image);
                // An 80 px box has 6400 pixels, so more than 1920 must be drawn and more than 640
                // must have the sprite's own colour.
                Assert.True(shot.Count(box, c => !IsGround(c)) > 0.3f * box.width * box.height, $"'{id}' is hardly drawn");
                Assert.True(shot.Count(box, SignatureOf(id)) > 0.1f * box.width * box.height, $"'{id}' lacks its main colour");
            }

            // An unknown sprite is a magenta placeholder, warned about once however often it paints.
            Assert.True(shot.Count(ScreenBox(s.unknown), IsMagenta) > 100);
            // The second paint is what proves the warning is not repeated, as the log holds the
            // lines of both frames.
            window.Paint(host.Engine, Ground);
            Assert.Single(_log.Lines, l => l.Level == LogLevel.Warn && l.Message.Contains("no-such-sprite"));

            // Outlined texts: fill and outline inside their rects, aligned as asked, nothing outside.
            AssertText(shot, s.cjk, IsWhite, alignedLeft: true);
            AssertText(shot, s.money, IsYellow, alignedLeft: false);

            // The mask keeps its oversized child inside its box.
            var mask = ScreenBox(s.masked.transform.parent!.GetComponent<RectTransform>()!);
            // The search box is wider than the mask by 80 px on each side, while the child would
            // stick out by about 50 px if it were not cut, so any overflow is seen and measured.
            var child = shot.Bounds(Grow(mask, 80), c => c is { R: > 240, G: > 240, B: < 20 });
            Assert.InRange(child.xMin, mask.xMin - 1, mask.xMin + 1);
            Assert.InRange(child.xMax, mask.xMax - 1, mask.xMax + 1);
            Assert.InRange(child.height, mask.height - 2, mask.height + 1);

            // The world label sits where its point projects.
            var label = ScreenBox(s.label);
            // Searches the whole window, so a misplaced label is still found and the distance
            // below tells how far off it is.
            var cyan = shot.Bounds(new Rect(0, 0, Width, Height), c => c is { R: < 40, G: > 200, B: > 200 });
            Assert.InRange(Vector2.Distance(cyan.center, label.center), 0f, 1f);
            Assert.InRange(cyan.width, label.width - 2, label.width + 1);
        });
    }

    [WindowFact]
    public void A_held_button_paints_smaller_and_a_disabled_one_greyed_out()
    {
        Button button = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            // A white plate of the button's size: it is covered while the button rests, shows at
            // the rim when the button shrinks and gives the disabled button a known colour to
            // blend with. White passes neither orange test.
            Image(Element(canvas, Vector2.Zero, new Vector2(400, 200)), null, Color.white);
            button = Element(canvas, Vector2.Zero, new Vector2(400, 200)).gameObject.AddComponent<Button>();
            button.gameObject.AddComponent<Image>().color = new Color(1, 0.8f, 0);
        });
        host.Engine.InputState.WindowSize = new Vector2(Width, Height);
        host.Step();
        static bool Orange(RayColor c) => c is { R: > 240, G: > 180 and < 225, B: < 30 };

        UiWindow.Run(Width, Height, window =>
        {
            var all = new Rect(0, 0, Width, Height);
            // Measured before the press, as the width the held button is compared with.
            var resting = window.Paint(host.Engine, Ground).Bounds(all, Orange);

            host.Engine.InputState.PressPointer(new Vector2(Width / 2f, Height / 2f));
            // Gives the press time to play out before the button is measured.
            host.Steps(20);
            // The limits are lower than in Orange, so a button that darkens while held is still
            // measured in full.
            var held = window.Paint(host.Engine, Ground).Bounds(all, c => c is { R: > 200, G: > 150, B: < 30 });
            Assert.InRange(held.width / resting.width, 0.9f, 0.96f);
            // The button has to shrink about its middle, so the centre may move by no more than a
            // pixel.
            Assert.Equal(resting.center.X, held.center.X, 1f);

            // The pointer is let go before the button is disabled, and the steps that follow let
            // the change settle, so no held state mixes into the colour.
            host.Engine.InputState.ReleasePointer();
            button.interactable = false;
            host.Steps(20);
            var disabled = window.Paint(host.Engine, Ground);
            // Tinted grey and half see-through over the white behind it.
            var c = disabled[Width / 2, Height / 2];
            // The button's orange is (255, 204, 0). Half see-through over white, its blue comes to
            // about 128, and a grey tint of 0.75, for example, brings red to about 223 and green
            // to 204.
            Assert.InRange(c.R, 210, 235);
            Assert.InRange(c.G, 180, 210);
            Assert.InRange(c.B, 115, 140);
        });
    }

    [WindowFact]
    public void Turned_and_mirrored_images_turn_and_mirror_their_picture_but_keep_their_shadow_below()
    {
        Image bar = null!, turnedBar = null!, hand = null!, mirroredHand = null!, turnedCoin = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            bar = Image(Element(canvas, new Vector2(-300, 500), new Vector2(200, 100)), "bar-fill", new Color(1, 0.5f, 0.2f));
            turnedBar = Image(Element(canvas, new Vector2(0, 500), new Vector2(200, 100)), "bar-fill", new Color(1, 0.5f, 0.2f));
            turnedBar.transform.localEulerAngles = new Vector3(0, 0, 90);
            turnedCoin = Image(Element(canvas, new Vector2(300, 500), new Vector2(200, 200)), "coin", Color.white);
            turnedCoin.transform.localEulerAngles = new Vector3(0, 0, 90);
            hand = Image(Element(canvas, new Vector2(-200, 100), new Vector2(200, 200)), "hand", Color.white);
            mirroredHand = Image(Element(canvas, new Vector2(200, 100), new Vector2(200, 200)), "hand", Color.white);
            mirroredHand.transform.localScale = new Vector3(-1, 1, 1);
        });
        host.Engine.InputState.WindowSize = new Vector2(Width, Height);
        host.Step();

        UiWindow.Run(Width, Height, window =>
        {
            var shot = window.Paint(host.Engine, Ground, "turned-and-mirrored.png");
            // A quarter turn counter-clockwise takes (dx, dy) to (dy, -dx) on screen, y down; a mirror takes dx to -dx.
            AssertSamePicture(shot, ScreenBox(bar).center, ScreenBox(turnedBar).center, (dx, dy) => (dy, -dx - 1));
            // A pixel number stands for the pixel's left edge, so mirroring takes pixel 0,
            // covering 0 to 1, to pixel -1, covering -1 to 0. The extra -1 in both maps comes from
            // this.
            AssertSamePicture(shot, ScreenBox(hand).center, ScreenBox(mirroredHand).center, (dx, dy) => (-dx - 1, dy));

            var coin = ScreenBox(turnedCoin);
            // Shadow pixels are darker than the ground in every channel yet still more blue than
            // red, which tells them from the gold of the coin.
            var shadow = shot.Bounds(coin, c => !IsGround(c) && c.R < Ground.R && c.G < Ground.G && c.B < Ground.B && c.B > c.R);
            // The shadow's centre must lie more than 15% of the coin's height below the middle.
            // Had it turned with the coin, it would be off to one side, which the next check also
            // rules out.
            Assert.True(shadow.center.Y > coin.center.Y + 0.3f * coin.height * 0.5f, $"the turned coin's shadow is not below it ({shadow} in {coin})");
            Assert.InRange(shadow.center.X - coin.center.X, -0.1f * coin.width, 0.1f * coin.width);
        });
    }

    /// <summary>Nearly every drawn pixel round <paramref name="a"/> shows again round <paramref name="b"/>, at the offset <paramref name="map"/> gives.</summary>
    private static void AssertSamePicture(Snapshot shot, Vector2 a, Vector2 b, Func<int, int, (int, int)> map)
    {
        int same = 0, drawn = 0;
        for (var dy = -50; dy < 50; dy++)
        for (var dx = -50; dx < 50; dx++)
        {
            var source = shot[a.X + dx, a.Y + dy];
            // Ground pixels are left out, as empty space matching empty space would hide a wrong
            // picture.
            if (IsGround(source)) continue;
            drawn++;
            var (mx, my) = map(dx, dy);
            same += Near(source, shot[b.X + mx, b.Y + my]) ? 1 : 0;
        }
        Assert.True(drawn > 2000, $"the picture covers only {drawn} pixels");
        // The spare tenth leaves room for soft edges and for shadows, which stay below instead of
        // turning with the picture.
        Assert.True(same > 0.9f * drawn, $"only {same} of {drawn} pixels match");
    }

    [WindowFact]
    public void A_steady_frame_paints_without_allocating()
    {
        WithScene((_, host, window) =>
        {
            // The first frames may fill caches and grow buffers, so they are painted before the
            // allocation counter is read.
            window.PaintOnly(host.Engine, 3);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.PaintOnly(host.Engine, 20);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    /// <summary>Builds the scene in a fresh engine, lays it out for the window and hands both to <paramref name="test"/>.</summary>
    private static void WithScene(Action<Scene, HeadlessHost, UiWindow> test)
    {
        var s = new Scene();
        using var host = HeadlessHost.WithScene(_ => Build(s));
        // The size has to be set before the step, which lays the scene out for it; the rects the
        // tests read depend on both.
        host.Engine.InputState.WindowSize = new Vector2(Width, Height);
        host.Step();
        UiWindow.Run(Width, Height, window => test(s, host, window));
    }

    private static void Build(Scene s)
    {
        var canvas = Canvas();
        s.panel = Image(Element(canvas, new Vector2(-260, 700), new Vector2(400, 240)), null, new Color(1, 0, 0));
        s.panel.type = ImageType.Sliced;
        s.panel.cornerRadius = 60;

        // A quarter sweep from origin 2, the top, which the test expects in the top-right quarter.
        s.radial = Fill(Element(canvas, new Vector2(260, 700), new Vector2(300, 300)), "circle", new Color(0, 1, 0), FillMethod.Radial360, 0.25f, origin: 2);
        s.bar = Fill(Element(canvas, new Vector2(0, 420), new Vector2(600, 80)), null, new Color(0, 0, 1), FillMethod.Horizontal, 0.5f);

        // Each id needs a case in SignatureOf, which throws for one it does not know.
        string[] ids = ["diamond", "coin", "check", "video", "gear"];
        // The centres run from -400 to 400 in steps of 200, so the 160-unit icons keep 40 units
        // between them and their boxes never overlap.
        for (var i = 0; i < ids.Length; i++)
            s.icons.Add((ids[i], Image(Element(canvas, new Vector2(-400 + 200 * i, 150), new Vector2(160, 160)), ids[i], Color.white)));
        s.unknown = Image(Element(canvas, new Vector2(0, -80), new Vector2(160, 160)), "no-such-sprite", Color.white);

        s.cjk = Label(Element(canvas, new Vector2(-250, -300), new Vector2(480, 110)), "工作日 12", 70, TextAnchor.MiddleLeft, Color.white);
        s.cjk.outlineColor = Color.black;
        s.money = Label(Element(canvas, new Vector2(250, -300), new Vector2(400, 130)), "$1.5K", 90, TextAnchor.MiddleRight, new Color(1, 0.85f, 0));
        s.money.outlineColor = Color.black;
        s.money.bold = true;

        var mask = Element(canvas, new Vector2(-300, -600), new Vector2(200, 100));
        mask.gameObject.AddComponent<RectMask2D>();
        // Twice as wide and three times as high as its mask, so it would stick out on all four
        // sides if it were not cut.
        s.masked = Image(Element(mask, Vector2.Zero, new Vector2(400, 300)), null, new Color(1, 1, 0));

        var camera = new GameObject("Camera").AddComponent<CameraShot>();
        camera.transform.position = new Vector3(0, 0, -10);
        var worldLabel = new GameObject("Label").AddComponent<WorldLabel>();
        worldLabel.transform.position = new Vector3(1.5f, -2.6f, 0);
        worldLabel.labelSize = new Vector2(200, 80);
        // Makes the 200 × 80 label 1 × 0.4 world units in size.
        worldLabel.worldUnitsPerUnit = 0.005f;
        // Fills the label's whole size, so the cyan pixels can be compared with its rect directly.
        s.label = Image(Element(worldLabel, Vector2.Zero, new Vector2(200, 80)), null, new Color(0, 1, 1));
    }

    private static Rect ScreenBox(Graphic graphic) => ScreenBox(graphic.rectTransform);
    private static Rect ScreenBox(RectTransform rt) => rt.GetScreenRect();

    /// <summary>Fill inside the rect, hugging the aligned side; outline round it; no text pixels outside.</summary>
    private static void AssertText(Snapshot shot, Platform.Text text, Func<RayColor, bool> fill, bool alignedLeft)
    {
        var box = ScreenBox(text);
        var ink = shot.Bounds(box, fill);
        Assert.True(shot.Count(box, fill) > 400, $"'{text.text}' has only {shot.Count(box, fill)} fill pixels");
        Assert.True(shot.Count(box, IsBlack) > 400, $"'{text.text}' has no outline");
        // The difference leaves only the ring of 40 px round the rect, where no fill or outline
        // pixel may be.
        Assert.Equal(0, shot.Count(Grow(box, 40), c => fill(c) || IsBlack(c)) - shot.Count(box, c => fill(c) || IsBlack(c)));
        // Measured from the side the text is aligned to; a negative gap would mean that the fill
        // runs past that edge.
        var gap = alignedLeft ? ink.xMin - box.xMin : box.xMax - ink.xMax;
        Assert.InRange(gap, 0f, 12f);
        Assert.InRange(ink.center.Y - box.center.Y, -8f, 8f);
    }

    /// <summary>
    /// Moves the corner out by the margin and adds it twice to the size: 100 × 50 grown by 80 is
    /// 260 × 210.
    /// </summary>
    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    /// <summary>
    /// Most of these compare channels with each other instead of asking for exact values, so
    /// shading within a sprite still counts as its colour.
    /// </summary>
    private static Func<RayColor, bool> SignatureOf(string id) => id switch
    {
        "diamond" => c => c.B > c.R + 80 && c.B > 150,
        "coin" => c => c is { R: > 220, G: > 150, B: < 120 },
        "check" => c => c.G > c.R + 60 && c.G > c.B + 60,
        "video" => c => c.R > c.G + 100 && c.R > 200,
        "gear" => c => Math.Abs(c.R - c.G) < 20 && c.B - c.R is > 5 and < 40 && c.R > 120,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    private static bool Near(RayColor a, RayColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;
    /// <summary>
    /// Much tighter than Near, so that a faint shadow over the ground already counts as drawn.
    /// </summary>
    private static bool IsGround(RayColor c) => Math.Abs(c.R - Ground.R) + Math.Abs(c.G - Ground.G) + Math.Abs(c.B - Ground.B) < 12;
    private static bool IsRed(RayColor c) => c is { R: > 240, G: < 20, B: < 20 };
    private static bool IsGreen(RayColor c) => c is { R: < 20, G: > 240, B: < 20 };
    private static bool IsBlue(RayColor c) => c is { R: < 20, G: < 20, B: > 240 };
    private static bool IsWhite(RayColor c) => c is { R: > 235, G: > 235, B: > 235 };
    /// <summary>
    /// The money text's green is 0.85 × 255 ≈ 217, in the middle of this range; the upper limit
    /// keeps pure yellow out.
    /// </summary>
    private static bool IsYellow(RayColor c) => c is { R: > 235, G: > 200 and < 235, B: < 30 };
    private static bool IsBlack(RayColor c) => c is { R: < 25, G: < 25, B: < 25 };
    private static bool IsMagenta(RayColor c) => c is { R: > 230, G: < 40, B: > 230 };
}
