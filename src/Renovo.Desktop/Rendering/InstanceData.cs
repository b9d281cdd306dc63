using System.Numerics;
using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Per-instance data of an instanced draw: where the copy stands, which material it wears, and
/// for the lit surfaces that material's values (as rows 0–2 of <see cref="MaterialTable"/>).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData(Matrix4x4 model, int slot, bool receiveShadows)
{
    public const int Size = 120;

    /// <summary>Row-vector object-to-world matrix; its rows arrive in the shader as the columns of a GLSL mat4.</summary>
    public Matrix4x4 Model = model;          // locations 6–9
    public Vector2 Slot = new(slot, receiveShadows ? 1f : 0f);  // location 5
    public Vector4 Albedo;                   // location 10
    public Vector4 Emission;                 // location 11
    public Vector4 Extras;                   // location 12

    /// <summary>The copy's material sweeps its gleam: drawn with the program that shows it.</summary>
    public readonly bool Gleams => MaterialTable.IsGleaming(Extras);
}
