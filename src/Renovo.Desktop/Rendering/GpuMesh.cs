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

    /// <summary>What <see cref="Range"/>(−1) draws: indices when indexed, else vertices.</summary>
    public int elementCount { get; }
    /// <summary>The <see cref="Renovo.Platform.Mesh.version"/> this upload shows.</summary>
    public int version { get; }
    public int lastUsedFrame { get; set; }

    private GpuMesh(uint vao, uint vbo, uint ebo, int elementCount, (int start, int count)[] subMeshes, int version)
    {
        _vao = vao;
        _vbo = vbo;
        _ebo = ebo;
        this.elementCount = elementCount;
        _subMeshes = subMeshes;
        this.version = version;
    }

    /// <summary>
    /// Uploads vertices, indexed when <paramref name="indices"/> is given (sub-mesh ranges are then
    /// index ranges). With <paramref name="slotsPerVertex"/> the material slot comes from each
    /// vertex (merged static geometry, model matrix left at identity); otherwise from the instance buffer.
    /// </summary>
    public static GpuMesh Upload(ReadOnlySpan<GpuVertex> vertices, ushort[]? indices, bool slotsPerVertex, (int start, int count)[] subMeshes, int version)
    {
        Rlgl.DisableVertexArray();
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (GpuVertex* data = vertices) vbo = Rlgl.LoadVertexBuffer(data, Math.Max(1, vertices.Length) * GpuVertex.Size, false);
        Attribute(0, 3, Rlgl.FLOAT, false, 0);
        Attribute(1, 3, Rlgl.FLOAT, false, 12);
        Attribute(2, 3, Rlgl.FLOAT, false, 24);
        Attribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 36);
        Attribute(4, 1, Rlgl.FLOAT, false, 40);
        if (slotsPerVertex) Attribute(5, 2, Rlgl.FLOAT, false, 44);
        uint ebo = 0;
        if (indices != null)
            fixed (ushort* data = indices) ebo = Rlgl.LoadVertexBufferElement(data, Math.Max(1, indices.Length) * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        return new GpuMesh(vao, vbo, ebo, indices?.Length ?? vertices.Length, subMeshes, version);
    }

    /// <summary>The vertex run of a sub-mesh; −1 means the whole mesh.</summary>
    public (int start, int count) Range(int subMesh) =>
        subMesh < 0 || _subMeshes.Length == 0 ? (0, elementCount) : _subMeshes[Math.Min(subMesh, _subMeshes.Length - 1)];

    /// <summary>Draws <paramref name="instances"/> copies whose data starts at <paramref name="firstInstance"/> in <paramref name="buffer"/>.</summary>
    public void DrawInstanced(InstanceBuffer buffer, int firstInstance, int instances, int subMesh)
    {
        var (start, count) = Range(subMesh);
        if (instances <= 0 || count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(buffer.id);
        var offset = firstInstance * InstanceData.Size;
        InstanceAttribute(5, 2, offset + 64);
        for (var row = 0; row < 4; row++) InstanceAttribute((uint)(6 + row), 4, offset + row * 16);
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
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}
