/*
 * Each upload overwrites the buffer from its start and reallocates only when the data no longer
 * fits, so Id can change and should be read after Upload.
 */
using Raylib_cs;

namespace Renovo.Desktop.Rendering;

/// <summary>A dynamic GPU buffer of instance data, refilled once per pass; grows and never shrinks.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int _capacityBytes;

    public uint Id { get; private set; }

    public void Upload(ReadOnlySpan<InstanceData> instances)
    {
        var bytes = instances.Length * InstanceData.Size;
        if (bytes == 0) return;
        if (bytes > _capacityBytes)
        {
            if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
            // Room for at least 1024 instances (98,304 bytes), then doubling: 1,025 instances need
            // 98,400 bytes and get 196,608.
            _capacityBytes = Math.Max(bytes, Math.Max(_capacityBytes * 2, 1024 * InstanceData.Size));
            Rlgl.DisableVertexArray();
            Id = Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
        }
        fixed (InstanceData* data = instances) Rlgl.UpdateVertexBuffer(Id, data, bytes, 0);
    }

    public void Dispose()
    {
        if (Id == 0) return;
        Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        _capacityBytes = 0;
    }
}
