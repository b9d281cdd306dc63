using Raylib_cs;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Vertices living on the GPU (one vertex array object, a vertex buffer and, for meshes, an index
/// buffer), drawn either as instanced copies of a mesh or, for merged static geometry, once with
/// per-vertex material slots. Indexed meshes let the rasteriser shade a shared corner once.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private readonly (int start, int count)[] _subMeshes;
    private readonly int _vertexCapacity;
    private readonly int _indexCapacity;

    /// <summary>What <see cref="Range"/>(−1) draws: indices when indexed, else vertices.</summary>
    public int ElementCount { get; private set; }
    /// <summary>The <see cref="Renovo.Platform.Mesh.version"/> this upload shows.</summary>
    public int Version { get; }
    public int LastUsedFrame { get; set; }
    /// <summary>Drawn with the smooth-shaded surface program (<see cref="Renovo.Platform.Mesh.smoothShaded"/>).</summary>
    public bool Smooth { get; set; }
    /// <summary>Held by the scene on screen (it owns a renderer of this mesh, shown or not): never released as idle.</summary>
    public bool Pinned { get; set; }
    public bool Released { get; private set; }

    private GpuMesh(uint vao, uint vbo, uint ebo, int elementCount, (int start, int count)[] subMeshes, int version, int vertexCapacity, int indexCapacity)
    {
        _vao = vao;
        _vbo = vbo;
        _ebo = ebo;
        _vertexCapacity = vertexCapacity;
        _indexCapacity = indexCapacity;
        this.ElementCount = elementCount;
        _subMeshes = subMeshes;
        this.Version = version;
    }

    /// <summary>
    /// Uploads vertices, indexed when <paramref name="indices"/> is given (sub-mesh ranges are then
    /// index ranges). With <paramref name="slotsPerVertex"/> the material slot comes from each
    /// vertex (merged static geometry, model matrix left at identity); otherwise from the instance buffer.
    /// </summary>
    public static GpuMesh Upload(ReadOnlySpan<GpuVertex> vertices, ushort[]? indices, bool slotsPerVertex, (int start, int count)[] subMeshes, int version) =>
        Create(vertices, indices, indices != null, slotsPerVertex, subMeshes, version, vertices.Length, indices?.Length ?? 0);

    /// <summary>
    /// Merged static geometry that changes now and then: refilled in place while it fits the
    /// buffers it has (no new GPU objects, nothing allocated), else replaced by a roomier one.
    /// An empty <paramref name="indices"/> with <paramref name="indexed"/> false draws the vertices in order.
    /// A new one has room for <paramref name="vertexRoom"/> vertices and <paramref name="indexRoom"/> indices at least.
    /// </summary>
    public static GpuMesh Refill(GpuMesh? mesh, ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices, bool indexed, int vertexRoom = 0, int indexRoom = 0)
    {
        if (mesh != null && mesh.Fits(vertices.Length, indices.Length, indexed))
        {
            mesh.Update(vertices, indices);
            return mesh;
        }
        mesh?.Dispose();
        // Room to grow: a wall that comes and goes should not cost a new buffer every time.
        return Create(vertices, indices, indexed, slotsPerVertex: true, [], 0,
            Math.Max(vertexRoom, vertices.Length + vertices.Length / 4 + 64), indexed ? Math.Max(indexRoom, indices.Length + indices.Length / 4 + 96) : 0);
    }

    private bool Fits(int vertices, int indices, bool indexed) =>
        _vao != 0 && (_ebo != 0) == indexed && vertices <= _vertexCapacity && indices <= _indexCapacity;

    private void Update(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* data = vertices) if (vertices.Length > 0) Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * GpuVertex.Size, 0);
        fixed (ushort* data = indices) if (indices.Length > 0) Rlgl.UpdateVertexBufferElements(_ebo, data, indices.Length * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        ElementCount = _ebo != 0 ? indices.Length : vertices.Length;
    }

    private static GpuMesh Create(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices, bool indexed, bool slotsPerVertex, (int start, int count)[] subMeshes, int version, int vertexCapacity, int indexCapacity)
    {
        Rlgl.DisableVertexArray();
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var dynamic = vertexCapacity > vertices.Length;
        uint vbo = Rlgl.LoadVertexBuffer(null, Math.Max(1, vertexCapacity) * GpuVertex.Size, dynamic);
        fixed (GpuVertex* data = vertices) if (vertices.Length > 0) Rlgl.UpdateVertexBuffer(vbo, data, vertices.Length * GpuVertex.Size, 0);
        Attribute(0, 3, Rlgl.FLOAT, false, 0);
        Attribute(1, 3, Rlgl.FLOAT, false, 12);
        Attribute(2, 3, Rlgl.FLOAT, false, 24);
        Attribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 36);
        Attribute(4, 1, Rlgl.FLOAT, false, 40);
        if (slotsPerVertex) Attribute(5, 2, Rlgl.FLOAT, false, 44);
        uint ebo = 0;
        if (indexed)
        {
            ebo = Rlgl.LoadVertexBufferElement(null, Math.Max(1, indexCapacity) * sizeof(ushort), dynamic);
            fixed (ushort* data = indices) if (indices.Length > 0) Rlgl.UpdateVertexBufferElements(ebo, data, indices.Length * sizeof(ushort), 0);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        return new GpuMesh(vao, vbo, ebo, indexed ? indices.Length : vertices.Length, subMeshes, version, vertexCapacity, indexCapacity);
    }

    /// <summary>The vertex run of a sub-mesh; −1 means the whole mesh.</summary>
    public (int start, int count) Range(int subMesh) =>
        subMesh < 0 || _subMeshes.Length == 0 ? (0, ElementCount) : _subMeshes[Math.Min(subMesh, _subMeshes.Length - 1)];

    /// <summary>Draws <paramref name="instances"/> copies whose data starts at <paramref name="firstInstance"/> in <paramref name="buffer"/>.</summary>
    public void DrawInstanced(InstanceBuffer buffer, int firstInstance, int instances, int subMesh)
    {
        var (start, count) = Range(subMesh);
        if (instances <= 0 || count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(buffer.Id);
        var offset = firstInstance * InstanceData.Size;
        for (var row = 0; row < 3; row++) InstanceAttribute((uint)(6 + row), 4, offset + row * 16);
        for (var value = 0; value < 3; value++) InstanceAttribute((uint)(10 + value), 4, offset + 48 + value * 16);
        if (_ebo != 0) Rlgl.DrawVertexArrayElementsInstanced(start, count, null, instances);
        else Rlgl.DrawVertexArrayInstanced(start, count, instances);
    }

    /// <summary>Draws a run (of indices when indexed) once, for merged geometry whose slots are per vertex.</summary>
    public void Draw(int start, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (_ebo != 0) Rlgl.DrawVertexArrayElements(start, count, null);
        else Rlgl.DrawVertexArray(start, count);
    }

    private static void Attribute(uint index, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, GpuVertex.Size, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static void InstanceAttribute(uint index, int size, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, Rlgl.FLOAT, false, InstanceData.Size, offset);
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    public void Dispose()
    {
        Released = true;
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}
