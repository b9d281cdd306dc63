using System.Runtime.CompilerServices;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The static renderers in one square of the ground, merged into a single vertex buffer. Index
/// runs, in order: lawn-cut non-casters, lawn-cut casters, plain casters, plain non-casters — so
/// the shadow casters, the cut geometry and the plain geometry are each one contiguous run.
/// Materials are numbered within the cell; each frame the cell's slots start at <see cref="SlotBase"/>.
/// </summary>
internal sealed class StaticCell
{
    private readonly Dictionary<Material, int> _materialIndex = [];
    private GpuVertex[] _vertices = [];
    private ushort[] _indices = [];
    private int _vertexCount, _indexCount;

    public readonly List<MeshRenderer> Members = [];
    public readonly List<Material> Materials = [];

    public (int x, int z) Key { get; }
    public Bounds Bounds { get; private set; }
    public int BuiltSignature { get; set; }
    public bool IsBuilt { get; private set; }
    /// <summary>How often the cell has been merged: a new number means new geometry.</summary>
    public int BuildCount { get; private set; }
    /// <summary>The merged vertices changed since they were last put on the GPU.</summary>
    public bool NeedsUpload { get; set; }
    /// <summary>The merged vertices, kept (and reused by the next merge) so a re-merge allocates nothing once the arrays are big enough.</summary>
    public ReadOnlySpan<GpuVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    /// <summary>Their indices; empty when there were too many vertices and every corner is written out.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);
    public bool Indexed { get; private set; }
    /// <summary>How many vertices and indices the merged arrays hold before they grow.</summary>
    public int VertexRoom => _vertices.Length;
    public int IndexRoom => _indices.Length;
    public GpuMesh? Gpu { get; set; }
    public int SlotBase { get; set; }
    /// <summary>This frame's drawing order key: nearer cells first, the oversized cell last.</summary>
    public float DrawOrder { get; set; }
    public bool IsOversized => Key == StaticScene.OversizedKey;

    public (int start, int count) Rolled { get; private set; }
    public (int start, int count) Casters { get; private set; }
    public (int start, int count) Plain { get; private set; }
    /// <summary>The lawn-cut runs and the plain ones together (they follow each other).</summary>
    public (int start, int count) Everything => (Rolled.start, Rolled.count + Plain.count);
    /// <summary>Some material of the cell sweeps its gleam this frame: the cell is drawn with the program that shows it.</summary>
    public bool Gleams { get; set; }

    public StaticCell((int x, int z) key) => this.Key = key;

    /// <summary>Makes the merged arrays big enough for <paramref name="members"/> pieces of <paramref name="vertices"/> vertices and <paramref name="indices"/> indices in all, up front.</summary>
    public void Reserve(int members, int vertices, int indices)
    {
        var indexed = vertices <= MeshVertices.MaxIndexedVertices;
        // Written out corner by corner, every index is a vertex.
        var length = indexed ? vertices : indices;
        if (_vertices.Length < length) _vertices = new GpuVertex[length];
        if (indexed && _indices.Length < indices) _indices = new ushort[indices];
        Members.EnsureCapacity(members);
        // Every piece may wear materials of its own.
        Materials.EnsureCapacity(2 * members);
        _materialIndex.EnsureCapacity(2 * members);
    }

    /// <summary>The cell has no members left: its GPU copy is gone, and the next member makes it merge again.</summary>
    public void Retire()
    {
        Gpu = null;
        IsBuilt = false;
    }

    /// <summary>
    /// Changes when anything the merged vertices depend on changes: who is in the cell, where they
    /// stand, their meshes, shadow flags and which materials (opaque or not, cut or not) they wear.
    /// Member order does not matter.
    /// </summary>
    public static int Signature(List<MeshRenderer> renderers)
    {
        var sum = renderers.Count;
        foreach (var r in renderers) sum += Signature(r);
        return sum;
    }

    public void Build(MergedGeometry scratch)
    {
        scratch.Clear();
        Materials.Clear();
        _materialIndex.Clear();
        Members.Sort(DrawFirst);
        var box = new Bounds();
        for (var i = 0; i < Members.Count; i++)
        {
            var b = Members[i].bounds;
            if (i == 0) box = b;
            else box.Encapsulate(b);
        }
        Bounds = box;
        AppendGroup(scratch, rolled: true, caster: false);
        var rolledCasters = scratch.IndexCount;
        AppendGroup(scratch, rolled: true, caster: true);
        var plainCasters = scratch.IndexCount;
        AppendGroup(scratch, rolled: false, caster: true);
        var plainOthers = scratch.IndexCount;
        AppendGroup(scratch, rolled: false, caster: false);
        Rolled = (0, plainCasters);
        Casters = (rolledCasters, plainOthers - rolledCasters);
        Plain = (plainCasters, scratch.IndexCount - plainCasters);
        (_vertexCount, _indexCount, var isIndexed) = scratch.CopyTo(ref _vertices, ref _indices);
        Indexed = isIndexed;
        NeedsUpload = true;
        IsBuilt = true;
        BuildCount++;
    }

    private void AppendGroup(MergedGeometry scratch, bool rolled, bool caster)
    {
        foreach (var r in Members)
        {
            if (r.castShadows != caster) continue;
            var mesh = r.mesh!;
            var model = r.transform.localToWorldMatrix;
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var material = r.GetMaterial(s);
                if (material.isTransparent || material.HasProperty(Material.RollCenterPosX) != rolled) continue;
                scratch.Append(mesh, s, model, SlotOf(material), r.receiveShadows);
            }
        }
    }

    private int SlotOf(Material material)
    {
        if (_materialIndex.TryGetValue(material, out var slot)) return slot;
        slot = Materials.Count;
        Materials.Add(material);
        _materialIndex.Add(material, slot);
        return slot;
    }

    /// <summary>
    /// Triangles are shaded in buffer order and a software rasteriser skips pixels already covered
    /// by something nearer: so small things go before big floors, and nearer before farther for the
    /// game's camera, which always looks along +z.
    /// </summary>
    private static int DrawFirst(MeshRenderer a, MeshRenderer b)
    {
        var (boundsA, boundsB) = (a.bounds, b.bounds);
        var bigA = boundsA.size.X * boundsA.size.Z > 2f;
        var bigB = boundsB.size.X * boundsB.size.Z > 2f;
        return bigA != bigB ? bigA.CompareTo(bigB) : boundsA.min.Z.CompareTo(boundsB.min.Z);
    }

    private static int Signature(MeshRenderer r)
    {
        var hash = new HashCode();
        hash.Add(RuntimeHelpers.GetHashCode(r));
        hash.Add(r.transform.localToWorldMatrix);
        hash.Add(RuntimeHelpers.GetHashCode(r.mesh));
        hash.Add(r.mesh?.version ?? 0);
        hash.Add(r.castShadows);
        hash.Add(r.receiveShadows);
        foreach (var m in r.materials)
        {
            hash.Add(RuntimeHelpers.GetHashCode(m));
            hash.Add(m.isTransparent);
            hash.Add(m.HasProperty(Material.RollCenterPosX));
        }
        return hash.ToHashCode();
    }
}
