using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One region block of the map: islands along a diagonal road, each with its houses, trees, cloud and camera limit.</summary>
public static class MapBlockBuilder
{
    private const float IslandHeight = 2f;
    private const float SandRim = 4f;
    private const float RoadWidth = 6f;
    private const float CloudHeight = 16f;

    /// <summary>
    /// One mesh for every puff of every cloud: they draw as copies of it. Twenty sides keep a big
    /// puff's outline round on screen for two thirds of the vertices of twenty-four; the clouds are
    /// most of what the map draws.
    /// </summary>
    public static readonly Mesh PuffMesh = MeshFactory.SmoothSphere(20);
    /// <summary>A round tree on an island is a dozen pixels across on the map: eight sides are enough.</summary>
    private static readonly Mesh RoundCrown = MeshFactory.Sphere(8);

    public static MapRegionHolder Build(Transform parent, MapBlockFile block)
    {
        var holder = new GameObject("RegionBlock", parent).AddComponent<MapRegionHolder>();
        var houseIndex = 0;
        for (var r = 0; r < block.regions.Count; r++)
        {
            var entry = block.regions[r];
            var region = new GameObject(entry.name.Length > 0 ? entry.name : $"Region{r}", holder.transform).AddComponent<MapRegionController>();
            region.isClosed = entry.isClosed;
            BuildIsland(region.transform, entry, r);
            BuildRoad(holder.transform, block, r);
            foreach (var house in entry.houses) region.regionHousesList.Add(MapHouseBuilder.Build(region.transform, Local(entry.center, 0f), house, houseIndex++));
            region.cloud = BuildCloud(region.transform, entry, r);
            region.cameraSphere = new GameObject("CameraSphere", region.transform).transform;
            region.cameraSphere.localPosition = Local(entry.cameraSphere, 0f);
            holder.regionList.Add(region);
        }
        return holder;
    }

    private static Vector3 Local(float[] xz, float y) => new(xz[0], y, xz[1]);

    private static void BuildIsland(Transform region, MapRegionEntry entry, int index)
    {
        var at = Local(entry.center, 0f);
        var d = entry.radius * 2f;
        Shapes.NoShadow(Shapes.Make("Sand", region, PrimitiveType.Cylinder, at + new Vector3(0f, -IslandHeight * 0.5f - 0.25f, 0f), new Vector3(d + SandRim * 2f, IslandHeight, d + SandRim * 2f), Palette.Sand));
        Shapes.NoShadow(Shapes.Make("Island", region, PrimitiveType.Cylinder, at + new Vector3(0f, -IslandHeight * 0.5f, 0f), new Vector3(d, IslandHeight, d), Palette.Island));
        // The roads of both neighbours meet on a round square in the island's middle instead of ending in the grass.
        Shapes.NoShadow(Shapes.Make("Square", region, PrimitiveType.Cylinder, at + new Vector3(0f, 0.06f, 0f), new Vector3(RoadWidth * 1.7f, 0.2f, RoadWidth * 1.7f), Palette.Road));
        BuildTrees(region, at, entry.radius, index);
    }

    /// <summary>A few trees on the island's rim, placed by a fixed pattern so every visit looks the same.</summary>
    private static void BuildTrees(Transform region, Vector3 center, float radius, int seed)
    {
        for (var i = 0; i < 7; i++)
        {
            var angle = (seed * 53 + i * 51) % 360 * MathF.PI / 180f;
            var at = center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius * 0.82f);
            var size = 1.6f + (i * 7 + seed) % 4 * 0.35f;
            Shapes.Make("Trunk", region, Shapes.StandingCylinder, at + new Vector3(0f, size * 0.6f, 0f), new Vector3(0.7f, size * 1.2f, 0.7f) * size * 0.6f, Palette.Trunk);
            Shapes.Make("Crown", region, i % 2 == 0 ? RoundCrown : MeshFactory.Get(PrimitiveType.Cone), at + new Vector3(0f, size * 2.1f, 0f), new Vector3(2.6f, 2.8f, 2.6f) * size, i % 3 == 0 ? Palette.LeavesLight : Palette.Leaves);
        }
    }

    /// <summary>The road from this island's centre to the next one's (the last reaches into the next block), a bridge over the water.</summary>
    private static void BuildRoad(Transform holder, MapBlockFile block, int index)
    {
        var from = Local(block.regions[index].center, 0f);
        var to = index + 1 < block.regions.Count
            ? Local(block.regions[index + 1].center, 0f)
            : Local(block.regions[0].center, 0f) + Local(block.blockOffset, 0f);
        var span = to - from;
        var road = Shapes.NoShadowBox("Road", holder, (from + to) * 0.5f + new Vector3(0f, 0.05f, 0f), new Vector3(RoadWidth, 0.2f, span.Length()), Palette.Road);
        road.transform.localRotation = Quaternion.Euler(0f, MathF.Atan2(span.X, span.Z) * 180f / MathF.PI, 0f);
        var bridge = Shapes.NoShadowBox("Bridge", holder, (from + to) * 0.5f + new Vector3(0f, -0.4f, 0f), new Vector3(RoadWidth + 2f, 0.8f, span.Length() * 0.45f), Palette.Bridge);
        bridge.transform.localRotation = road.transform.localRotation;
    }

    /// <summary>
    /// Round puffs of several sizes in two rings around a big middle one, sharing one opaque
    /// material (it turns see-through only when the cloud fades away), so no puff shows through another.
    /// The puffs are smooth-shaded spheres: soft and round, not the faceted low-poly look of the ground.
    /// </summary>
    private static MapCloud BuildCloud(Transform region, MapRegionEntry entry, int index)
    {
        var cloudObject = new GameObject("Cloud", region);
        cloudObject.SetActive(false);
        cloudObject.transform.localPosition = Local(entry.cloud, CloudHeight);
        var cloud = cloudObject.AddComponent<MapCloud>();
        var material = new Material("Cloud", Palette.Cloud);
        var size = entry.cloudSize;
        for (var i = 0; i < 15; i++)
        {
            var ring = i == 0 ? 0 : i <= 8 ? 1 : 2;
            var angle = (i * (ring == 1 ? 45 : 60) + ring * 22 + index * 17) * MathF.PI / 180f;
            var reach = size * (ring == 0 ? 0f : ring == 1 ? 0.3f + i % 3 * 0.04f : 0.14f);
            var puffSize = size * (ring == 0 ? 0.46f : ring == 1 ? 0.26f + (i * 7 + index) % 4 * 0.025f : 0.3f);
            var at = new Vector3(MathF.Cos(angle) * reach, ring == 2 ? size * 0.1f : -size * 0.02f * (i % 2), MathF.Sin(angle) * reach);
            var puff = Shapes.Make("Puff", cloudObject.transform, PrimitiveType.Sphere, at, new Vector3(puffSize, puffSize * 0.72f, puffSize), Palette.Cloud, isStatic: false);
            var renderer = puff.GetComponent<MeshRenderer>()!;
            renderer.mesh = PuffMesh;
            renderer.material = material;
            renderer.castShadows = false;
            cloud.meshRenderer ??= renderer;
        }
        return cloud;
    }
}
