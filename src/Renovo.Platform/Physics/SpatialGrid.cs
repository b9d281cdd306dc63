using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The broad phase: a uniform grid of cubic cells hashed into a fixed table of buckets, so the
/// world may be any size and nothing is allocated once the buckets in use exist. A collider is
/// listed in every cell its bounds touch; one that covers very many cells (a ground slab) is kept
/// in a short list that every query looks at instead.
/// </summary>
internal sealed class SpatialGrid
{
    public const float DefaultCellSize = 4f;
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 64;
    // Keeps the cell index of a far-off point (or an infinite bound) inside int range.
    private const float CellLimit = 1 << 20;

    private const int FirstBucketSize = 4;
    // Spares for buckets growing to 8…256 colliders: 64 of 8, 32 of 16, … 2 of 256.
    private const int StockedSizes = 6;
    private const int StockedSpares = 64;

    // Every bucket is made with the grid (a body's first visit of a cell in play must not make
    // one), and a bucket growing in a crowded cell takes its bigger array from the stock.
    private readonly GridBucket[] _buckets = MakeBuckets();
    private readonly BucketStock _stock = new(FirstBucketSize, StockedSizes, StockedSpares);
    private readonly List<Collider> _large = [];
    private float _inverseCellSize;
    private CellRange _occupied;
    private bool _empty = true;

    public SpatialGrid(float cellSize) => Clear(cellSize);

    public float CellSize { get; private set; }

    private static GridBucket[] MakeBuckets()
    {
        var buckets = new GridBucket[BucketCount];
        for (var i = 0; i < buckets.Length; i++) buckets[i] = new GridBucket(new Collider[FirstBucketSize]);
        return buckets;
    }

    /// <summary>Forgets every collider and starts over with cells of <paramref name="cellSize"/>.</summary>
    public void Clear(float cellSize)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The physics grid's cell size must be a positive number of units");
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        foreach (var bucket in _buckets) bucket.Clear();
        _large.Clear();
        _empty = true;
    }

    public void Insert(Collider collider, in Bounds area)
    {
        var range = RangeOf(area);
        collider.cells = range;
        collider.inLargeList = range.Count > MaxCellsPerCollider;
        _occupied = _empty ? range : _occupied.Union(range);
        _empty = false;
        if (collider.inLargeList)
        {
            _large.Add(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    _buckets[Hash(x, y, z)].Add(collider, _stock);
    }

    public void Remove(Collider collider)
    {
        if (collider.inLargeList)
        {
            _large.Remove(collider);
            return;
        }
        var range = collider.cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    _buckets[Hash(x, y, z)].Remove(collider);
    }

    /// <summary>Re-files a collider whose bounds changed; nothing to do while it stays in the same cells.</summary>
    public void Move(Collider collider, in Bounds area)
    {
        if (RangeOf(area) == collider.cells) return;
        Remove(collider);
        Insert(collider, area);
    }

    /// <summary>Every collider whose bounds touch <paramref name="area"/>, each once, in no set order.</summary>
    public void Query(in Bounds area, int stamp, List<Collider> results)
    {
        results.Clear();
        foreach (var collider in _large) AddIfTouching(collider, area, stamp, results);
        var range = RangeOf(area);
        if (range.Count > BucketCount)
        {
            foreach (var bucket in _buckets) AddTouching(bucket, area, stamp, results);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    AddTouching(_buckets[Hash(x, y, z)], area, stamp, results);
    }

    /// <summary>
    /// Every collider listed in a cell that the ray crosses within <paramref name="maxDistance"/>
    /// (a 3D digital line walk, clipped to the part of the world that has colliders).
    /// </summary>
    public void QueryRay(Vector3 origin, Vector3 direction, float maxDistance, int stamp, List<Collider> results)
    {
        results.Clear();
        foreach (var collider in _large) Stamp(collider, stamp, results);
        if (_empty) return;
        var lowCorner = new Vector3(_occupied.MinX, _occupied.MinY, _occupied.MinZ) * CellSize;
        var highCorner = new Vector3(_occupied.MaxX + 1, _occupied.MaxY + 1, _occupied.MaxZ + 1) * CellSize;
        var near = 0f;
        var far = maxDistance;
        if (!ClipToBox(origin, direction, lowCorner, highCorner, ref near, ref far)) return;
        var start = origin + direction * near;
        var x = new GridWalk(start.X, direction.X, near, _occupied.MinX, _occupied.MaxX, CellSize);
        var y = new GridWalk(start.Y, direction.Y, near, _occupied.MinY, _occupied.MaxY, CellSize);
        var z = new GridWalk(start.Z, direction.Z, near, _occupied.MinZ, _occupied.MaxZ, CellSize);
        while (true)
        {
            AddInCell(x.Cell, y.Cell, z.Cell, stamp, results);
            // Step across whichever cell wall the ray reaches first.
            if (x.NextBoundary <= y.NextBoundary && x.NextBoundary <= z.NextBoundary)
            {
                if (x.NextBoundary > far || !x.Advance()) return;
            }
            else if (y.NextBoundary <= z.NextBoundary)
            {
                if (y.NextBoundary > far || !y.Advance()) return;
            }
            else if (z.NextBoundary > far || !z.Advance()) return;
        }
    }

    private static bool ClipToBox(Vector3 origin, Vector3 direction, Vector3 low, Vector3 high, ref float near, ref float far)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, lo, hi) = axis switch
            {
                0 => (origin.X, direction.X, low.X, high.X),
                1 => (origin.Y, direction.Y, low.Y, high.Y),
                _ => (origin.Z, direction.Z, low.Z, high.Z),
            };
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t0 = (lo - o) / d;
            var t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    private void AddInCell(int x, int y, int z, int stamp, List<Collider> results)
    {
        var bucket = _buckets[Hash(x, y, z)];
        for (var i = 0; i < bucket.Count; i++)
            if (bucket[i].cells.Contains(x, y, z)) Stamp(bucket[i], stamp, results);
    }

    private static void AddTouching(GridBucket bucket, in Bounds area, int stamp, List<Collider> results)
    {
        for (var i = 0; i < bucket.Count; i++) AddIfTouching(bucket[i], area, stamp, results);
    }

    private static void AddIfTouching(Collider collider, in Bounds area, int stamp, List<Collider> results)
    {
        if (collider.queryStamp == stamp) return;
        collider.queryStamp = stamp;
        if (collider.cachedShape.Bounds.Intersects(area)) results.Add(collider);
    }

    private static void Stamp(Collider collider, int stamp, List<Collider> results)
    {
        if (collider.queryStamp == stamp) return;
        collider.queryStamp = stamp;
        results.Add(collider);
    }

    private CellRange RangeOf(in Bounds area)
    {
        var min = area.min * _inverseCellSize;
        var max = area.max * _inverseCellSize;
        return new CellRange(CellOf(min.X), CellOf(min.Y), CellOf(min.Z), CellOf(max.X), CellOf(max.Y), CellOf(max.Z));
    }

    private static int CellOf(float scaled) => (int)MathF.Floor(Math.Clamp(scaled, -CellLimit, CellLimit));

    private static int Hash(int x, int y, int z) => (int)((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791) & (BucketCount - 1));
}
