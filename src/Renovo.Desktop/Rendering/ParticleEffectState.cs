using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>What the simulator remembers about one effect: the burst it last saw start, and where.</summary>
internal sealed class ParticleEffectState
{
    public int Serial;
    public uint Seed;
    public Vector3 Origin;
    public Quaternion Rotation;
    /// <summary>When a looping effect was seen stopping; particles thrown later are not shown.</summary>
    public float StopTime = float.PositiveInfinity;
    public int SeenFrame;
}
