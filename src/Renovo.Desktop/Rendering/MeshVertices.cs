using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>Turns <see cref="Mesh"/> data into the unindexed vertices the GPU draws.</summary>
internal static class MeshVertices
{
    /// <summary>The largest mesh that 16-bit indices can address; bigger ones are drawn unindexed.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>
    /// A mesh in object space, with the smoothed normals the outline hull needs: its own vertices
    /// and 16-bit indices when they fit, else every triangle corner written out (indices null).
    /// </summary>
    public static (GpuVertex[] vertices, ushort[]? indices) ForMesh(Mesh mesh)
    {
        var smooth = SmoothNormals(mesh);
        if (mesh.vertices.Length <= MaxIndexedVertices)
        {
            var vertices = new GpuVertex[mesh.vertices.Length];
            for (var v = 0; v < vertices.Length; v++) vertices[v] = Vertex(mesh, v, smooth);
            var indices = new ushort[mesh.triangles.Length];
            for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.triangles[i];
            return (vertices, indices);
        }
        var corners = new GpuVertex[mesh.triangles.Length];
        for (var i = 0; i < corners.Length; i++) corners[i] = Vertex(mesh, mesh.triangles[i], smooth);
        return (corners, null);
    }

    private static GpuVertex Vertex(Mesh mesh, int v, Vector3[] smooth) => new()
    {
        Position = mesh.vertices[v],
        Normal = mesh.normals[v],
        SmoothNormal = smooth[v],
        Color = mesh.colors == null ? uint.MaxValue : GpuVertex.Pack(mesh.colors[v]),
        ObjectX = mesh.vertices[v].X,
    };

    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            var key = Snap(mesh.vertices[i]);
            sums[key] = sums.GetValueOrDefault(key) + mesh.normals[i];
        }
        var result = new Vector3[mesh.vertices.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var sum = sums[Snap(mesh.vertices[i])];
            result[i] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : mesh.normals[i];
        }
        return result;
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
