namespace Renovo.Platform;

/// <summary>What the renderer draws: every enabled renderer, particle effect and outline of the loaded scenes.</summary>
public sealed class RenderWorld
{
    // Room for the largest house up front: a house opening its rooms switches hundreds of renderers and outlines on at once.
    private readonly List<MeshRenderer> _renderers = new(4096);
    private readonly List<ParticleEffect> _particles = new(64);
    private readonly List<Outline> _outlines = new(1024);

    public Lighting lighting { get; } = new();
    public IReadOnlyList<MeshRenderer> renderers => _renderers;
    public IReadOnlyList<ParticleEffect> particles => _particles;
    public IReadOnlyList<Outline> outlines => _outlines;

    /// <summary>Bumped when the set of static renderers or their mesh or materials change; merged geometry is rebuilt then.</summary>
    public int staticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        Add(_renderers, r, ref r.renderIndex);
        if (r.gameObject.isStatic) staticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        Remove(_renderers, r, ref r.renderIndex, static (x, i) => x.renderIndex = i);
        if (r.gameObject.isStatic) staticVersion++;
    }

    internal void OnRendererChanged(MeshRenderer r)
    {
        if (r.gameObject.isStatic) staticVersion++;
    }

    internal void Add(ParticleEffect p) => Add(_particles, p, ref p.renderIndex);
    internal void Remove(ParticleEffect p) => Remove(_particles, p, ref p.renderIndex, static (x, i) => x.renderIndex = i);
    internal void Add(Outline o) => Add(_outlines, o, ref o.renderIndex);
    internal void Remove(Outline o) => Remove(_outlines, o, ref o.renderIndex, static (x, i) => x.renderIndex = i);

    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-remove: the last item takes the freed slot.</summary>
    private static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
