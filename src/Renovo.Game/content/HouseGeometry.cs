using System.Numerics;

namespace Renovo.Game;

/// <summary>Where a house file's pieces lie: ends of spans, bounds of rooms, the floor under a spot.</summary>
public static class HouseGeometry
{
    /// <summary>Top of the house's floor slab; the yard is at 0.</summary>
    public const float FloorTop = 0.08f;
    public const float WallHeight = 1.6f;
    /// <summary>The outer wall on the road side stays low, so the camera sees into the front rooms.</summary>
    public const float FrontWallHeight = 0.7f;
    public const float WallThickness = 0.24f;

    public static bool AlongX(HouseSpan span) => span.along == HouseKinds.AlongX;

    public static (Vector2 A, Vector2 B) Ends(HouseSpan span)
    {
        var half = AlongX(span) ? new Vector2(span.length * 0.5f, 0f) : new Vector2(0f, span.length * 0.5f);
        var center = new Vector2(span.x, span.z);
        return (center - half, center + half);
    }

    public static (Vector2 Min, Vector2 Max) Bounds(HouseCellGrid grid) =>
        (new Vector2(grid.x, grid.z), new Vector2(grid.x + grid.columns, grid.z + grid.rows));

    public static Vector2 Center(HouseCellGrid grid) => new(grid.x + grid.columns * 0.5f, grid.z + grid.rows * 0.5f);

    public static bool WallInside(HouseSpan wall, HouseCellGrid grid, float tolerance)
    {
        var (min, max) = Bounds(grid);
        var (a, b) = Ends(wall);
        return Inside(a, min, max, tolerance) && Inside(b, min, max, tolerance);
    }

    public static bool Contains(HouseCellGrid grid, float x, float z)
    {
        var (min, max) = Bounds(grid);
        return Inside(new Vector2(x, z), min, max, 0f);
    }

    /// <summary>The unit step across a span, towards the side of <paramref name="towards"/>.</summary>
    public static Vector3 Across(HouseSpan span, Vector2 towards) => AlongX(span)
        ? new Vector3(0f, 0f, towards.Y >= span.z ? 1f : -1f)
        : new Vector3(towards.X >= span.x ? 1f : -1f, 0f, 0f);

    /// <summary>
    /// A point half a metre off the span's middle on the side that has a room: the inside of an
    /// outer wall or door, also where the footprint is not a rectangle (the footprint's middle
    /// can lie outside an L's or a U's inner corner).
    /// </summary>
    public static Vector2 RoomSide(HouseFile house, HouseSpan span)
    {
        var step = AlongX(span) ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
        var plus = new Vector2(span.x, span.z) + step;
        return house.rooms.Exists(r => Contains(r.cells, plus.X, plus.Y)) ? plus : new Vector2(span.x, span.z) - step;
    }

    /// <summary>A box lying along the span's axis: its length, height and thickness across.</summary>
    public static Vector3 Size(HouseSpan span, float length, float height, float thickness) =>
        AlongX(span) ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);

    /// <summary>The house's footprint: every room's grid, grown by half a wall.</summary>
    public static (Vector2 Min, Vector2 Max) Footprint(HouseFile house)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var room in house.rooms)
        {
            var (a, b) = Slab(room);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return house.rooms.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>One room's slab: its grid grown by half a wall.</summary>
    public static (Vector2 Min, Vector2 Max) Slab(HouseRoom room)
    {
        var (a, b) = Bounds(room.cells);
        var grow = new Vector2(WallThickness * 0.5f);
        return (a - grow, b + grow);
    }

    /// <summary>Height of the surface at (x, z): the floor slab under a room, the yard elsewhere (an L's or a U's notch is yard).</summary>
    public static float GroundAt(HouseFile house, float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var room in house.rooms)
        {
            var (min, max) = Slab(room);
            if (Inside(p, min, max, 0f)) return FloorTop;
        }
        return 0f;
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max, float tolerance) =>
        p.X >= min.X - tolerance && p.X <= max.X + tolerance && p.Y >= min.Y - tolerance && p.Y <= max.Y + tolerance;
}
