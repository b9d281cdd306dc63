using System.Numerics;
using System.Runtime.InteropServices;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Many meshes baked into world space as one indexed vertex list, for merged static geometry.
/// Each vertex carries its material slot and receives-shadows flag. Reused between builds.
/// </summary>
internal sealed class MergedGeometry
{
    private readonly List<GpuVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private int[] _remap = new int[64];

    /// <summary>Indices so far: ranges of the merged geometry are index ranges.</summary>
    public int IndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Room for the biggest cell's merge, made up front.</summary>
    public void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    /// <summary>Appends one sub-mesh placed by <paramref name="model"/>, keeping the vertices its triangles share.</summary>
    public void Append(Mesh mesh, int subMesh, in Matrix4x4 model, int slot, bool receiveShadows)
    {
        var normalMatrix = MeshFactory.NormalMatrix(model);
        var (start, count) = mesh.GetSubMesh(subMesh);
        var slotData = new Vector2(slot, receiveShadows ? 1f : 0f);
        if (_remap.Length < mesh.vertices.Length) _remap = new int[Math.Max(mesh.vertices.Length, _remap.Length * 2)];
        Array.Fill(_remap, -1, 0, mesh.vertices.Length);
        // A mirroring transform turns clockwise faces anticlockwise; swap two corners to keep them front-facing.
        var mirrored = model.GetDeterminant() < 0f;
        for (var i = start; i < start + count; i += 3)
        {
            _indices.Add(VertexOf(mesh, mesh.triangles[i], model, normalMatrix, slotData));
            _indices.Add(VertexOf(mesh, mesh.triangles[mirrored ? i + 2 : i + 1], model, normalMatrix, slotData));
            _indices.Add(VertexOf(mesh, mesh.triangles[mirrored ? i + 1 : i + 2], model, normalMatrix, slotData));
        }
    }

    /// <summary>
    /// Copies the result into the caller's arrays (grown only when too small): indexed with 16
    /// bits when the vertices fit, otherwise every corner written out in index order (no indices)
    /// so the same ranges still apply. Returns the counts written and whether they are indexed.
    /// </summary>
    public (int vertexCount, int indexCount, bool indexed) CopyTo(ref GpuVertex[] vertices, ref ushort[] indices)
    {
        var merged = CollectionsMarshal.AsSpan(_vertices);
        var order = CollectionsMarshal.AsSpan(_indices);
        if (merged.Length <= MeshVertices.MaxIndexedVertices)
        {
            Reserve(ref vertices, merged.Length);
            Reserve(ref indices, order.Length);
            merged.CopyTo(vertices);
            for (var i = 0; i < order.Length; i++) indices[i] = (ushort)order[i];
            return (merged.Length, order.Length, true);
        }
        Reserve(ref vertices, order.Length);
        for (var i = 0; i < order.Length; i++) vertices[i] = merged[order[i]];
        return (order.Length, 0, false);
    }

    private static void Reserve<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length + array.Length / 2)];
    }

    private int VertexOf(Mesh mesh, int v, in Matrix4x4 model, in Matrix4x4 normalMatrix, Vector2 slot)
    {
        if (_remap[v] >= 0) return _remap[v];
        _remap[v] = _vertices.Count;
        _vertices.Add(new GpuVertex
        {
            Position = Vector3.Transform(mesh.vertices[v], model),
            Normal = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)),
            Color = mesh.colors == null ? uint.MaxValue : GpuVertex.Pack(mesh.colors[v]),
            ObjectX = mesh.vertices[v].X,
            Slot = slot,
        });
        return _remap[v];
    }
}
