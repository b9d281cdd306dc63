/*
 * Turns a shape, a placement and a material into a scene object. Block does the work; Standing
 * converts a ground point into the centre that Block expects, and the tree methods assemble
 * several pieces under one unscaled root. The height sums assume meshes one unit high and centred
 * on their origin, so that scale equals size.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>Places primitive props for the demo plot: static by default, so the renderer can merge them.</summary>
internal sealed class DemoProps(DemoPalette palette)
{
    public DemoPalette Palette => palette;

    /// <summary>
    /// Position and yaw are relative to the parent, or to the world without one. Pass isStatic:
    /// false for anything that will move, since static props may be merged.
    /// </summary>
    public GameObject Block(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material,
        Transform? parent = null, float yaw = 0f, bool isStatic = true, bool castShadows = true)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = position;
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(shape);
        renderer.material = material;
        renderer.castShadows = castShadows;
        return go;
    }

    /// <summary>A prop standing on the ground: <paramref name="foot"/> is the point under its centre.</summary>
    public GameObject Standing(string name, PrimitiveType shape, Vector3 foot, Vector3 scale, Material material, Transform? parent = null, float yaw = 0f) =>
        Block(name, shape, foot + new Vector3(0f, scale.Y / 2f, 0f), scale, material, parent, yaw);

    /// <summary>A tall pine: a trunk and two stacked cones.</summary>
    public void Pine(Vector3 foot, float height)
    {
        var tree = new GameObject("Pine") { isStatic = true };
        tree.transform.localPosition = foot;
        Standing("Trunk", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.35f, height * 0.3f, 0.35f), palette.Wood, tree.transform);
        // Spans 0.25 to 0.75 of the height, starting below the trunk's top at 0.3 so that no gap
        // shows.
        Block("Crown", PrimitiveType.Cone, new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), palette.Leaves, tree.transform);
        // Spans 0.6 to 1.0 of the height, so a pine of 4.2 overlaps its cones from 2.52 to 3.15
        // and ends at exactly 4.2.
        Block("Top", PrimitiveType.Cone, new Vector3(0f, height * 0.8f, 0f), new Vector3(height * 0.4f, height * 0.4f, height * 0.4f), palette.Leaves, tree.transform);
    }

    /// <summary>A round tree: a trunk and a cluster of three spheres.</summary>
    public void RoundTree(Vector3 foot, float size)
    {
        var tree = new GameObject("RoundTree") { isStatic = true };
        tree.transform.localPosition = foot;
        Standing("Trunk", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.3f, size * 0.8f, 0.3f), palette.Wood, tree.transform);
        // The size is the crown's diameter, not the tree's height: this sphere reaches 1.65 ×
        // size, so a size of 1.5 gives a tree about 2.5 units tall.
        Block("Crown", PrimitiveType.Sphere, new Vector3(0f, size * 1.15f, 0f), Vector3.One * size, palette.LightLeaves, tree.transform);
        Block("Crown", PrimitiveType.Sphere, new Vector3(-size * 0.35f, size * 0.95f, -size * 0.1f), Vector3.One * size * 0.7f, palette.LightLeaves, tree.transform);
        Block("Crown", PrimitiveType.Sphere, new Vector3(size * 0.3f, size * 0.9f, size * 0.15f), Vector3.One * size * 0.65f, palette.LightLeaves, tree.transform);
    }
}
