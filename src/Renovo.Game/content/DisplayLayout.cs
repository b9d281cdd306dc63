using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Lays a house's progress displays out once it is built so that no two overlap on screen: as
/// the follow camera sees them (from the road side, pitched down), a display covers its width
/// across and its height divided by the pitch's sine in depth. Overlapping pairs are pushed
/// apart along the axis that parts them soonest, a little at a time, until none overlaps.
/// </summary>
public static class DisplayLayout
{
    /// <summary>Room left between two displays, in world units.</summary>
    public const float Gap = 0.25f;
    private const int Rounds = 64;

    private static readonly float DepthPerHeight = 1f / MathF.Sin(PlayerBuilder.FollowPitch * MathF.PI / 180f);

    /// <summary>Spreads the displays under <paramref name="displays"/> (each a world label with its display at <paramref name="openScale"/>).</summary>
    public static void Spread(Transform displays, float openScale)
    {
        var labels = displays.GetComponentsInChildren<WorldLabel>(includeInactive: true);
        for (var round = 0; round < Rounds; round++)
            if (!PushApartOnce(labels, openScale)) return;
    }

    /// <summary>The ground rect a display covers on screen: centre (x, z) and half extents.</summary>
    public static (Vector2 Centre, Vector2 Half) Footprint(WorldLabel label, float openScale)
    {
        var size = label.labelSize * label.worldUnitsPerUnit * openScale;
        var at = label.transform.position;
        return (new Vector2(at.X, at.Z), new Vector2(size.X * 0.5f, size.Y * 0.5f * DepthPerHeight));
    }

    public static bool Overlap(WorldLabel a, WorldLabel b, float openScale)
    {
        var (ca, ha) = Footprint(a, openScale);
        var (cb, hb) = Footprint(b, openScale);
        var room = ha + hb;
        return MathF.Abs(ca.X - cb.X) < room.X && MathF.Abs(ca.Y - cb.Y) < room.Y;
    }

    private static bool PushApartOnce(List<WorldLabel> labels, float openScale)
    {
        var moved = false;
        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
            {
                var (ca, ha) = Footprint(labels[i], openScale);
                var (cb, hb) = Footprint(labels[j], openScale);
                var need = ha + hb + new Vector2(Gap);
                var apart = cb - ca;
                var shortBy = need - new Vector2(MathF.Abs(apart.X), MathF.Abs(apart.Y));
                if (shortBy.X <= 0f || shortBy.Y <= 0f) continue;
                // Part them along the axis that needs the smaller push, each taking half.
                var push = shortBy.X < shortBy.Y
                    ? new Vector3(Side(apart.X, i, j) * shortBy.X * 0.5f, 0f, 0f)
                    : new Vector3(0f, 0f, Side(apart.Y, i, j) * shortBy.Y * 0.5f);
                labels[i].transform.position -= push;
                labels[j].transform.position += push;
                moved = true;
            }
        return moved;
    }

    /// <summary>Which way j lies from i along an axis; two on top of each other part by their order.</summary>
    private static float Side(float apart, int i, int j) => apart != 0f ? MathF.Sign(apart) : (j > i ? 1f : -1f);
}
