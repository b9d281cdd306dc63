using System.Runtime.CompilerServices;

namespace Renovo.Desktop.Text;

/// <summary>
/// Signed distance fields from coverage bitmaps. The bitmap is drawn <c>supersample</c> times
/// finer than the field; each field pixel takes the exact Euclidean distance (two-pass
/// Felzenszwalb–Huttenlocher transform) from its centre to the shape's edge, so the field's
/// edge is accurate to a fraction of a field pixel without reading the coverage's grey levels.
/// </summary>
/// <remarks>
/// A field value is 0.5 − distance / (2 × spread), distance in field pixels and positive outside,
/// clamped to 0–1: 0.5 is on the edge, 1 is <c>spread</c> pixels inside, 0 is <c>spread</c> outside.
/// </remarks>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>The field's size for a bitmap: the bitmap's cells plus <paramref name="spread"/> pixels of margin all round.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, int supersample, int spread) =>
        ((width + supersample - 1) / supersample + 2 * spread, (height + supersample - 1) / supersample + 2 * spread);

    /// <param name="coverage">One byte a pixel, row by row; 128 or more is inside.</param>
    /// <param name="supersample">Bitmap pixels per field pixel along each axis; odd, so a field pixel's centre is a bitmap pixel's centre.</param>
    /// <param name="field">Receives the field, <see cref="SizeFor"/> in size, row by row.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(ReadOnlySpan<byte> coverage, int width, int height, int supersample, int spread, Span<float> field)
    {
        if (supersample < 1 || supersample % 2 == 0) throw new ArgumentOutOfRangeException(nameof(supersample), supersample, "must be odd");
        var (fieldWidth, fieldHeight) = SizeFor(width, height, supersample, spread);
        if (field.Length < fieldWidth * fieldHeight) throw new ArgumentException("too small for the field", nameof(field));
        var grid = new Grid(fieldWidth * supersample, fieldHeight * supersample, spread * supersample, coverage, width, height);
        var toInside = grid.SquaredDistances(inside: true, supersample);
        var toOutside = grid.SquaredDistances(inside: false, supersample);
        var scale = 1f / (supersample * 2f * spread);
        for (var j = 0; j < fieldHeight; j++)
        for (var i = 0; i < fieldWidth; i++)
        {
            var at = j * fieldWidth + i;
            // Pixel centres sit half a pixel from the edge between an inside and an outside pixel.
            var distance = toInside[at] > 0f ? MathF.Sqrt(toInside[at]) - 0.5f : 0.5f - MathF.Sqrt(toOutside[at]);
            field[at] = Math.Clamp(0.5f - distance * scale, 0f, 1f);
        }
    }

    /// <summary>The bitmap placed in a margin, as a grid of inside/outside pixels, with the work buffers of its transforms.</summary>
    private readonly ref struct Grid(int width, int height, int margin, ReadOnlySpan<byte> coverage, int coverageWidth, int coverageHeight)
    {
        private readonly ReadOnlySpan<byte> _coverage = coverage;
        private readonly float[] _line = new float[Math.Max(width, height)];
        private readonly float[] _result = new float[Math.Max(width, height)];
        private readonly int[] _parabolas = new int[Math.Max(width, height)];
        private readonly float[] _bounds = new float[Math.Max(width, height) + 1];

        /// <summary>
        /// Squared distances (in grid pixels) from the centre pixel of each field cell to the
        /// nearest pixel that is <paramref name="inside"/> (or outside); zero on such pixels.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float[] SquaredDistances(bool inside, int supersample)
        {
            var (cellsAcross, cellsDown) = (width / supersample, height / supersample);
            // Columns first, kept only on the rows through cell centres, which are all the rows pass reads.
            var columns = new float[cellsDown * width];
            for (var x = 0; x < width; x++)
            {
                var column = ColumnDistances(x, inside);
                for (var j = 0; j < cellsDown; j++) columns[j * width + x] = column[j * supersample + supersample / 2];
            }
            var cells = new float[cellsAcross * cellsDown];
            for (var j = 0; j < cellsDown; j++)
            {
                Transform(columns.AsSpan(j * width, width), _result, _parabolas, _bounds);
                for (var i = 0; i < cellsAcross; i++) cells[j * cellsAcross + i] = _result[i * supersample + supersample / 2];
            }
            return cells;
        }

        // A column of the margin holds no inside pixel: it needs no transform.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private ReadOnlySpan<float> ColumnDistances(int x, bool inside)
        {
            var bitmapX = x - margin;
            if (bitmapX < 0 || bitmapX >= coverageWidth)
            {
                _result.AsSpan(0, height).Fill(inside ? Far : 0f);
                return _result;
            }
            for (var y = 0; y < height; y++)
            {
                var bitmapY = y - margin;
                var isInside = bitmapY >= 0 && bitmapY < coverageHeight && _coverage[bitmapY * coverageWidth + bitmapX] >= 128;
                _line[y] = isInside == inside ? 0f : Far;
            }
            Transform(_line.AsSpan(0, height), _result, _parabolas, _bounds);
            return _result;
        }
    }

    // The lower envelope of the parabolas (q - p)² + f(p): the one-dimensional squared distance transform.
    // Run once at start-up, so it is compiled optimised at once rather than first as slow tier-0 code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(ReadOnlySpan<float> f, Span<float> d, Span<int> v, Span<float> z)
    {
        var n = f.Length;
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float offset = q - v[k];
            d[q] = offset * offset + f[v[k]];
        }
    }

    private static float Intersection(ReadOnlySpan<float> f, int q, int p) => (f[q] + q * (float)q - (f[p] + p * (float)p)) / (2f * (q - p));
}
