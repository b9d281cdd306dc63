using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// The yard tasks of a map house, as the map says it has them: lawn strips behind the house (or
/// in the left side yard when the back is narrow), a pool in the right side yard behind its water
/// station, a garden fence along the back of the plot with broken parts spread along it, and a
/// station for each task at the front of the side yards.
/// </summary>
public static class YardTasks
{
    public const float StationZ = 1.2f;
    public const float SecondStationZ = 6.2f;
    public const float StripPitch = 1f;
    public const float MaxStripLength = 10f;
    public const float FenceInset = 1.2f;
    public const float FencePitch = 2.4f;
    public const int MaxFenceParts = 10;

    public static HouseFile AddTo(HouseFile file, Outline house, float halfWidth, float halfDepth)
    {
        var map = MapBlockLoader.Load().regions.SelectMany(r => r.houses).Single(h => h.houseId == file.id);
        var left = (From: -halfWidth + YardAreas.FenceGap, To: house.MinX - YardAreas.WallGap);
        var right = (From: house.MaxX + YardAreas.WallGap, To: halfWidth - YardAreas.FenceGap);
        var stations = new List<HouseStation>(file.stations);
        var leftZ = StationZ;
        if (map.isGrass) stations.Add(Station("Grass", left, ref leftZ));
        if (map.isFence) stations.Add(Station("Fence", left, ref leftZ));
        var rightZ = StationZ;
        if (map.isPool) stations.Add(Station("Water", right, ref rightZ));
        return file with
        {
            flags = file.flags with { lawn = map.isGrass, pool = map.isPool, fence = map.isFence },
            stations = stations,
            lawnStrips = map.isGrass ? Lawn(house, halfDepth, left, leftZ, map.isFence) : [],
            pool = map.isPool ? Pool(house, right, rightZ) : null,
            fenceParts = map.isFence ? Fence(halfWidth, halfDepth) : [],
        };
    }

    private static HouseStation Station(string kind, (float From, float To) side, ref float z)
    {
        var station = new HouseStation { kind = kind, x = (side.From + side.To) * 0.5f, z = z };
        z += SecondStationZ - StationZ;
        return station;
    }

    /// <summary>Strips across the back yard, or along the left side yard behind its stations when the back is too shallow for two.</summary>
    private static List<HouseSpan> Lawn(Outline house, float halfDepth, (float From, float To) left, float leftFree, bool fence)
    {
        var from = house.MaxZ + YardAreas.WallGap + 0.2f;
        var to = halfDepth - (fence ? FenceInset + 2.6f : YardAreas.FenceGap);
        var rows = Math.Min(6, (int)((to - from) / StripPitch));
        if (rows >= 2)
        {
            var length = Math.Min(MaxStripLength, house.MaxX - house.MinX);
            var middle = (house.MinX + house.MaxX) * 0.5f;
            return [.. Enumerable.Range(0, rows).Select(i => new HouseSpan { x = middle, z = from + StripPitch * (i + 0.5f), length = length, along = HouseKinds.AlongX })];
        }
        var start = leftFree - 1.5f;
        var sideLength = Math.Min(MaxStripLength, house.MaxZ - start);
        var columns = Math.Min(4, (int)((left.To - left.From) / StripPitch));
        return [.. Enumerable.Range(0, columns).Select(i => new HouseSpan { x = left.From + StripPitch * (i + 0.5f), z = start + sideLength * 0.5f, length = sideLength, along = HouseKinds.AlongZ })];
    }

    /// <summary>A pool behind the water station, as large as the side yard allows (a walkway left beside it), one can per 2.5 m².</summary>
    private static HousePool Pool(Outline house, (float From, float To) side, float free)
    {
        var width = Math.Min(4.2f, side.To - side.From - 1.2f);
        var from = free - 2.2f;
        var depth = Math.Min(5.5f, Math.Max(3.5f, house.MaxZ - from));
        return new HousePool { x = side.From + width * 0.5f, z = from + depth * 0.5f, width = width, depth = depth, buckets = Math.Clamp((int)MathF.Round(width * depth / 2.5f), 6, 12) };
    }

    /// <summary>Broken parts spread along a garden fence across the back of the plot.</summary>
    private static List<PropPlacement> Fence(float halfWidth, float halfDepth)
    {
        var count = Math.Min(MaxFenceParts, (int)((halfWidth * 2f - 6f) / FencePitch) + 1);
        var first = -(count - 1) * FencePitch * 0.5f;
        return [.. Enumerable.Range(0, count).Select(i => new PropPlacement { x = first + FencePitch * i, z = halfDepth - FenceInset })];
    }
}
