using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Spare bucket arrays of every size a crowded grid cell grows through, made with the grid: a
/// bucket that fills takes the next size from here and leaves its old array for another bucket
/// to grow into. Only once a size has run out is a new array made.
/// </summary>
internal sealed class BucketStock
{
    private readonly int _firstSize;
    // One shelf per size, the first for the size buckets start with (empty until buckets grow out of it).
    private readonly Collider[][][] _shelves;
    private readonly int[] _onShelf;

    /// <param name="firstSize">The size every bucket starts with.</param>
    /// <param name="sizes">How many sizes above it are stocked, each twice the last.</param>
    /// <param name="spares">How many arrays of the first stocked size; each larger size has half as many (at least one).</param>
    public BucketStock(int firstSize, int sizes, int spares)
    {
        _firstSize = firstSize;
        _shelves = new Collider[sizes + 1][][];
        _onShelf = new int[sizes + 1];
        _shelves[0] = new Collider[spares][];
        for (var i = 1; i <= sizes; i++)
        {
            var shelf = _shelves[i] = new Collider[Math.Max(1, spares >> (i - 1))][];
            for (var j = 0; j < shelf.Length; j++) shelf[j] = new Collider[firstSize << i];
            _onShelf[i] = shelf.Length;
        }
    }

    /// <summary>An array twice the size of <paramref name="full"/> holding its colliders; <paramref name="full"/> is kept for reuse.</summary>
    public Collider[] Grow(Collider[] full)
    {
        var bigger = Take(full.Length * 2);
        Array.Copy(full, bigger, full.Length);
        Keep(full);
        return bigger;
    }

    private Collider[] Take(int size)
    {
        var shelf = ShelfOf(size);
        if (shelf < 0 || _onShelf[shelf] == 0) return new Collider[size];
        var spare = _shelves[shelf][--_onShelf[shelf]];
        _shelves[shelf][_onShelf[shelf]] = null!;
        return spare;
    }

    /// <summary>Puts the array on its shelf; one that does not fit there is let go.</summary>
    private void Keep(Collider[] array)
    {
        var shelf = ShelfOf(array.Length);
        if (shelf < 0 || _onShelf[shelf] == _shelves[shelf].Length) return;
        Array.Clear(array);
        _shelves[shelf][_onShelf[shelf]++] = array;
    }

    private int ShelfOf(int size)
    {
        var shelf = BitOperations.Log2((uint)(size / _firstSize));
        return shelf < _shelves.Length ? shelf : -1;
    }
}
