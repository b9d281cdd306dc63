/*
 * Lays the sprite library's ids out as a grid of cells, each with a large icon, a small icon and a
 * label, then paints the sheet on both grounds and counts pixels on the light one. The index into
 * the sorted ids ties it together: BuildSheet places cell i with the same box helpers the
 * assertions later count in, so a change to the layout moves both sides at once.
 */
using System.Numerics;
using Renovo.Desktop.Tests.Text;
using Renovo.Desktop.UI.Sprites;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// Every sprite at a large and a small size with its id, painted through the engine's UI, on a
/// light and a dark ground: the pictures (under <see cref="UiWindow.PictureFolder"/>) are how
/// the sprites get looked at; the test checks that each one draws itself.
/// </summary>
public sealed class SpriteSheetTests
{
    private const int Columns = 6;
    private const int CellWidth = 170, CellHeight = 200, Large = 120, Small = 40;

    private static readonly RayColor Light = new(232, 236, 242, 255), Dark = new(46, 54, 72, 255);

    [WindowFact]
    public void Every_sprite_draws_its_own_picture_at_both_sizes()
    {
        var ids = new SpriteLibrary().Ids.Order(StringComparer.Ordinal).ToArray();
        // Rounds up so that a part-filled last row still gets its height: 7 ids give (7 + 5) / 6 =
        // 2 rows.
        var rows = (ids.Length + Columns - 1) / Columns;
        var size = new Vector2(Columns * CellWidth, rows * CellHeight);
        using var host = HeadlessHost.WithScene(_ => BuildSheet(ids, size));

        UiWindow.Run((int)size.X, (int)size.Y, window =>
        {
            window.Paint(host.Engine, Dark, "sprite-sheet-dark.png");
            var sheet = window.Paint(host.Engine, Light, "sprite-sheet-light.png");

            for (var i = 0; i < ids.Length; i++)
            {
                var cell = LargeBox(i);
                var drawn = sheet.Count(cell, c => !Near(c, Light));
                // More than 8% of a box must differ from the ground, which is 1152 of 14400 pixels
                // here and 128 of 1600 for the small icon.
                Assert.True(drawn > 0.08f * Large * Large, $"'{ids[i]}' covers only {drawn} pixels of its {Large} px box");
                Assert.True(sheet.Count(SmallBox(i), c => !Near(c, Light)) > 0.08f * Small * Small, $"'{ids[i]}' is missing at {Small} px");
            }
            // An unknown sprite paints as a magenta placeholder, which would pass the coverage
            // checks above, so that colour is ruled out over the whole sheet.
            Assert.Equal(0, sheet.Count(new Rect(0, 0, size.X, size.Y), IsMagenta));
        });
    }

    private static void BuildSheet(string[] ids, Vector2 size)
    {
        var canvas = new GameObject("Sheet").AddComponent<Canvas>();
        canvas.referenceResolution = size;
        for (var i = 0; i < ids.Length; i++)
        {
            Place(canvas, LargeBox(i)).AddComponent<Image>().sprite = ids[i];
            Place(canvas, SmallBox(i)).AddComponent<Image>().sprite = ids[i];
            var label = Place(canvas, LabelBox(i)).AddComponent<Platform.Text>();
            label.text = ids[i];
            label.fontSize = 20;
            label.alignment = TextAnchor.MiddleLeft;
            label.color = new Color(0.3f, 0.3f, 0.35f);
        }
    }

    /// <summary>An element covering a window-pixel box of the sheet (one canvas unit per pixel, y down).</summary>
    private static GameObject Place(Canvas canvas, Rect box)
    {
        var rt = new GameObject("Cell", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        // The anchor is the top-left corner and canvas y points up, so the box's downward y is
        // negated.
        rt.anchoredPosition = new Vector2(box.center.X, -box.center.Y);
        rt.sizeDelta = box.size;
        return rt.gameObject;
    }

    /// <summary>
    /// Integer division picks the row: i = 7 is column 1 of row 1, with its corner at (170, 200).
    /// </summary>
    private static Vector2 CellCorner(int i) => new(i % Columns * CellWidth, i / Columns * CellHeight);
    private static Rect LargeBox(int i) => new(CellCorner(i) + new Vector2((CellWidth - Large) / 2, 12), new Vector2(Large, Large));
    private static Rect SmallBox(int i) => new(CellCorner(i) + new Vector2(10, 145), new Vector2(Small, Small));
    private static Rect LabelBox(int i) => new(CellCorner(i) + new Vector2(58, 145), new Vector2(CellWidth - 62, Small));

    private static bool Near(RayColor a, RayColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;
    private static bool IsMagenta(RayColor c) => c is { R: > 230, G: < 40, B: > 230 };
}
