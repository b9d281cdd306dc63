/*
 * Plays real houses in a GameRun to test where progress displays land on screen and how a room's
 * display fades. The layout test turns each pair of labels into window rectangles, seen through a
 * camera pose worked out for that pair, and requires them to be apart. The fade test moves the
 * character into a room's zone and out again and reads the alpha after a second of play each time.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

/// <summary>The progress displays of every house stay apart on screen, and a room's display gives way while the character works in it.</summary>
public sealed class DisplayLayoutTests
{
    private static readonly Vector2 Window = new(540f, 960f);

    /// <summary>
    /// One case per house, from 0 to HouseCount - 1, so a newly added house is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Houses => [.. Enumerable.Range(0, HouseFileLoader.HouseCount)];

    [Theory]
    [MemberData(nameof(Houses))]
    public void No_two_displays_of_a_house_overlap_as_the_follow_camera_sees_them(int houseId)
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(houseId));
        var labels = SceneLabels(run);
        Assert.NotEmpty(labels);
        var upstairs = UpstairsLabels();

        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
            {
                // A second flat's displays show only while the main flat's are shrunk away.
                if (upstairs.Contains(labels[i]) != upstairs.Contains(labels[j])) continue;
                // The camera follows the character; frame the pair as it would standing between them.
                var middle = (labels[i].worldPoint + labels[j].worldPoint) * 0.5f;
                // Only X and Z of the midpoint shift the camera; Y stays 0 to keep the default
                // height. Labels at X 2 and 6 move it by 4.
                var pose = CameraPose.Default with { Position = new Vector3(middle.X, 0f, middle.Z) + CameraPose.Default.Position };
                var (a, b) = (ScreenRect(labels[i], pose), ScreenRect(labels[j], pose));
                Assert.False(Overlap(a, b), $"house {houseId}: {labels[i].name} {a} and {labels[j].name} {b} overlap");
            }
    }

    [Fact]
    public void A_room_display_fades_while_the_character_stands_in_the_room_and_returns_when_it_leaves()
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(0));
        run.Host.RunFor(1f);
        var room = ControlOfHouses.instance!.activeHouse!.cleanFloorHandlers[0];
        var fade = room.floorAndWallCountUi!.GetComponentInParent<RoomDisplayFade>()!;
        var player = PlayerController.instance!.transform;
        var zone = fade.room!.bounds.center;

        player.position = new Vector3(zone.X, player.position.Y, zone.Z);
        run.Host.RunFor(1f);
        Assert.Equal(RoomDisplayFade.InsideAlpha, fade.group!.alpha, 2);

        player.position = new Vector3(zone.X, player.position.Y, zone.Z - 30f);
        run.Host.RunFor(1f);
        Assert.Equal(1f, fade.group.alpha, 2);
    }

    /// <summary>
    /// Empty when the house has no second flat, and then no pair is skipped.
    /// </summary>
    private static HashSet<WorldLabel> UpstairsLabels() =>
        [.. (ControlOfHouses.instance?.activeHouse?.duplexHouse?.floorAndWallCountUis ?? []).Select(d => d.GetComponentInParent<WorldLabel>()!)];

    /// <summary>
    /// The comparisons are strict, so edges that only touch do not overlap: 0 to 100 and 100 to 200
    /// count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Passing true also finds displays on inactive objects, so a hidden one is still measured.
    /// </summary>
    private static List<WorldLabel> SceneLabels(GameRun run) => [.. run.Scene.GetRootGameObjects()
        .SelectMany(root => root.GetComponentsInChildren<FloorAndWallCountUi>(true))
        .Select(display => display.GetComponentInParent<WorldLabel>()!)];

    /// <summary>Where an open display lands in a 540 × 960 window seen from <paramref name="pose"/>.</summary>
    private static Rect ScreenRect(WorldLabel label, CameraPose pose)
    {
        var centre = UiProjection.WorldToScreen(pose, label.worldPoint, Window, out var depth);
        // Converts label units to world units, then to pixels at the label's depth, then to the
        // open size. With 0.01 world units per unit, 50 pixels per world unit and an open scale of
        // 1, a label 200 units wide covers 100 pixels.
        var scale = label.worldUnitsPerUnit * UiProjection.PixelsPerWorldUnit(pose, depth, Window.Y) * FloorAndWallCountUi.OpenScale;
        var size = label.labelSize * scale;
        return new Rect(centre - size * 0.5f, size);
    }
}
