using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>One particle as it looks this frame.</summary>
internal struct Particle
{
    public Vector3 Position;
    /// <summary>Half extents of a <see cref="ParticleShape.Paper"/> rectangle in world space; unused by billboards.</summary>
    public Vector3 AxisU;
    public Vector3 AxisV;
    /// <summary>Billboard radius in world units.</summary>
    public float Size;
    public Color Color;
    public ParticleShape Shape;
}
