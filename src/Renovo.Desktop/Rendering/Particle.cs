using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>One particle as it looks this frame.</summary>
internal struct Particle
{
    public Vector3 position;
    /// <summary>Half extents of a <see cref="ParticleShape.Paper"/> rectangle in world space; unused by billboards.</summary>
    public Vector3 axisU;
    public Vector3 axisV;
    /// <summary>Billboard radius in world units.</summary>
    public float size;
    public Color color;
    public ParticleShape shape;
}
