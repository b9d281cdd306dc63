using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Base of the box, sphere and capsule colliders and the character body. Its shape is given in
/// the object's local space and follows the transform (position, rotation, scale); its layer
/// and tag are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    private Matrix4x4 _matrix;
    private bool _shapeDirty = true;
    private WorldShape _shape;
    private readonly Collision _collision;

    // Made with the collider, so a first contact in play allocates nothing.
    protected Collider() => _collision = new Collision { collider = this };

    /// <summary>A trigger reports contacts but never blocks anything.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The world box around the collider as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return _shape.Bounds;
        }
    }

    /// <summary>The nearest rigidbody on this object or above it, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>(includeInactive: true);

    // Bookkeeping of the physics world while the collider is registered.
    internal int id;
    internal int slot = -1;
    internal int shapeVersion;
    internal int gridVersion = -1;
    internal int queryStamp;
    internal CellRange cells;
    internal bool inLargeList;
    internal bool bodyDirty;
    /// <summary>The object of the moving body this collider belongs to; null for a static collider.</summary>
    internal GameObject? bodyObject;

    /// <summary>The world shape as of the last refresh (the physics world refreshes every step).</summary>
    internal ref readonly WorldShape cachedShape => ref _shape;

    /// <summary>What the other side's behaviours are told they collided with; one per collider.</summary>
    internal Collision asCollision => _collision;

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return _shape.ClosestPoint(position);
    }

    /// <summary>Casts a ray against this collider alone, ignoring layers and the other colliders.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        RefreshShape();
        return RayTests.Hit(this, ray, maxDistance, out hit);
    }

    /// <summary>Recomputes the world shape when the transform or a shape setting has changed since.</summary>
    internal void RefreshShape()
    {
        var matrix = transform.localToWorldMatrix;
        if (!_shapeDirty && matrix == _matrix) return;
        _matrix = matrix;
        _shapeDirty = false;
        _shape = BuildShape(matrix);
        shapeVersion++;
    }

    /// <summary>Stores a shape setting; the world shape is rebuilt on its next refresh.</summary>
    private protected void SetShape<T>(ref T setting, T value)
    {
        setting = value;
        _shapeDirty = true;
    }

    private protected abstract WorldShape BuildShape(in Matrix4x4 localToWorld);

    internal override void EngineEnable() => gameObject.Engine.Physics.Register(this);
    internal override void EngineDisable() => gameObject.Engine.Physics.Unregister(this);
}
