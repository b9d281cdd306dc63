using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Static renderers (their object's isStatic set) merged per square of ground into big vertex
/// buffers, so a whole house costs a handful of draw calls. Cells are re-sorted when the render
/// world's static version or the number of static renderers changes; a cell is re-merged only
/// when its own signature changes (a member moved, changed mesh, flags or materials). Material
/// colours are not baked in: they are read every frame through <see cref="MaterialTable"/>.
/// </summary>
internal sealed class StaticScene
{
    public const float CellSize = 8f;
    /// <summary>Where renderers wider than a cell go (the ground, big floors): one cell drawn after all the others.</summary>
    public static readonly (int x, int z) OversizedKey = (int.MinValue, int.MinValue);

    private readonly Dictionary<(int x, int z), StaticCell> _cells = [];
    // Cells left empty, kept with their arrays for when pieces stand in them again.
    private readonly Dictionary<(int x, int z), StaticCell> _spare = [];
    private readonly Dictionary<(int x, int z), (int members, int vertices, int indices)> _sizes = [];
    private readonly List<StaticCell> _cellList = [];
    private readonly MergedGeometry _scratch = new();
    private int _version = -1;
    private int _memberCount = -1;

    public List<StaticCell> Cells => _cellList;
    /// <summary>Cells left empty by the last update; the owner releases their GPU buffers and clears the list.</summary>
    public List<StaticCell> Retired { get; } = [];
    public int RebuildsLastUpdate { get; private set; }

    public static bool IsMerged(MeshRenderer r) => r.gameObject.isStatic && r.mesh != null;

    public void Update(IReadOnlyList<MeshRenderer> renderers, int staticVersion)
    {
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
            if (IsMerged(renderers[i])) count++;
        if (staticVersion != _version || count != _memberCount) Reassign(renderers);
        _version = staticVersion;
        _memberCount = count;

        RebuildsLastUpdate = 0;
        foreach (var cell in _cellList)
        {
            var signature = StaticCell.Signature(cell.Members);
            if (cell.IsBuilt && signature == cell.BuiltSignature) continue;
            cell.Build(_scratch);
            cell.BuiltSignature = signature;
            RebuildsLastUpdate++;
        }
    }

    /// <summary>
    /// A new scene's loading frame: a cell for every square its static pieces stand in, shown or
    /// not, with room for all of them, so a house revealed piece by piece merges without growing.
    /// </summary>
    public void Reserve(List<MeshRenderer> statics)
    {
        _sizes.Clear();
        foreach (var r in statics)
        {
            var key = KeyOf(r.bounds);
            _sizes.TryGetValue(key, out var size);
            _sizes[key] = (size.members + 1, size.vertices + r.mesh!.vertices.Length, size.indices + r.mesh.triangles.Length);
        }
        var (most, mostIndices) = (0, 0);
        foreach (var (key, size) in _sizes)
        {
            if (!_cells.TryGetValue(key, out var cell) && !_spare.TryGetValue(key, out cell)) _spare.Add(key, cell = new StaticCell(key));
            cell.Reserve(size.members, size.vertices, size.indices);
            (most, mostIndices) = (Math.Max(most, size.vertices), Math.Max(mostIndices, size.indices));
        }
        _scratch.Reserve(most, mostIndices);
    }

    public static (int x, int z) KeyOf(in Bounds bounds)
    {
        if (bounds.size.X > CellSize || bounds.size.Z > CellSize) return OversizedKey;
        return ((int)MathF.Floor(bounds.center.X / CellSize), (int)MathF.Floor(bounds.center.Z / CellSize));
    }

    private void Reassign(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var cell in _cellList) cell.Members.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsMerged(r)) continue;
            var key = KeyOf(r.bounds);
            if (!_cells.TryGetValue(key, out var cell))
            {
                if (!_spare.Remove(key, out cell)) cell = new StaticCell(key);
                _cells.Add(key, cell);
                _cellList.Add(cell);
            }
            cell.Members.Add(r);
        }
        for (var i = _cellList.Count - 1; i >= 0; i--)
        {
            var cell = _cellList[i];
            if (cell.Members.Count > 0) continue;
            Retired.Add(cell);
            _cells.Remove(cell.Key);
            _cellList.RemoveAt(i);
            _spare[cell.Key] = cell;
        }
    }
}
