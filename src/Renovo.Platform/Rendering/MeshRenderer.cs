namespace Renovo.Platform;

/// <summary>Draws a mesh with one material per sub-mesh at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] _materials = [new Material("Default", Color.white)];
    private Mesh? _mesh;

    /// <summary>Position in the render world's list, for constant-time removal.</summary>
    internal int renderIndex = -1;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            NotifyChanged();
        }
    }

    public Material[] materials
    {
        get => _materials;
        set
        {
            _materials = value.Length == 0 ? [new Material("Default", Color.white)] : value;
            NotifyChanged();
        }
    }

    public Material material
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            NotifyChanged();
        }
    }

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>The world box around the mesh (used for item heights and culling).</summary>
    public Bounds bounds => _mesh == null
        ? new Bounds(transform.position, System.Numerics.Vector3.Zero)
        : Bounds.Transform(_mesh.boundsMin, _mesh.boundsMax, transform.localToWorldMatrix);

    public Material GetMaterial(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    internal override void EngineEnable() => gameObject.Engine.Render.Add(this);
    internal override void EngineDisable() => gameObject.Engine.Render.Remove(this);

    private void NotifyChanged()
    {
        if (live && !IsDestroyed) gameObject.Engine.Render.OnRendererChanged(this);
    }
}
