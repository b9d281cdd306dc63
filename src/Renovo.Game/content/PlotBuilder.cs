/*
 * Builds the scenery shared by every house plot from the plot's width and depth, as one static
 * object tree. Build works in coordinates centred on the plot, with the front towards negative z,
 * and passes the half sizes on to the helpers that add the road, fence and trees. Flat surfaces
 * are stacked at slightly different heights so that they don't fight for the same pixels. The
 * helpers keep no state between calls; they only add children to the parent they are given.
 * PlotSpace relies on the same centring and on PathLength to keep the path clear, so the two must
 * change together.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The common plot around every house: grass, the road, the pavement, the plot fence and the garden's trees.</summary>
public static class PlotBuilder
{
    /// <summary>The path runs this far into the plot from its front gate.</summary>
    public const float PathLength = 6f;
    /// <summary>The trees, bushes and garden props: the scenery the developer panel swaps for a street.</summary>
    public const string GardenName = "Garden";
    /// <summary>The road runs along the front of the plot, this far beyond its fence.</summary>
    public const float RoadGap = 7f;

    /// <summary>
    /// Returns the new root without a parent, so the caller owns it. Only the plot's size is read
    /// from the house file.
    /// </summary>
    public static GameObject Build(HouseFile house)
    {
        var root = new GameObject("Plot") { isStatic = true };
        var t = root.transform;
        // Half sizes, because the plot is centred on the origin: a width of 20 puts the side
        // fences at x = -10 and x = 10.
        var halfW = house.plotWidth * 0.5f;
        var halfD = house.plotDepth * 0.5f;

        // Centred at -0.05 with a height of 0.1, so its top lies at y = 0, the level everything
        // else is measured from. The lawn's top then comes to 0.015 and the path's to 0.03, which
        // keeps each one visible over the last.
        Shapes.NoShadow(Shapes.Box("Ground", t, new Vector3(0f, -0.05f, 0f), new Vector3(120f, 0.1f, 120f), Palette.Grass));
        Shapes.NoShadow(Shapes.Box("Lawn", t, new Vector3(0f, 0.005f, 0f), new Vector3(house.plotWidth, 0.02f, house.plotDepth), Palette.Lawn));
        BuildRoad(t, -halfD - RoadGap);
        // Centred half its length in from the front fence, so it starts on the fence line and ends
        // PathLength inside the plot.
        Shapes.NoShadow(Shapes.Box("Path", t, new Vector3(0f, 0.02f, -halfD + PathLength * 0.5f), new Vector3(2.4f, 0.02f, PathLength), Palette.Path));
        BuildFence(t, halfW, halfD);
        // Trees and bushes get their own named parent so they can be replaced without touching the
        // ground, road or fence.
        var garden = new GameObject(GardenName, t) { isStatic = true };
        BuildTrees(garden.transform, halfW, halfD);
        return root;
    }

    /// <summary>
    /// Takes z as the middle of the road; pavement and dashes are placed relative to it.
    /// </summary>
    private static void BuildRoad(Transform parent, float z)
    {
        Shapes.NoShadow(Shapes.Box("Road", parent, new Vector3(0f, 0.01f, z), new Vector3(120f, 0.02f, 7f), Palette.Road));
        // The road reaches 3.5 from its middle, and 4.6 less half of 2.2 is also 3.5, so the
        // pavement begins exactly at the road's edge. A change to either width needs a new offset.
        Shapes.NoShadow(Shapes.Box("Pavement", parent, new Vector3(0f, 0.06f, z + 4.6f), new Vector3(120f, 0.12f, 2.2f), Palette.Pavement));
        // Dashes 2 long every 4 leave gaps of 2; from -56 to 56 that makes 29, ending at 57,
        // within the road's 60.
        for (var x = -56f; x <= 56f; x += 4f)
            Shapes.NoShadow(Shapes.Make("RoadLine", parent, Shapes.CubeTop, new Vector3(x, 0.025f, z), new Vector3(2f, 0.01f, 0.25f), Palette.RoadLine));
    }

    /// <summary>A low picket fence around the plot with a gap for the path at the front.</summary>
    private static void BuildFence(Transform parent, float halfW, float halfD)
    {
        var fence = new GameObject("PlotFence", parent) { isStatic = true }.transform;
        Rail(fence, new Vector3(0f, 0f, halfD), new Vector3(halfW * 2f, 0f, 0f));
        Rail(fence, new Vector3(-halfW, 0f, 0f), new Vector3(0f, 0f, halfD * 2f));
        Rail(fence, new Vector3(halfW, 0f, 0f), new Vector3(0f, 0f, halfD * 2f));
        // Each front piece stops 1.6 short of the middle, leaving a gap of 3.2 for the 2.4 wide
        // path. With halfW = 10 a piece is 8.4 long, and the left one runs from -10 to -1.6. The
        // plot must be wider than 3.2 for the pieces to have any length.
        var frontPart = halfW - 1.6f;
        Rail(fence, new Vector3(-halfW + frontPart * 0.5f, 0f, -halfD), new Vector3(frontPart, 0f, 0f));
        Rail(fence, new Vector3(halfW - frontPart * 0.5f, 0f, -halfD), new Vector3(frontPart, 0f, 0f));
    }

    /// <summary>
    /// One straight run of fence, with two rails and its posts. The span gives direction and length
    /// together, must not be zero because it is divided by its length, and must follow x or z,
    /// since the rail boxes are not rotated.
    /// </summary>
    private static void Rail(Transform parent, Vector3 center, Vector3 span)
    {
        var length = span.Length();
        var along = span / length;
        // The run's own axis gets the length and the other only the 0.12 thickness. The extra 0.12
        // carries each rail 0.06 past its ends, so rails meeting at a corner overlap. Abs keeps
        // the size positive for a span pointing the negative way.
        var size = new Vector3(MathF.Abs(along.X) * length + 0.12f, 0.12f, MathF.Abs(along.Z) * length + 0.12f);
        Shapes.Solid(Shapes.Box("Rail", parent, center + new Vector3(0f, 0.75f, 0f), size, Palette.Fence));
        Shapes.Box("Rail", parent, center + new Vector3(0f, 0.4f, 0f), size, Palette.Fence);
        // Counts the intervals, not the posts: the loop includes both ends and sets one more. A
        // length of 20 gives 16 intervals and 17 posts, 1.25 apart; short runs still get three
        // posts.
        var posts = Math.Max(2, (int)(length / 1.2f));
        for (var i = 0; i <= posts; i++)
        {
            // The cast to float matters: whole-number division would leave every post but the last
            // at the start of the run.
            var p = center - span * 0.5f + span * (i / (float)posts);
            Shapes.Make("Post", parent, Shapes.StandingCube, p + new Vector3(0f, 0.5f, 0f), new Vector3(0.16f, 1f, 0.16f), Palette.Fence);
        }
    }

    /// <summary>
    /// Spots are offsets from the fence lines, so they follow the plot's size. The trees stand
    /// beyond the side and back fences, none in front where the road runs; the bushes sit 1.2
    /// inside the corners.
    /// </summary>
    private static void BuildTrees(Transform parent, float halfW, float halfD)
    {
        Vector3[] spots =
        [
            new(-halfW - 4f, 0f, halfD - 3f), new(halfW + 4.5f, 0f, halfD - 6f), new(-halfW - 5f, 0f, -halfD + 6f),
            new(halfW + 4f, 0f, -halfD + 4f), new(-halfW + 2f, 0f, halfD + 4f), new(halfW - 3f, 0f, halfD + 5f),
            new(-halfW - 9f, 0f, 2f), new(halfW + 9f, 0f, -1f),
        ];
        // Sizes cycle through 0.85, 0.95, 1.05 and 1.15 while the shape alternates, so the row
        // looks varied yet comes out the same on every build.
        for (var i = 0; i < spots.Length; i++) Tree(parent, spots[i], 0.85f + 0.1f * (i % 4), i % 2 == 0);
        Vector3[] bushes = [new(-halfW + 1.2f, 0f, -halfD + 1.2f), new(halfW - 1.2f, 0f, -halfD + 1.2f), new(-halfW + 1.2f, 0f, halfD - 1.2f), new(halfW - 1.2f, 0f, halfD - 1.2f)];
        foreach (var b in bushes) Shapes.Make("Bush", parent, PrimitiveType.Sphere, b + new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f), Palette.GrassDark);
    }

    /// <summary>
    /// Parts are laid out at full size from the foot of the tree, and the root's scale shrinks or
    /// grows sizes and offsets together, so trunk and crown stay joined.
    /// </summary>
    private static void Tree(Transform parent, Vector3 at, float scale, bool round)
    {
        var tree = new GameObject("Tree", parent) { isStatic = true };
        tree.transform.localPosition = at;
        tree.transform.localScale = new Vector3(scale);
        Shapes.Solid(Shapes.Make("Trunk", tree.transform, Shapes.StandingCylinder, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f), Palette.Trunk));
        if (round)
        {
            // Centred at 3 with a height of 2.4, the crown starts at 1.8 and swallows the top of
            // the 2 high trunk, leaving no gap.
            Shapes.Make("Crown", tree.transform, PrimitiveType.Sphere, new Vector3(0f, 3f, 0f), new Vector3(2.6f, 2.4f, 2.6f), Palette.Leaves);
            Shapes.Make("Crown", tree.transform, PrimitiveType.Sphere, new Vector3(0.5f, 3.9f, 0.2f), new Vector3(1.5f, 1.4f, 1.5f), Palette.LeavesLight);
        }
        else
        {
            Shapes.Make("Crown", tree.transform, PrimitiveType.Cone, new Vector3(0f, 3.1f, 0f), new Vector3(2.6f, 2.6f, 2.6f), Palette.Leaves);
            // Starts at 3.4, below the lower cone's tip at 4.4, so the two tiers overlap.
            Shapes.Make("Crown", tree.transform, PrimitiveType.Cone, new Vector3(0f, 4.3f, 0f), new Vector3(1.8f, 1.8f, 1.8f), Palette.LeavesLight);
        }
    }
}
