using System.Numerics;
using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// One vertex as the shaders read it. Meshes are drawn unindexed (flat shading shares few
/// vertices anyway), so a sub-mesh is simply a run of vertices.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GpuVertex
{
    public const int Size = 52;

    public Vector3 Position;       // location 0
    public Vector3 Normal;         // location 1
    /// <summary>Normal averaged over the faces meeting at this point: pushes the outline hull out without gaps.</summary>
    public Vector3 SmoothNormal;   // location 2
    public uint Color;             // location 3, RGBA bytes
    /// <summary>The x of the vertex in its own object's space, for the lawn roll-out.</summary>
    public float ObjectX;          // location 4
    /// <summary>Material slot and receives-shadows flag; only merged static geometry fills these per vertex.</summary>
    public Vector2 Slot;           // location 5

    public static uint Pack(Renovo.Platform.Color c) =>
        Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
