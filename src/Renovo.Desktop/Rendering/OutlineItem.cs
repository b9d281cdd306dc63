using System.Runtime.CompilerServices;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>One renderer of an outlined object: its mesh is drawn again as a slightly inflated inside-out hull.</summary>
internal struct OutlineItem : IComparable<OutlineItem>
{
    public GpuMesh Mesh;
    public InstanceData Data;
    public Color Color;
    public float Width;
    public int Instance;

    /// <summary>Groups copies of one mesh in one look together (a highlighted row of tiles is then one draw); the order means nothing else.</summary>
    public readonly int CompareTo(OutlineItem other)
    {
        var byMesh = RuntimeHelpers.GetHashCode(Mesh).CompareTo(RuntimeHelpers.GetHashCode(other.Mesh));
        if (byMesh != 0) return byMesh;
        var byWidth = Width.CompareTo(other.Width);
        return byWidth != 0 ? byWidth : Color.GetHashCode().CompareTo(other.Color.GetHashCode());
    }

    /// <summary>
    /// <see cref="CompareTo"/> as a delegate made with the type: sorting by it needs none of the
    /// runtime's comparer machinery, which it makes on the first sort of this type (in play).
    /// </summary>
    public static readonly Comparison<OutlineItem> Order = static (a, b) => a.CompareTo(b);

    /// <summary>Neighbours after sorting that can share one instanced draw.</summary>
    public readonly bool SharesDrawWith(in OutlineItem other) =>
        ReferenceEquals(Mesh, other.Mesh) && Width == other.Width && Color == other.Color;
}
