using System.Numerics;
using Renovo.Desktop.Tests.Support;
using Renovo.Desktop.UI.Sprites;
using Renovo.Game;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// The painter keeps the UI in few GL draws: the level HUD, painted still, stays a handful of
/// runs of one texture with a handful of batch flushes and allocates nothing; and every icon
/// the game has gets its picture in the one atlas, laid where its shapes were.
/// </summary>
public sealed class UiBatchWindowTests
{
    private const int Width = 540, Height = 960;
    private static readonly RayColor Ground = new((byte)232, (byte)236, (byte)242, (byte)255);

    [WindowFact]
    public void The_still_level_hud_paints_in_a_few_runs_and_flushes_and_allocates_nothing()
    {
        var services = EngineServices.CreateRecording();
        services.Store.SetInt("level", 0);
        services.Store.SetInt(GameManager.SessionStartedKey, 1);
        using var host = new HeadlessHost(GameScenes.BuildTable(), services);
        host.Engine.LoadSceneNow(1);
        // Past the house's reveal and the HUD sliding in.
        host.Steps(600);
        UiWindow.RunOnScreen(Width, Height, painter =>
        {
            host.Engine.InputState.WindowSize = new Vector2(Width, Height);
            UiWindow.PaintOnScreen(host.Engine, painter, 3);
            var before = GC.GetAllocatedBytesForCurrentThread();
            UiWindow.PaintOnScreen(host.Engine, painter, 10);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            var stats = painter.Stats;
            Assert.True(stats.Items - stats.Invisible >= 15, $"the HUD is not up ({stats})");
            // The money, diamond and gear icons (the joystick's two discs stay shapes).
            Assert.True(stats.Pictures >= 3, $"the HUD's icons are not laid from the atlas ({stats})");
            // Images and texts may take turns a couple of times where a text sits between two
            // images; one more draw or flush per item means something split the batch again.
            Assert.True(stats.Draws <= 4, $"the HUD takes {stats.Draws} GL draws ({stats})");
            Assert.True(stats.TextureSwitches <= 3, $"the HUD switches texture {stats.TextureSwitches} times ({stats})");
            Assert.True(stats.Flushes <= 2, $"the HUD flushes the batch {stats.Flushes} times ({stats})");
            Assert.Equal(0, allocated);
        });
    }

    [WindowFact]
    public void Every_icon_gets_a_picture_in_the_atlas_and_looks_the_same_from_it()
    {
        var library = new SpriteLibrary();
        var icons = library.Ids.Where(id => library.Resolve(id) is { Fit: SpriteFit.Square, Picture: true }).ToList();
        var boxes = new List<(string Id, RectTransform Box)>();
        using var host = HeadlessHost.WithScene(_ =>
        {
            var canvas = UiParts.Canvas();
            canvas.referenceResolution = new Vector2(Width, Height);
            for (var i = 0; i < icons.Count; i++)
            {
                var position = new Vector2(50.3f + 88f * (i % 6), -50.6f - 96f * (i / 6));
                boxes.Add((icons[i], SpriteCacheWindowTests.Icon(canvas, icons[i], position, 64f)));
            }
        });
        UiWindow.RunOnScreen(Width, Height, painter =>
        {
            host.Engine.InputState.WindowSize = new Vector2(Width, Height);
            var shapes = UiWindow.ScreenFrame(host.Engine, painter, Ground);
            var pictures = UiWindow.ScreenFrame(host.Engine, painter, Ground);
            pictures = UiWindow.ScreenFrame(host.Engine, painter, Ground);

            Assert.Equal(icons.Count, painter.cachedPictures);
            Assert.Equal(icons.Count, painter.Stats.Pictures);
            Assert.Equal(1, painter.Stats.Draws);
            foreach (var (id, box) in boxes)
            {
                // The icon's rect with room for its shadow. Supersampling softens edges, so only
                // pixels amid their own colour count: a picture cut short, misplaced or taken from
                // the wrong part of the atlas changes those.
                var rect = box.GetScreenRect();
                var around = new Rect(rect.xMin - 12f, rect.yMin - 12f, rect.width + 24f, rect.height + 24f);
                var covered = shapes.Count(around, c => SpriteCacheWindowTests.Distance(c, Ground) > 24);
                var changed = 0;
                for (var y = (int)around.yMin; y < (int)around.yMax; y++)
                for (var x = (int)around.xMin; x < (int)around.xMax; x++)
                    changed += Amid(shapes, x, y) && SpriteCacheWindowTests.Distance(shapes[x, y], pictures[x, y]) > 60 ? 1 : 0;
                Assert.True(covered > 400, $"'{id}' did not draw");
                Assert.True(changed < covered / 100, $"'{id}': {changed} of {covered} pixels changed once drawn from its picture");
            }
        });
    }

    /// <summary>The pixel and its eight neighbours are all about one colour.</summary>
    private static bool Amid(Snapshot shot, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            if (SpriteCacheWindowTests.Distance(shot[x, y], shot[x + dx, y + dy]) > 24) return false;
        return true;
    }
}
