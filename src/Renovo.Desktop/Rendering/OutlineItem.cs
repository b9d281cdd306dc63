using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>One renderer of an outlined object: its mesh is drawn again as a slightly inflated inside-out hull.</summary>
internal struct OutlineItem
{
    public GpuMesh Mesh;
    public InstanceData Data;
    public Color Color;
    public float Width;
    public int Instance;
}
