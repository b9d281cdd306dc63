using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>What the shadow cache remembers of one caster: where it stood and whether the cached layer holds it.</summary>
internal sealed class TrackedCaster
{
    public object Key = null!;
    /// <summary>The mesh drawn at <see cref="Model"/>; null for a merged static cell.</summary>
    public Mesh? Mesh;
    public StaticCell? Cell;
    public int Version;
    public Matrix4x4 Model;
    /// <summary>The texels it covers in the current fit.</summary>
    public ShadowRect Rect;
    public int ChangedFrame;
    public int SeenFrame;
    /// <summary>Drawn into the cached layer (so not redrawn each frame).</summary>
    public bool Cached;
}
