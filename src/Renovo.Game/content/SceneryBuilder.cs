using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The living plot around a house: the moving van in a side yard (opened at the end of the
/// house's reveal), the fire pit where the plot has room, the customers at the sale point, the
/// road bikers, the garden's props, and the street scenery the developer panel can swap in.
/// </summary>
public static class SceneryBuilder
{
    public static readonly Vector2 VanSize = new(VanBuilder.Width + 0.8f, VanBuilder.Length + 0.8f);
    public static readonly Vector2 FirePitSize = new(FirePitBuilder.Size, FirePitBuilder.Size);

    /// <summary>A side-yard spot this close to its wish is taken before trying the back yard.</summary>
    public const float NearEnough = 3f;

    /// <summary>What the developer panel swaps: the garden and the street.</summary>
    public sealed record Parts(GameObject? Garden, GameObject Street);

    public static Parts Build(HouseFile file, House house, GameObject plot)
    {
        var root = new GameObject("Scenery", house.transform).transform;
        var space = PlotSpace.Of(file);
        var halfW = file.plotWidth * 0.5f;
        var halfD = file.plotDepth * 0.5f;
        // The van stands in the side yard away from the sale area, its cargo opening towards the house.
        var side = file.saleArea is { x: > 0f } ? -1f : 1f;
        var (min, max) = HouseGeometry.Footprint(file);
        var vanWish = new Vector2((side > 0f ? max.X + halfW : min.X - halfW) * 0.5f, min.Y + VanSize.Y * 0.5f);
        // Where the side yard is taken (by garbage, mostly), the back yard with the van across it.
        var backWish = new Vector2(side * halfW * 0.3f, max.Y + VanSize.X * 0.5f + 0.5f);
        var across = new Vector2(VanSize.Y, VanSize.X);
        var sideFree = space.TryFind(vanWish, VanSize, out var sideSpot, out var sideOff);
        var backFree = space.TryFind(backWish, across, out var backSpot, out var backOff);
        if (sideFree && (!backFree || sideOff <= NearEnough || sideOff <= backOff)) PlaceVan(space, root, house, sideSpot, VanSize, 180f);
        else if (backFree) PlaceVan(space, root, house, backSpot, across, side > 0f ? 90f : -90f);
        var pitWish = new Vector2(-side * (halfW - 3f), max.Y - 1f);
        if (space.TryPlace(pitWish, FirePitSize, out var pit)) FirePitBuilder.Build(root, new Vector3(pit.X, 0f, pit.Y), 0f);
        if (file.salePoint is { } sale) CrowdBuilder.Customers(root, sale, -halfD + 1.2f - sale.z);
        CrowdBuilder.Bikers(root, -halfD - PlotBuilder.RoadGap);
        var garden = plot.transform.Find(PlotBuilder.GardenName)?.gameObject;
        if (garden != null) GardenBuilder.Props(garden.transform, space, file);
        return new Parts(garden, GardenBuilder.Street(root, -halfD - 2.4f));
    }

    private static void PlaceVan(PlotSpace space, Transform root, House house, Vector2 at, Vector2 size, float yaw)
    {
        space.Take(at, size);
        house.listOfAllVan.Add(VanBuilder.Build(root, new Vector3(at.X, 0f, at.Y), yaw));
    }
}
