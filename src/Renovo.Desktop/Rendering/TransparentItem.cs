namespace Renovo.Desktop.Rendering;

/// <summary>A see-through mesh range waiting to be drawn far-to-near after everything opaque.</summary>
internal struct TransparentItem : IComparable<TransparentItem>
{
    public GpuMesh Mesh;
    public int SubMesh;
    public bool Rolled;
    public InstanceData Data;
    /// <summary>Distance along the camera's view direction.</summary>
    public float Depth;
    /// <summary>Index of <see cref="Data"/> in the uploaded instance buffer.</summary>
    public int Instance;

    /// <summary>Farthest first.</summary>
    public readonly int CompareTo(TransparentItem other) => other.Depth.CompareTo(Depth);

    /// <summary>Neighbours after sorting that can share one instanced draw.</summary>
    public readonly bool SharesDrawWith(in TransparentItem other) =>
        ReferenceEquals(Mesh, other.Mesh) && SubMesh == other.SubMesh && Rolled == other.Rolled && Data.Gleams == other.Data.Gleams;
}
