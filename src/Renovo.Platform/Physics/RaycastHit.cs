using System.Numerics;

namespace Renovo.Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider collider { readonly get; internal set; }
    public Vector3 point { readonly get; internal set; }
    /// <summary>Outward surface normal at <see cref="point"/>.</summary>
    public Vector3 normal { readonly get; internal set; }
    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { readonly get; internal set; }

    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
