using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// One GPU copy per <see cref="Mesh"/>, uploaded on first use and again when its version moves on;
/// copies no renderer has worn for a while are released (procedural meshes come and go), except
/// those the scene on screen holds (pinned when it started), which stay up until the next scene.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = [];

    public int Count => _meshes.Count;

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.version)
        {
            gpu?.Dispose();
            var (vertices, indices) = MeshVertices.ForMesh(mesh);
            gpu = GpuMesh.Upload(vertices, indices, false, SubMeshRanges(mesh), mesh.version);
            gpu.Smooth = mesh.smoothShaded;
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Marks a mesh still in the scene although nothing drew it this frame (out of view), so that
    /// walking back to it does not upload it again.
    /// </summary>
    public void Touch(Mesh mesh, int frame)
    {
        if (_meshes.TryGetValue(mesh, out var gpu)) gpu.LastUsedFrame = frame;
    }

    /// <summary>Uploads a mesh the new scene holds and keeps it up while that scene lasts.</summary>
    public GpuMesh Pin(Mesh mesh, int frame)
    {
        var gpu = Get(mesh, frame);
        gpu.Pinned = true;
        return gpu;
    }

    /// <summary>A new scene starts: what the last one held may be released once idle.</summary>
    public void UnpinAll()
    {
        foreach (var gpu in _meshes.Values) gpu.Pinned = false;
    }

    /// <summary>Drops copies unused for a while; cheap enough to call every frame, works only now and then.</summary>
    public void ReleaseIdle(int frame)
    {
        if (frame % 120 != 0) return;
        foreach (var (mesh, gpu) in _meshes)
        {
            if (gpu.Pinned || frame - gpu.LastUsedFrame <= IdleFramesBeforeRelease) continue;
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }

    /// <summary>Index ranges; unindexed drawing keeps the triangle order, so they are its vertex ranges too.</summary>
    private static (int start, int count)[] SubMeshRanges(Mesh mesh)
    {
        var ranges = new (int start, int count)[mesh.subMeshCount];
        for (var i = 0; i < ranges.Length; i++) ranges[i] = mesh.GetSubMesh(i);
        return ranges;
    }
}
