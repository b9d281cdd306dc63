using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>One renderer of an outlined object: its mesh is drawn again as a slightly inflated inside-out hull.</summary>
internal struct OutlineItem
{
    public GpuMesh mesh;
    public InstanceData data;
    public Color color;
    public float width;
    public int instance;
}
