/*
 * Checks where world labels land on screen, how wide they are and in what order they are drawn, by
 * running a headless engine and reading its draw items. Each test hands Host a callback that fills
 * the scene after the camera is in it; Host then sets the window and steps once before returning.
 * The test owns the returned host and disposes of it with using.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class WorldLabelTests
{
    /// <summary>A camera 10 m behind the origin looking along +z, in a 1080 × 1920 window.</summary>
    private static HeadlessHost Host(bool orthographic, Action build)
    {
        var host = HeadlessHost.WithScene(_ =>
        {
            var shot = new GameObject("Camera").AddComponent<CameraShot>();
            shot.transform.position = new Vector3(0, 0, -10);
            shot.orthographic = orthographic;
            shot.fieldOfView = 40;
            shot.orthographicSize = 10;
            build();
        });
        host.SetWindow(1080, 1920);
        host.Step();
        return host;
    }

    /// <summary>A 300 × 100 label (3 m × 1 m) over <paramref name="target"/> with a bar filling it.</summary>
    private static Image Label(string name, Transform target, Vector3 offset)
    {
        var label = new GameObject(name).AddComponent<WorldLabel>();
        label.target = target;
        label.offset = offset;
        var bar = Image(Stretch(label, name + "Bar"));
        // The draw order test reads names off the drawn graphics, so the bar takes the label's
        // plain name instead of the one ending in Bar.
        bar.name = name;
        return bar;
    }

    private static Transform Point(Vector3 position)
    {
        var go = new GameObject("Station");
        go.transform.position = position;
        return go.transform;
    }

    [Theory]
    [InlineData(false, 3f * 1920f / (2f * 10f * 0.36397f), 2f)] // tan 20° = 0.36397; twice as far, half as wide
    [InlineData(true, 3f * 1920f / 20f, 1f)]                     // orthographic: the same size at any distance
    public void A_label_sits_on_its_projected_point_and_scales_with_distance(bool orthographic, float nearWidth, float sizeRatio)
    {
        Image near = null!, far = null!;
        Canvas hud = null!;
        using var host = Host(orthographic, () =>
        {
            // The offset lifts this label 1 m above its target, so it belongs at (2, 1, 0), 10 m
            // in front of the camera; Far is 20 m in front.
            near = Label("Near", Point(new Vector3(2, 0, 0)), new Vector3(0, 1, 0));
            far = Label("Far", Point(new Vector3(-2, 0, 10)), Vector3.Zero);
            hud = Canvas("Hud");
            Image(Element(hud, "Hud", Vector2.Zero, new Vector2(100, 100)));
        });
        var pose = host.Engine.Camera.Pose;
        var window = new Vector2(1080, 1920);

        var nearItem = host.DrawItemOf(near);
        var expected = CameraProjection.WorldToScreen(pose, new Vector3(2, 1, 0), window, out _);
        Assert.Equal(expected.X, nearItem.Center.X, 2);
        Assert.Equal(expected.Y, nearItem.Center.Y, 2);
        // In perspective 1920 px span 2 × 10 × 0.36397 = 7.28 m at this depth, so the 3 m bar is
        // about 791 px wide; in orthographic they span 20 m, which gives 288 px.
        Assert.Equal(nearWidth, nearItem.Size.X, 1);
        Assert.Equal(sizeRatio, nearItem.Size.X / host.DrawItemOf(far).Size.X, 3);
        // Screen canvases can find the same point for effects that fly from the world to the HUD.
        var onHud = hud.WorldToCanvasPosition(new Vector3(2, 1, 0));
        var viaPose = UiProjection.WorldToCanvas(pose, new Vector3(2, 1, 0), window, hud.referenceResolution, out var inFront);
        Assert.True(inFront);
        Assert.Equal(viaPose, onHud);
        Assert.Equal(expected.X, hud.CanvasToScreen(onHud).X, 2);
        Assert.Equal(expected.Y, hud.CanvasToScreen(onHud).Y, 2);
    }

    [Theory]
    [InlineData(1080, 1920, 300f * WorldLabel.DefaultMinimumScale)]
    [InlineData(540, 960, 150f * WorldLabel.DefaultMinimumScale)]
    public void A_far_label_stops_shrinking_at_its_minimum_size_on_screen(int width, int height, float minimumWidth)
    {
        Image far = null!;
        // At 410 m projection alone would make the bar about 19 px wide in the taller window and
        // half that in the smaller one, so a wider result comes from the minimum scale.
        using var host = Host(false, () => far = Label("Far", Point(new Vector3(0, 0, 400)), Vector3.Zero));
        host.SetWindow(width, height);
        host.Step();

        Assert.Equal(minimumWidth, host.DrawItemOf(far).Size.X, 1);
    }

    [Fact]
    public void Labels_draw_under_the_hud_farthest_first_and_not_at_all_behind_the_camera()
    {
        // The creation order differs from the expected one, with Far made last, after the HUD, so
        // a list in creation order fails. Behind stands 10 m behind the camera.
        using var host = Host(false, () =>
        {
            Label("Near", Point(new Vector3(2, 0, 0)), Vector3.Zero);
            Label("Behind", Point(new Vector3(0, 0, -20)), Vector3.Zero);
            Canvas("Hud").gameObject.AddComponent<Image>().name = "Hud";
            Label("Far", Point(new Vector3(-2, 0, 10)), Vector3.Zero);
        });

        var names = new List<string>();
        foreach (var item in host.Engine.Ui.Refresh()) names.Add(item.Graphic.name);

        Assert.Equal(["Far", "Near", "Hud"], names);
    }
}
