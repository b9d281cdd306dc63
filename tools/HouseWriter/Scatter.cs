/*
 * Draws random spots in an area and yields a garbage piece at each one that is far enough from the
 * doorways and from earlier pieces. The random sequence and the placed spots carry over between
 * calls, so pieces of different areas keep apart too. A repeatable layout therefore needs the same
 * seed and the same areas and counts in the same order.
 */
using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Lays garbage about an area the same way every run: pieces keep apart from each other and
/// off the doorways, turned at random; bags and crates indoors, more tyres in the yard.
/// </summary>
public sealed class Scatter(int seed, IReadOnlyList<Doorway> doorways)
{
    public const float Spacing = 0.85f;
    private const float DoorwayClearance = 1.1f;

    /// <summary>
    /// Repeats act as weights: a tyre is one entry in eight here, two in six outdoors.
    /// </summary>
    private static readonly string[] Indoors = ["Crate", "BrokenChair", "Bag", "Crate", "BrokenChair", "Bag", "Crate", "Tyre"];
    private static readonly string[] Outdoors = ["Tyre", "Bag", "Crate", "Tyre", "BrokenChair", "Bag"];

    private readonly Random _random = new(seed);
    private readonly List<(float X, float Z)> _placed = [];

    /// <summary>
    /// Runs lazily: nothing is placed until the result is enumerated, and enumerating it twice
    /// places a second set.
    /// </summary>
    public IEnumerable<GarbagePiece> Inside(HouseZone area, int count, bool indoors)
    {
        var kinds = indoors ? Indoors : Outdoors;
        for (int placed = 0, tries = 0; placed < count; tries++)
        {
            // The limit counts draws for the whole call, not per piece, so an overfull area throws
            // instead of looping forever.
            if (tries > 10_000) throw new InvalidOperationException($"no room for {count} pieces around ({area.x}, {area.z})");
            var x = area.x + (float)(_random.NextDouble() - 0.5) * area.width;
            var z = area.z + (float)(_random.NextDouble() - 0.5) * area.depth;
            if (!Free(x, z)) continue;
            _placed.Add((x, z));
            yield return new GarbagePiece
            {
                kind = kinds[_random.Next(kinds.Length)],
                x = WallLine.Round(x),
                z = WallLine.Round(z),
                yaw = _random.Next(0, 360),
            };
            placed++;
        }
    }

    private bool Free(float x, float z) =>
        _placed.TrueForAll(p => Sq(p.X - x) + Sq(p.Z - z) >= Spacing * Spacing)
        && doorways.All(d => Sq(d.X - x) + Sq(d.Z - z) >= DoorwayClearance * DoorwayClearance);

    private static float Sq(float v) => v * v;
}
