namespace Renovo.Desktop.Hosting;

/// <summary>
/// Frame times counted in buckets that grow by 1 % each, from 1 µs to past 10 s, so a run of any
/// length gives its percentiles within 1 % without keeping (or allocating for) every frame.
/// </summary>
public sealed class FrameTimeHistogram
{
    public const double MinMs = 0.001;
    public const double Ratio = 1.01;
    private static readonly double LogRatio = Math.Log(Ratio);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(1e4 / MinMs) / LogRatio) + 1;

    private readonly int[] _counts = new int[BucketCount];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        _counts[Bucket(ms)]++;
        Count++;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (the upper edge of its bucket); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return UpperEdge(i);
        }
        return UpperEdge(_counts.Length - 1);
    }

    private static int Bucket(double ms)
    {
        if (ms <= MinMs) return 0;
        return Math.Min(BucketCount - 1, (int)Math.Ceiling(Math.Log(ms / MinMs) / LogRatio));
    }

    private static double UpperEdge(int bucket) => MinMs * Math.Pow(Ratio, bucket);
}
