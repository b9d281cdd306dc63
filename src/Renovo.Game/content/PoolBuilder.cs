using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The pool of a pool house: a raised basin with a stone rim the character walks around, the
/// water surface waiting below the basin floor, the spot the cans fly to, the trigger around it
/// that takes the cans, and its display.
/// </summary>
public static class PoolBuilder
{
    public const float RimHeight = 0.62f;
    public const float RimWidth = 0.3f;
    /// <summary>How far round the rim the character still pours.</summary>
    public const float ZoneMargin = 1.1f;
    public const float TargetHeight = 1.8f;
    /// <summary>The water's local heights (−0.67 empty, +0.4 full) are squeezed into the basin.</summary>
    public const float WaterScale = 0.52f;

    private static readonly Color Stone = Color.FromHex("#E8E2D4");
    private static readonly Color Tiles = Color.FromHex("#7CC4D8");
    private static readonly Color WaterColor = new(0.2f, 0.62f, 0.95f, 0.82f);

    public static void Build(House house, HouseFile file, HouseParts parts)
    {
        if (file.pool is not { } entry) return;
        var root = new GameObject("Pool", house.transform) { tag = GameTags.PoolHandler };
        root.transform.localPosition = entry.OnGround();
        var pool = root.AddComponent<PoolHandler>();
        pool.totalCount = entry.buckets;
        pool.basinCollider = Basin(root.transform, entry);
        pool.water = Surface(root.transform, entry);
        var inner = new Vector2(entry.width - RimWidth * 2f, entry.depth - RimWidth * 2f);
        pool.minX = entry.x - inner.X * 0.3f;
        pool.maxX = entry.x + inner.X * 0.3f;
        pool.minZ = entry.z - inner.Y * 0.3f;
        pool.maxZ = entry.z + inner.Y * 0.3f;
        pool.target = PropKit.Point(root.transform, "Target", new Vector3(0f, TargetHeight, 0f));
        pool.diamondPos = PropKit.Point(root.transform, "DiamondPos", new Vector3(0f, RimHeight, 0f));
        pool.boxCollider = PropKit.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(entry.width + ZoneMargin * 2f, 2f, entry.depth + ZoneMargin * 2f));
        pool.poolCountUi = CountUiBuilder.BuildPool(parts.Displays, entry.OnGround() + new Vector3(0f, 2.4f, 0f));
        house.poolHandler = pool;
    }

    private static BoxCollider Basin(Transform root, HousePool entry)
    {
        var basin = new GameObject("Basin", root) { isStatic = true }.transform;
        Shapes.NoShadow(Shapes.Box("PoolFloor", basin, new Vector3(0f, 0.03f, 0f), new Vector3(entry.width - 0.1f, 0.04f, entry.depth - 0.1f), Tiles));
        var (w, d, h) = (entry.width, entry.depth, RimHeight);
        Rim(basin, new Vector3(0f, 0f, -d * 0.5f + RimWidth * 0.5f), new Vector3(w, h, RimWidth));
        Rim(basin, new Vector3(0f, 0f, d * 0.5f - RimWidth * 0.5f), new Vector3(w, h, RimWidth));
        Rim(basin, new Vector3(-w * 0.5f + RimWidth * 0.5f, 0f, 0f), new Vector3(RimWidth, h, d - RimWidth * 2f));
        Rim(basin, new Vector3(w * 0.5f - RimWidth * 0.5f, 0f, 0f), new Vector3(RimWidth, h, d - RimWidth * 2f));
        Shapes.Box("Ladder", basin, new Vector3(w * 0.5f - RimWidth - 0.08f, h * 0.7f, 0f), new Vector3(0.05f, h * 0.9f, 0.5f), Palette.FencePlank);
        // One solid block over the basin, up once the junk lying in the empty pool has been picked up.
        var solid = PropKit.Box(basin.gameObject, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d));
        solid.enabled = false;
        return solid;
    }

    private static void Rim(Transform basin, Vector3 ground, Vector3 size) =>
        Shapes.Block("Rim", basin, ground, size, Stone);

    /// <summary>The surface's holder sits so that local −0.67 lies on the basin floor and +0.4 just under the rim.</summary>
    private static Water Surface(Transform root, HousePool entry)
    {
        var level = new GameObject("WaterLevel", root).transform;
        level.localPosition = new Vector3(0f, 0.05f - PoolHandler.BaseWaterY * WaterScale, 0f);
        level.localScale = new Vector3(1f, WaterScale, 1f);
        var surface = Shapes.Box("Water", level, new Vector3(0f, PoolHandler.BaseWaterY, 0f), new Vector3(entry.width - RimWidth * 2f, 0.04f, entry.depth - RimWidth * 2f), WaterColor, isStatic: false);
        Shapes.NoShadow(surface);
        surface.GetComponent<MeshRenderer>()!.material.renderQueue = Material.TransparentQueue;
        return surface.AddComponent<Water>();
    }
}
