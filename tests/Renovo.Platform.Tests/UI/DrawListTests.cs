/*
 * Checks the draw list the UI engine hands back: its order, group alpha, mask clipping and the
 * memory cost of producing it. A scene is built with the UiBuild helpers inside
 * HeadlessHost.WithScene, then read through Ui.Refresh, by name in Order or by graphic in
 * DrawItemOf. Both refresh on every call, so a test can change the scene and read the result at
 * once, with no frame stepped between.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class DrawListTests
{
    /// <summary>
    /// Names are copied out in list order, the furthest back first. A graphic the list leaves out
    /// is simply missing here, which is how the tests see that it is hidden.
    /// </summary>
    private static List<string> Order(HeadlessHost host)
    {
        var names = new List<string>();
        foreach (var item in host.Engine.Ui.Refresh()) names.Add(item.Graphic.name);
        return names;
    }

    [Fact]
    public void Items_come_back_to_front_by_canvas_order_then_tree_order()
    {
        RectTransform second = null!;
        Canvas popups = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            popups = Canvas("Popups", sortingOrder: 5);
            Image(Element(popups, "Popup", Vector2.Zero, new Vector2(100, 100)));
            var hud = Canvas("Hud");
            var first = Element(hud, "First", Vector2.Zero, new Vector2(100, 100));
            Image(first);
            Image(Element(first, "FirstChild", Vector2.Zero, new Vector2(50, 50)));
            second = Element(hud, "Second", Vector2.Zero, new Vector2(100, 100));
            Image(second);
            Image(Element(hud, "Hidden", Vector2.Zero, new Vector2(100, 100))).gameObject.SetActive(false);
            Image(Element(hud, "Disabled", Vector2.Zero, new Vector2(100, 100))).enabled = false;
        });

        // Popups was built first but sorts at 5, after Hud at 0. Within Hud a parent comes before
        // its child, and the child before the parent's next sibling. Hidden and Disabled yield no
        // item.
        Assert.Equal(["First", "FirstChild", "Second", "Popup"], Order(host));

        second.transform.SetAsFirstSibling();
        popups.sortingOrder = -1;
        Assert.Equal(["Popup", "Second", "First", "FirstChild"], Order(host));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        Image plain = null!, faded = null!, fresh = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            plain = Image(Element(canvas, "Plain", Vector2.Zero, new Vector2(100, 100)));
            plain.color = new Color(1, 0, 0, 0.5f);
            var inner = Element(canvas, "Inner", Vector2.Zero, new Vector2(100, 100));
            inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            faded = Image(Element(inner, "Faded", Vector2.Zero, new Vector2(100, 100)));
            var own = Element(inner, "Own", Vector2.Zero, new Vector2(100, 100));
            var group = own.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0.8f;
            group.ignoreParentGroups = true;
            fresh = Image(Element(own, "Fresh", Vector2.Zero, new Vector2(100, 100)));
        });

        // Color.a is the graphic's own alpha times its groups: 0.5 × 0.5 for Plain, 1 × 0.5 × 0.5
        // for Faded, and just 0.8 for Fresh, whose group drops both outer ones. Alpha holds the
        // group part alone, so Plain shows 0.5 there.
        Assert.Equal(0.25f, host.DrawItemOf(plain).Color.a, 5);
        Assert.Equal(0.5f, host.DrawItemOf(plain).Alpha, 5);
        Assert.Equal(0.25f, host.DrawItemOf(faded).Color.a, 5);
        Assert.Equal(0.8f, host.DrawItemOf(fresh).Color.a, 5);

        // A colour with zero alpha takes the graphic off the list altogether.
        plain.color = Color.clear;
        Assert.DoesNotContain("Plain", Order(host));
    }

    [Fact]
    public void A_mask_clips_what_is_below_it_to_its_pixel_box()
    {
        Image inside = null!, beside = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            var list = Element(canvas, "List", new Vector2(0, 100), new Vector2(400, 200));
            list.gameObject.AddComponent<RectMask2D>();
            inside = Image(Element(list, "Row", new Vector2(0, -150), new Vector2(400, 100)));
            beside = Image(Element(canvas, "Beside", Vector2.Zero, new Vector2(100, 100)));
        });
        host.SetWindow(1080, 1920);

        var row = host.DrawItemOf(inside);
        Assert.True(row.IsClipped);
        // The clip is List's box: centred 100 above (540, 960), it runs from 340 to 740 across and
        // 760 to 960 down. Row covers 960 to 1060, so it starts where the box ends, yet it still
        // has an item.
        RectLayoutTests.AssertRect(new Rect(340, 760, 400, 200), row.Clip);
        Assert.False(host.DrawItemOf(beside).IsClipped);
    }

    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = Canvas();
            canvas.gameObject.AddComponent<CanvasGroup>();
            var list = Element(canvas, "List", Vector2.Zero, new Vector2(800, 800));
            list.gameObject.AddComponent<RectMask2D>();
            var clicks = new List<string>();
            for (var i = 0; i < 20; i++)
            {
                var button = Button(list, $"Row{i}", new Vector2(0, i * 40), new Vector2(700, 30), clicks);
                button.transform.localEulerAngles = new Vector3(0, 0, i);
                Stretch(button, "Label").gameObject.AddComponent<Text>().text = "Buy";
            }
            Joystick.Create(canvas.transform);
            var label = new GameObject("Label").AddComponent<WorldLabel>();
            Image(Stretch(label, "Bar"));
        });
        var engine = host.Engine;
        // Hold the pointer down on empty screen and wiggle it: the joystick drags all along.
        engine.InputState.PressPointer(new Vector2(100, 100));
        void UiFrame(int i)
        {
            engine.InputState.MovePointer(new Vector2(100 + i % 7, 100));
            engine.Input.BeginFrame();
            engine.Ui.ProcessInput();
            engine.Ui.Refresh();
        }
        // Warm-up frames keep first-use costs, such as buffers growing to size, out of the
        // measurement.
        for (var i = 0; i < 20; i++) UiFrame(i);

        // The counter covers the current thread, so the frames have to run right here; work done
        // on another thread would go unmeasured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) UiFrame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
