/*
 * Keeps each object's pose relative to its parent and works out world values on demand. Local
 * setters store a value and mark the cached world matrix of this transform and its descendants as
 * stale; the next read of localToWorldMatrix rebuilds it, going up through stale ancestors. World
 * position and rotation setters convert to local values first. SetParent keeps three records in
 * step: the parent link, the parent's child list and the engine's roots.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>Position, rotation and scale of an object, local to its parent; world values are derived.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root => _parent?.root ?? this;
    public int childCount => _children.Count;
    public IReadOnlyList<Transform> children => _children;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for children that arrive in play (a tile laid in a cell), so that parenting them allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.Engine.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        // Removal comes first, so the index counts the remaining siblings: moving A to 2 in A, B,
        // C leaves B, C, and A is inserted at the end.
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a zero scale, yields the identity.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        // Undoes the getter's product: with world = parent * local, local is the parent's inverse
        // times world.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => rotation.Rotate(Vector3.UnitZ);
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right => rotation.Rotate(Vector3.UnitX);
    public Vector3 up => rotation.Rotate(Vector3.UnitY);

    internal Transform(GameObject owner) => Attach(owner);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // Climbs from the new parent; meeting this transform, at the first step if it is its own
        // new parent, would close a loop that root and Recompute could never leave.
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'");

        // The world pose is read before the links change, since it depends on the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var engine = gameObject.Engine;
        if (_parent != null) _parent._children.Remove(this);
        else engine.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else engine.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Writes the fields directly, as the setters would each call MarkDirty; the one call
            // below covers all three.
            _localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local values stay, because the world matrix now depends on another
        // parent.
        MarkDirty();
        engine.OnParentChanged(gameObject);
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    /// <summary>
    /// Turns only: unlike TransformPoint, it ignores position and scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation.Rotate(direction);
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation).Rotate(direction);

    public void Translate(Vector3 translation) => position += translation;
    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation *= Quaternion.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - position;
        // A target closer than about 0.000001 units gives no usable direction, so the rotation
        // stays.
        if (direction.LengthSquared() > 1e-12f) rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Finds a descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Each part is looked up among direct children only, and the first match is taken
            // without trying later siblings of the same name.
            current = current._children.FirstOrDefault(c => c.name == part);
            if (current == null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// A parent scale near zero leaves the world value as the local one: 3 over 0 gives 3, while 6
    /// over 2 gives 3 by division.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty already: a child is only recomputed through its parent.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        // Row-vector order: the local step comes first, then the parent's. A child at x 1 under an
        // unrotated, unscaled parent at x 10 lands at 11. Reading the parent's matrix also
        // refreshes the parent, so a clean child has clean ancestors, which MarkDirty relies on.
        _localToWorld = _parent == null ? local : local * _parent.localToWorldMatrix;
        _dirty = false;
    }
}
