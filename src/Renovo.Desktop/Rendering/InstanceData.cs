using System.Numerics;
using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Per-instance data of an instanced draw: where the copy stands and, for the lit surfaces, the
/// values of the material it wears (rows 0–2 of <see cref="MaterialTable"/>). Every value is a
/// vertex attribute the software rasteriser fetches for each vertex, so there are as few as can be:
/// the transform is affine (its last column is always 0 0 0 1) and travels as three rows, and the
/// shadow flag shares a value with the unlit flag.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int Size = 96;
    /// <summary><see cref="Emission"/>'s w for a surface the light does not touch.</summary>
    public const float Unlit = 0f;
    /// <summary><see cref="Emission"/>'s w for a lit surface that no shadow falls on.</summary>
    public const float Lit = 1f;
    /// <summary><see cref="Emission"/>'s w for a lit surface that takes shadows.</summary>
    public const float LitAndShadowed = 2f;

    /// <summary>World x, y and z as dot products with the object-space point (x, y, z, 1).</summary>
    public Vector4 ModelX, ModelY, ModelZ;   // locations 6–8
    public Vector4 Albedo;                   // location 10
    /// <summary>The glow, and in w how light falls on the surface (<see cref="Unlit"/>, <see cref="Lit"/>, <see cref="LitAndShadowed"/>).</summary>
    public Vector4 Emission;                 // location 11
    public Vector4 Extras;                   // location 12

    /// <summary>A copy standing at <paramref name="model"/> (a row-vector object-to-world matrix), for passes that need only where it is.</summary>
    public InstanceData(in Matrix4x4 model)
    {
        ModelX = new Vector4(model.M11, model.M21, model.M31, model.M41);
        ModelY = new Vector4(model.M12, model.M22, model.M32, model.M42);
        ModelZ = new Vector4(model.M13, model.M23, model.M33, model.M43);
    }

    /// <summary>A lit copy wearing the material in <paramref name="slot"/> of <paramref name="table"/>.</summary>
    public InstanceData(in Matrix4x4 model, MaterialTable table, int slot, bool receiveShadows) : this(model)
    {
        Albedo = table.Texel(slot, 0);
        var emission = table.Texel(slot, 1);
        Emission = emission with { W = emission.W > 0.5f ? Unlit : receiveShadows ? LitAndShadowed : Lit };
        Extras = table.Texel(slot, 2);
    }

    /// <summary>Where the copy's own origin stands in the world.</summary>
    public readonly Vector3 Position => new(ModelX.W, ModelY.W, ModelZ.W);

    /// <summary>The copy's material sweeps its gleam: drawn with the program that shows it.</summary>
    public readonly bool Gleams => MaterialTable.IsGleaming(Extras);
}
