using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// From our matrices (System.Numerics: row vectors, left-handed, depth 0…1) to what OpenGL and
/// rlgl expect (column vectors, depth −1…1).
/// </summary>
internal static class GlMatrices
{
    // z' = 2z − w: stretches the 0…1 depth range over OpenGL's −1…1 so no precision is wasted.
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    public static Matrix4x4 WithGlDepth(in Matrix4x4 projection) => projection * DepthToGl;

    /// <summary>rlgl's matrix layout is the transpose of System.Numerics' for the same transform.</summary>
    public static Matrix4x4 ForRlgl(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
