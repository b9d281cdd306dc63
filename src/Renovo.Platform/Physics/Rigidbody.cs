using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Makes its object's colliders, and those of its children, one moving body: the world tests
/// them against every other collider each step, so triggers notice items that move. Always
/// kinematic: there is no rigid-body solver, the body goes where its transform is put.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Always true; setting it (as Unity-style set-up code does) changes nothing.</summary>
    public bool isKinematic
    {
        get => true;
        set { }
    }

    /// <summary>Kept for set-up code; nothing falls.</summary>
    public bool useGravity { get; set; }

    public void MovePosition(Vector3 position) => transform.position = position;
    public void MoveRotation(Quaternion rotation) => transform.rotation = rotation;

    internal override void EngineEnable() => gameObject.Engine.Physics.OnHierarchyChanged(gameObject);
    internal override void EngineDisable() => gameObject.Engine.Physics.OnHierarchyChanged(gameObject);
}
