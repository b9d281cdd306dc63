/*
 * Checks NavigationGrid against small hand-placed layouts of box walls. Each test opens a
 * GameWorld, has Build turn centre and size pairs into BoxColliders and a grid over the shared
 * Area, then queries that grid with FindPath, LineClear or IsBlockedAt. Coordinates are on the
 * ground plane, X and Z, with Y as height.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot's walkable grid: paths keep clear of solid things and end as near the goal as the ground allows.</summary>
public sealed class NavigationGridTests
{
    private const float Clearance = 0.5f;
    private static readonly Bounds Area = new(Vector3.Zero, new Vector3(20f, 0f, 20f));

    /// <summary>
    /// In the room layout the front wall's two pieces span X -4 to -1.2 and 1.2 to 4, leaving a 2.4
    /// wide door; Clearance on both sides narrows it to 1.4.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, (Vector3 Center, Vector3 Size)[]> Layouts => new()
    {
        { "a wall between start and goal", new(0f, 0f, -5f), new(0f, 0f, 5f), [(new(0f, 1f, 0f), new(10f, 2f, 0.3f))] },
        { "a room entered through its door", new(0f, 0f, -7f), new(0f, 0f, 2f),
            [(new(0f, 1f, 5f), new(8f, 2f, 0.3f)), (new(-4f, 1f, 2f), new(0.3f, 2f, 6f)), (new(4f, 1f, 2f), new(0.3f, 2f, 6f)),
             (new(-2.6f, 1f, -1f), new(2.8f, 2f, 0.3f)), (new(2.6f, 1f, -1f), new(2.8f, 2f, 0.3f))] },
        { "open ground", new(-6f, 0f, -6f), new(6f, 0f, 6f), [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_path_reaches_the_goal_without_crossing_a_blocked_cell(string layout, Vector3 from, Vector3 to, (Vector3 Center, Vector3 Size)[] walls)
    {
        using var world = new Support.GameWorld();
        var grid = Build(walls);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(from, to, path), layout);

        Assert.Equal(to, path[^1]);
        // Starts from the requested point, so the first leg is checked as well as those between
        // waypoints.
        var at = from;
        foreach (var waypoint in path)
        {
            Assert.True(grid.LineClear(at, waypoint), $"{layout}: the leg {at} → {waypoint} crosses a blocked cell");
            at = waypoint;
        }
    }

    [Fact]
    public void A_goal_inside_a_solid_ends_on_the_nearest_open_cell_beside_it()
    {
        using var world = new Support.GameWorld();
        var grid = Build([(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f))]);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0f, 0f, -6f), Vector3.Zero, path));

        var end = path[^1];
        Assert.False(grid.IsBlockedAt(end));
        // The box reaches 1 from the origin, so the larger of |X| and |Z| minus 1 is the gap to
        // its face: an end at Z = -1.6 gives 0.6.
        var outside = MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Z)) - 1f;
        Assert.InRange(outside, Clearance, Clearance + grid.cellSize);
    }

    [Fact]
    public void A_goal_walled_in_on_every_side_has_no_path()
    {
        using var world = new Support.GameWorld();
        // The four walls meet at X ±3 and Z ±4. The goal's own cell is open here, yet no route
        // leads in from X = -7.
        var grid = Build([(new(0f, 1f, 4f), new(6f, 2f, 0.3f)), (new(0f, 1f, -4f), new(6f, 2f, 0.3f)), (new(-3f, 1f, 0f), new(0.3f, 2f, 8f)), (new(3f, 1f, 0f), new(0.3f, 2f, 8f))]);
        var path = new List<Vector3>();

        Assert.False(grid.FindPath(new Vector3(-7f, 0f, 0f), Vector3.Zero, path));
        Assert.Empty(path);
    }

    [Fact]
    public void Solids_above_or_below_the_characters_height_band_do_not_block()
    {
        using var world = new Support.GameWorld();
        // The slabs fill heights 2.75 to 3.25 and -0.75 to -0.25, both outside the 0.05 to 1.8
        // given in Build.
        var grid = Build([(new(0f, 3f, 0f), new(4f, 0.5f, 4f)), (new(5f, -0.5f, 0f), new(4f, 0.5f, 4f))]);

        Assert.False(grid.IsBlockedAt(Vector3.Zero));
        Assert.False(grid.IsBlockedAt(new Vector3(5f, 0f, 0f)));
    }

    private static NavigationGrid Build((Vector3 Center, Vector3 Size)[] walls)
    {
        var solids = new List<Collider>();
        foreach (var (center, size) in walls)
        {
            var box = new GameObject("Wall").AddComponent<BoxCollider>();
            box.transform.position = center;
            box.size = size;
            solids.Add(box);
        }
        var grid = new NavigationGrid();
        grid.Build(solids, Area, Clearance, 0.05f, 1.8f);
        return grid;
    }
}
