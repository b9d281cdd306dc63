using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.Tests.Text;
using Renovo.Desktop.Text;
using Renovo.Desktop.UI;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;
using Image = Renovo.Platform.Image;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// Icons that hold still are laid on from pictures after their first frames: painted straight
/// into a window, the picture must land where the shapes were and look as they did, and an icon
/// that moves must never get one.
/// </summary>
public sealed class SpriteCacheWindowTests
{
    private const int Side = 200;
    private static readonly RayColor Ground = new((byte)232, (byte)236, (byte)242, (byte)255);

    [WindowFact]
    public void A_still_icon_looks_the_same_from_its_picture_and_a_moving_one_gets_none()
    {
        RectTransform? moving = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.referenceResolution = new Vector2(Side, Side);
            Icon(canvas, "gear", new Vector2(60.4f, -60.7f), 70f);
            Icon(canvas, "trash", new Vector2(140.3f, -60.2f), 50f);
            moving = Icon(canvas, "money", new Vector2(100f, -150f), 60f);
        });
        UiWindow.RunOnScreen(Side, Side, painter =>
        {
            host.Engine.InputState.WindowSize = new Vector2(Side, Side);
            var shapes = UiWindow.ScreenFrame(host.Engine, painter, Ground);
            Snapshot pictures = shapes;
            for (var frame = 0; frame < 3; frame++)
            {
                moving!.anchoredPosition += new Vector2(0.5f, 0f);
                pictures = UiWindow.ScreenFrame(host.Engine, painter, Ground);
            }
            Assert.Equal(2, painter.cachedPictures);
            // This window has no multisampling and the pictures have four samples a pixel, so only
            // edge pixels may move a little; a picture one pixel off changes hundreds by far more.
            var box = new Rect(0, 0, Side, Side * 0.5f);
            var covered = shapes.Count(box, c => Distance(c, Ground) > 24);
            var changed = 0;
            for (var y = 0; y < Side / 2; y++)
            for (var x = 0; x < Side; x++)
                changed += Distance(shapes[x, y], pictures[x, y]) > 120 ? 1 : 0;
            Assert.True(covered > 2000, "the icons did not draw");
            Assert.True(changed < covered / 100, $"{changed} of {covered} pixels of the still icons changed once drawn from their pictures");
        });
    }

    [WindowFact]
    public void Round_discs_coming_to_rest_at_new_places_build_no_pictures_while_a_still_icon_builds_one()
    {
        RectTransform? circle = null, ring = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.referenceResolution = new Vector2(Side, Side);
            Icon(canvas, "gear", new Vector2(60.4f, -60.7f), 70f);
            circle = Icon(canvas, "circle", new Vector2(100f, -150f), 60f);
            ring = Icon(canvas, "ring", new Vector2(140f, -150f), 40f);
        });
        UiWindow.RunOnScreen(Side, Side, painter =>
        {
            host.Engine.InputState.WindowSize = new Vector2(Side, Side);
            // As the joystick's discs do with every drag: a few still frames at a new place each time.
            for (var place = 0; place < 12; place++)
            {
                circle!.anchoredPosition = new Vector2(40f + 9.37f * place, -150.21f + 0.83f * place);
                ring!.anchoredPosition = new Vector2(150f - 3.71f * place, -140.6f - 1.17f * place);
                for (var frame = 0; frame < 4; frame++) UiWindow.ScreenFrame(host.Engine, painter, Ground);
            }

            Assert.Equal((1, 1), (painter.builtPictures, painter.cachedPictures));
        });
    }

    internal static RectTransform Icon(Canvas canvas, string sprite, Vector2 position, float size)
    {
        var rt = new GameObject(sprite, canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(size, size);
        rt.gameObject.AddComponent<Image>().sprite = sprite;
        return rt;
    }

    internal static int Distance(RayColor a, RayColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
