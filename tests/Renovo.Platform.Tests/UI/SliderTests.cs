/*
 * Checks a slider from pointer position to value, change events and the anchors of its fill and
 * handle. One drag is played through InputState, one host step per pointer position, while a
 * listener records each value reported.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void Dragging_along_the_slider_sets_whole_values_clamped_to_its_range_and_moves_fill_and_handle()
    {
        Slider slider = null!;
        RectTransform fill = null!, handle = null!;
        using var host = HeadlessHost.WithScene(_ =>
        {
            // 1000 units wide across the middle of a 1080 × 1920 window: x from 40 to 1040 pixels.
            var rt = Element(Canvas(), "Slider", Vector2.Zero, new Vector2(1000, 60));
            Image(rt);
            fill = Stretch(rt, "Fill");
            handle = Element(rt, "Handle", Vector2.Zero, new Vector2(60, 60));
            slider = rt.gameObject.AddComponent<Slider>();
            slider.maxValue = 10;
            slider.wholeNumbers = true;
            slider.fillRect = fill;
            slider.handleRect = handle;
        });
        host.SetWindow(1080, 1920);
        var values = new List<float>();
        // The listener joins after the range is set, so the list holds changes made by the drag
        // alone.
        slider.onValueChanged.AddListener(values.Add);
        var state = host.Engine.InputState;

        state.PressPointer(new Vector2(40 + 370, 960)); // 3.7 rounds to 4
        host.Step();
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        // The range 0 to 10 spans 1000 pixels, so a step is 100 pixels wide: 800 gives 8, 1500 is
        // cut to 10, -200 to 0, and 810 rounds to 8.
        foreach (var x in new[] { 40f + 800, 1500, -200, 40 + 810 })
        {
            state.MovePointer(new Vector2(x, 900)); // off the slider vertically: the drag still counts
            host.Step();
        }
        state.ReleasePointer();
        host.Step();

        Assert.Equal([4f, 8f, 10f, 0f, 8f], values);
        Assert.Equal(8f, slider.value);
        // Both handle anchors sit at value / range, 8 / 10, while the fill keeps its left anchor
        // at 0 and stretches to the value.
        Assert.Equal(0.8f, handle.anchorMin.X, 4);
        Assert.Equal(0.8f, handle.anchorMax.X, 4);
        Assert.Equal(0f, fill.anchorMin.X);
    }
}
