/*
 * Checks the path from anchors, pivots, offsets, rotation and scale to window pixels, and one
 * conversion back to an anchored position. Each test builds a small tree in
 * HeadlessHost.WithScene, sets the window size and reads positions straight from the elements.
 * Layout works in canvas units with y upwards, while GetScreenRect gives pixels with y downwards
 * from the top left. AssertRect does the tolerant comparison and also serves DrawListTests.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// window divided by it. For 1920 × 1080 that is min(1.778, 0.5625), giving 1920 / 0.5625 =
    /// 3413.333 by 1080 / 0.5625 = 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1200, 1920, 1f, 1200, 1920)]      // wider than the reference: the width extends
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)] // square: the height fits, the width extends
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920)]
    public void Canvas_keeps_the_whole_reference_in_view_and_extends_the_short_side(float w, float h, float scale, float canvasW, float canvasH)
    {
        Canvas canvas = null!;
        using var host = HeadlessHost.WithScene(_ => canvas = Canvas());
        // The canvas is read right after the resize, so its scale and size must follow the window
        // without a frame being stepped.
        host.SetWindow(w, h);

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.size.X, 2);
        Assert.Equal(canvasH, canvas.size.Y, 2);
    }

    /// <summary>
    /// Button at 540 × 960: its 300 × 100 units become 150 × 50 pixels, centred at x = 195. Its
    /// bottom is 50 units, or 25 pixels, above 960, so its top is at 935 - 50 = 885.
    /// </summary>
    public static TheoryData<float, float, string, Rect> Layouts => new()
    {
        // 540 × 960: canvas 1080 × 1920 units at 0.5 px each.
        { 540, 960, "TopBar", new Rect(10, 10, 520, 100) },
        { 540, 960, "Button", new Rect(195, 885, 150, 50) },
        { 540, 960, "Inset", new Rect(200, 890, 140, 40) },
        { 540, 960, "Margins", new Rect(5, 20, 520, 930) },
        // 1080 × 1080: canvas 1920 × 1920 units at 0.5625 px each.
        { 1080, 1080, "TopBar", new Rect(11.25f, 11.25f, 1057.5f, 112.5f) },
        { 1080, 1080, "Button", new Rect(455.625f, 995.625f, 168.75f, 56.25f) },
        { 1080, 1080, "Inset", new Rect(461.25f, 1001.25f, 157.5f, 45f) },
        { 1080, 1080, "Margins", new Rect(5.625f, 22.5f, 1057.5f, 1046.25f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivots_and_stretching_place_elements_in_window_pixels(float w, float h, string element, Rect expected)
    {
        var elements = new Dictionary<string, RectTransform>();
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            // A bar across the top, 20 units from the edges, hanging from its top edge.
            var bar = Element(canvas, "TopBar", new Vector2(0, -20), new Vector2(-40, 200), pivot: new Vector2(0.5f, 1));
            // Element pins both anchors to one point, so they are spread here to make the bar
            // stretch. Its width of -40 then means 40 units less than the canvas: 1040 units, or
            // 520 pixels at half scale.
            bar.anchorMin = new Vector2(0, 1);
            bar.anchorMax = new Vector2(1, 1);
            elements["TopBar"] = bar;
            // A button standing 50 units above the bottom centre.
            elements["Button"] = Element(canvas, "Button", new Vector2(0, 50), new Vector2(300, 100), anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
            elements["Inset"] = Stretch(elements["Button"], "Inset", 10);
            var margins = Stretch(canvas, "Margins");
            // The minimum corner is left and bottom, the maximum right and top. At half scale this
            // leaves 5 pixels on the left, 10 below, 15 on the right and 20 above.
            margins.offsetMin = new Vector2(10, 20);
            margins.offsetMax = new Vector2(-30, -40);
            elements["Margins"] = margins;
        });
        host.SetWindow(w, h);

        AssertRect(expected, elements[element].GetScreenRect());
    }

    [Fact]
    public void Rotation_and_scale_turn_the_rect_about_its_pivot_for_drawing_and_hitting()
    {
        RectTransform box = null!, child = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            box = Element(canvas, "Box", Vector2.Zero, new Vector2(200, 100));
            box.transform.localEulerAngles = new Vector3(0, 0, 90);
            box.transform.localScale = new Vector3(2, 2, 1);
            Image(box);
            child = Element(box, "Child", new Vector2(50, 0), new Vector2(10, 10));
        });
        host.SetWindow(1080, 1920);

        // Scaled by 2 the box is 400 × 200, and the quarter turn makes it 200 wide and 400 tall
        // about (540, 960).
        AssertRect(new Rect(440, 760, 200, 400), box.GetScreenRect());
        // Without the turn both answers would be reversed: 190 up would lie outside the half
        // height of 100, and 150 across inside the half width of 200.
        Assert.True(box.ContainsScreenPoint(new Vector2(540, 960 - 190)));
        Assert.False(box.ContainsScreenPoint(new Vector2(540 + 150, 960)));
        // The child's offset along the box's x axis now points up the screen, twice as long.
        Assert.Equal(new Vector2(540, 860), child.GetScreenRect().center);

        var item = host.DrawItemOf(box.GetComponent<Image>()!);
        // A draw item keeps the scaled size before rotation and carries the angle on its own. The
        // sign flips because y points down on screen, and PixelsPerUnit is the canvas scale of 1
        // times the box's 2.
        Assert.Equal(new Vector2(400, 200), item.Size);
        Assert.Equal(-90f, item.Rotation, 3); // counter-clockwise on screen
        Assert.Equal(2f, item.PixelsPerUnit, 4);
    }

    [Fact]
    public void Canvas_to_anchored_position_puts_the_pivot_on_the_canvas_point_under_a_moved_parent()
    {
        RectTransform coin = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            // Corner anchors, an offset and a half scale on the panel all have to be undone by the
            // conversion; a centred, unscaled parent would hide a mistake in one of them.
            var panel = Element(canvas, "Panel", new Vector2(-200, 300), new Vector2(400, 400), anchor: new Vector2(1, 0));
            panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            coin = Element(panel, "Coin", Vector2.Zero, new Vector2(50, 50), anchor: new Vector2(0, 1));
        });
        host.SetWindow(540, 960);
        // The target is in canvas units, which differ from pixels here because this window halves
        // the scale.
        var target = new Vector2(123, 456);

        // The result depends on the coin's own anchor and parent, so it is valid for this element
        // as placed now. Reading canvasPosition afterwards closes the round trip.
        coin.anchoredPosition = coin.CanvasToAnchoredPosition(target);

        Assert.Equal(target.X, coin.canvasPosition.X, 3);
        Assert.Equal(target.Y, coin.canvasPosition.Y, 3);
    }

    /// <summary>
    /// Compares to three decimals, since scaled edges are computed in floats and exact equality
    /// could fail on rounding.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
