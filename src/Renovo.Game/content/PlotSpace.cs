using System.Numerics;

namespace Renovo.Game;

/// <summary>
/// The free ground of a plot (x, z), for placing scenery: the house, the plot's props, its yard
/// tasks and its garbage are taken; <see cref="TryPlace"/> finds the free spot nearest to a wish,
/// on a half-metre grid, and takes it.
/// </summary>
public sealed class PlotSpace
{
    public const float Step = 0.5f;
    /// <summary>Scenery keeps this far from the plot's fence.</summary>
    public const float FenceGap = 0.6f;

    private readonly List<(Vector2 Min, Vector2 Max)> _taken = [];
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    public PlotSpace(float width, float depth)
    {
        _max = new Vector2(width * 0.5f - FenceGap, depth * 0.5f - FenceGap);
        _min = -_max;
    }

    /// <summary>The house's rooms and props of a house file, its yard tasks and garbage, each with some room around.</summary>
    public static PlotSpace Of(HouseFile file)
    {
        var space = new PlotSpace(file.plotWidth, file.plotDepth);
        var (min, max) = HouseGeometry.Footprint(file);
        space.Take(new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f), max - min + new Vector2(1.6f));
        foreach (var station in file.stations) space.Take(At(station), new Vector2(3.6f));
        foreach (var prop in new HousePoint?[] { file.saleArea, file.dustBin, file.upgradePad, file.cart, file.buySpot })
            if (prop != null) space.Take(At(prop), new Vector2(3.2f));
        if (file.salePoint is { } sale)
        {
            space.Take(At(sale) + new Vector2(0f, -1.5f), new Vector2(4f, 5f));
            // The customers walk up to the board from the front fence.
            var front = -file.plotDepth * 0.5f;
            space.Take(new Vector2(sale.x, (front + sale.z) * 0.5f), new Vector2(6f, sale.z - front));
        }
        foreach (var strip in file.lawnStrips) space.Take(At(strip), strip.along == "x" ? new Vector2(strip.length, 1.6f) : new Vector2(1.6f, strip.length));
        if (file.pool is { } pool) space.Take(At(pool), new Vector2(pool.width + 1f, pool.depth + 1f));
        foreach (var piece in file.garbage) space.Take(At(piece), new Vector2(1.2f));
        // The path from the gate to the house stays clear.
        space.Take(new Vector2(0f, -file.plotDepth * 0.5f + PlotBuilder.PathLength * 0.5f), new Vector2(3f, PlotBuilder.PathLength));
        return space;
    }

    public void Take(Vector2 center, Vector2 size) => _taken.Add((center - size * 0.5f, center + size * 0.5f));

    /// <summary>Whether a rectangle of <paramref name="size"/> centred on <paramref name="center"/> lies on free ground.</summary>
    public bool IsFree(Vector2 center, Vector2 size)
    {
        var min = center - size * 0.5f;
        var max = center + size * 0.5f;
        if (min.X < _min.X || min.Y < _min.Y || max.X > _max.X || max.Y > _max.Y) return false;
        foreach (var (takenMin, takenMax) in _taken)
            if (min.X < takenMax.X && max.X > takenMin.X && min.Y < takenMax.Y && max.Y > takenMin.Y) return false;
        return true;
    }

    /// <summary>The free spot nearest to <paramref name="wish"/> for a rectangle of <paramref name="size"/>, taken at once; false when the plot has no room.</summary>
    public bool TryPlace(Vector2 wish, Vector2 size, out Vector2 center)
    {
        if (!TryFind(wish, size, out center, out _)) return false;
        Take(center, size);
        return true;
    }

    /// <summary>The free spot nearest to <paramref name="wish"/> and how far from it it is; nothing is taken.</summary>
    public bool TryFind(Vector2 wish, Vector2 size, out Vector2 center, out float distance)
    {
        center = default;
        var best = float.MaxValue;
        // Whole half metres, so spots do not depend on the plot's size.
        for (var x = MathF.Ceiling(_min.X / Step) * Step; x <= _max.X; x += Step)
            for (var z = MathF.Ceiling(_min.Y / Step) * Step; z <= _max.Y; z += Step)
            {
                var spot = new Vector2(x, z);
                var d = Vector2.DistanceSquared(spot, wish);
                if (d >= best || !IsFree(spot, size)) continue;
                best = d;
                center = spot;
            }
        distance = MathF.Sqrt(best);
        return best < float.MaxValue;
    }

    private static Vector2 At(HousePoint point) => new(point.x, point.z);
}
