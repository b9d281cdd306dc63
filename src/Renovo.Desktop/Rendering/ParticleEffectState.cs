using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>What the simulator remembers about one effect: the burst it last saw start, and where.</summary>
internal sealed class ParticleEffectState
{
    public int serial;
    public uint seed;
    public Vector3 origin;
    public Quaternion rotation;
    /// <summary>When a looping effect was seen stopping; particles thrown later are not shown.</summary>
    public float stopTime = float.PositiveInfinity;
    public int seenFrame;
}
