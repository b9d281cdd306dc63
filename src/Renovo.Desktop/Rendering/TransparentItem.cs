namespace Renovo.Desktop.Rendering;

/// <summary>A see-through mesh range waiting to be drawn far-to-near after everything opaque.</summary>
internal struct TransparentItem : IComparable<TransparentItem>
{
    public GpuMesh mesh;
    public int subMesh;
    public bool rolled;
    public InstanceData data;
    /// <summary>Distance along the camera's view direction.</summary>
    public float depth;
    /// <summary>Index of <see cref="data"/> in the uploaded instance buffer.</summary>
    public int instance;

    /// <summary>Farthest first.</summary>
    public readonly int CompareTo(TransparentItem other) => other.depth.CompareTo(depth);

    /// <summary>Neighbours after sorting that can share one instanced draw.</summary>
    public readonly bool SharesDrawWith(in TransparentItem other) =>
        ReferenceEquals(mesh, other.mesh) && subMesh == other.subMesh && rolled == other.rolled;
}
