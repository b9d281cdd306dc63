using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>
/// The ground the character's capsule can reach from a start, found on a fine grid: a spot is
/// free when two spheres standing for the capsule meet no solid collider but the character's own.
/// </summary>
public sealed class Walkable
{
    public const float Radius = 0.4f;
    public const float Step = 0.25f;

    private readonly List<Vector2> _spots = [];

    public static Walkable From(Vector3 start, float width, float depth)
    {
        var walkable = new Walkable();
        var hits = new List<Collider>();
        var columns = (int)(width / Step);
        var rows = (int)(depth / Step);
        var seen = new bool[columns + 1, rows + 1];
        var queue = new Queue<(int X, int Z)>();
        var first = ((int)((start.X + width * 0.5f) / Step), (int)((start.Z + depth * 0.5f) / Step));
        queue.Enqueue(first);
        seen[first.Item1, first.Item2] = true;
        while (queue.TryDequeue(out var at))
        {
            var spot = new Vector2(at.X * Step - width * 0.5f, at.Z * Step - depth * 0.5f);
            if (!Free(spot, hits)) continue;
            walkable._spots.Add(spot);
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (x, z) = (at.X + dx, at.Z + dz);
                if (x < 0 || z < 0 || x > columns || z > rows || seen[x, z]) continue;
                seen[x, z] = true;
                queue.Enqueue((x, z));
            }
        }
        return walkable;
    }

    public bool Near(Vector3 p, float distance) => _spots.Exists(s => Vector2.Distance(s, new Vector2(p.X, p.Z)) <= distance);

    /// <summary>The capsule standing on some reached spot overlaps the box on the ground plan.</summary>
    public bool Touches(Bounds box) => _spots.Exists(s =>
        s.X > box.min.X - Radius && s.X < box.max.X + Radius && s.Y > box.min.Z - Radius && s.Y < box.max.Z + Radius);

    private static bool Free(Vector2 spot, List<Collider> hits)
    {
        foreach (var height in new[] { Radius + 0.05f, 1.8f - Radius })
        {
            hits.Clear();
            Physics.OverlapSphere(new Vector3(spot.X, height, spot.Y), Radius, hits, Physics.AllLayers, hitTriggers: false);
            if (hits.Exists(c => c.GetComponentInParent<PlayerController>() == null)) return false;
        }
        return true;
    }
}
