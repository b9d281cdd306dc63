/*
 * Creates the materials that the demo's props are painted with. DemoScene makes one palette and
 * hands it to DemoProps, so props of one kind reference the same Material object. A second palette
 * would hold separate instances that do not merge with the first, and changing a material's
 * properties changes all the props that use it.
 */
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>The demo's materials, one shared instance per colour so the renderer can merge by material.</summary>
internal sealed class DemoPalette
{
    /// <summary>
    /// The initialiser runs once per palette; an expression body (=&gt;) would create a new
    /// material on each read and defeat the merging.
    /// </summary>
    public Material Grass { get; } = new("Grass", Color.FromHex("#7CC25A"));
    public Material Soil { get; } = new("Soil", Color.FromHex("#8A5A3C"));
    public Material Path { get; } = new("Path", Color.FromHex("#EED9A8"));
    public Material Stone { get; } = new("Stone", Color.FromHex("#C9C3B8"));
    public Material Wall { get; } = new("Wall", Color.FromHex("#FFF1DC"));
    public Material Trim { get; } = new("Trim", Color.FromHex("#5FA8D3"));
    public Material Roof { get; } = new("Roof", Color.FromHex("#E0674F"));
    public Material Door { get; } = new("Door", Color.FromHex("#8C5A3A"));
    public Material Glass { get; } = new("Glass", Color.FromHex("#BFE7FF"));
    public Material Wood { get; } = new("Wood", Color.FromHex("#A0704A"));
    public Material Leaves { get; } = new("Leaves", Color.FromHex("#3E9B4F"));
    public Material LightLeaves { get; } = new("LightLeaves", Color.FromHex("#5DBB63"));
    public Material Hedge { get; } = new("Hedge", Color.FromHex("#4FA85A"));
    public Material Water { get; } = new("Water", Color.FromHex("#58B8E8"));
    /// <summary>
    /// Same white as FlowerWhite but a separate instance, so the fence can be recoloured without
    /// touching the flowers.
    /// </summary>
    public Material Fence { get; } = new("Fence", Color.FromHex("#FFFFFF"));
    public Material Crate { get; } = new("Crate", Color.FromHex("#D9A05B"));
    public Material Gold { get; } = new("Gold", Color.FromHex("#FFC83D")) { emission = new Color(0.12f, 0.08f, 0f) };
    public Material Body { get; } = new("Body", Color.FromHex("#FF8A3D"));
    public Material Eye { get; } = new("Eye", Color.FromHex("#2B2B35"));

    /// <summary>Flower colours for the bed.</summary>
    public Material[] Flowers { get; } =
    [
        new("FlowerRed", Color.FromHex("#F2545B")),
        new("FlowerYellow", Color.FromHex("#FFD23F")),
        new("FlowerPink", Color.FromHex("#FF8FC7")),
        new("FlowerWhite", Color.FromHex("#FFFFFF")),
    ];
}
