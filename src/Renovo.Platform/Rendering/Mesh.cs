using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Triangle geometry as plain data. Front faces wind clockwise seen from outside. Sub-meshes
/// (index ranges) take one material each. Call <see cref="MarkChanged"/> after editing arrays.
/// </summary>
public sealed class Mesh
{
    public string name { get; set; }
    public Vector3[] vertices { get; set; }
    public Vector3[] normals { get; set; }
    /// <summary>Optional per-vertex tint, multiplied with the material colour.</summary>
    public Color[]? colors { get; set; }
    public int[] triangles { get; set; }
    /// <summary>Start index and index count of each sub-mesh; empty means one sub-mesh of all triangles.</summary>
    public (int start, int count)[] subMeshes { get; set; } = [];
    /// <summary>
    /// Its vertices are shared between faces with averaged normals, so light is blended over each
    /// triangle instead of taken whole from one corner (a soft round surface, not low-poly facets).
    /// </summary>
    public bool smoothShaded { get; set; }
    /// <summary>Set for the shared built-in meshes.</summary>
    public PrimitiveType? primitive { get; internal set; }
    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it changes.</summary>
    public int version { get; private set; }
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }

    public int subMeshCount => Math.Max(1, subMeshes.Length);

    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count {triangles.Length} is not a multiple of 3", nameof(triangles));
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}': index {index} is outside its {vertices.Length} vertices", nameof(triangles));
        this.name = name;
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals ?? ComputeFlatNormals(vertices, triangles);
        this.colors = colors;
        RecalculateBounds();
    }

    public (int start, int count) GetSubMesh(int index) =>
        subMeshes.Length == 0 ? (0, triangles.Length) : subMeshes[index];

    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            boundsMin = boundsMax = Vector3.Zero;
            return;
        }
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        boundsMin = lo;
        boundsMax = hi;
    }

    /// <summary>Per-vertex normals averaged from the faces that use each vertex.</summary>
    public static Vector3[] ComputeFlatNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Clockwise front faces in a y-up, z-forward, x-right world.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    public override string ToString() => $"Mesh '{name}' ({vertices.Length} vertices, {triangles.Length / 3} triangles)";
}
