using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The character's kinematic capsule (upright, <see cref="height"/> end to end around local
/// <see cref="center"/>). <see cref="Move"/> slides it along solid colliders instead of through
/// them. The plot is flat and nothing falls: the body keeps its height, the vertical part of a
/// move is dropped and no solid pushes it up or down (it is pushed out sideways only). Its object and children
/// form one moving body, like a <see cref="Rigidbody"/>'s.
/// </summary>
public sealed class CharacterBody : Collider
{
    public Vector3 center { get; set => SetShape(ref field, value); }

    public float radius { get; set => SetShape(ref field, value); } = 0.5f;

    public float height { get; set => SetShape(ref field, value); } = 2f;

    /// <summary>The layers whose solid colliders stop the body; all of them unless set.</summary>
    public LayerMask collisionMask { get; set; } = Physics.AllLayers;

    /// <summary>Always true on the flat plot.</summary>
    public bool isGrounded => true;

    /// <summary>The distance the last move actually covered, per second of that frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units, horizontal), sliding along what it meets. Does nothing while disabled.</summary>
    public void Move(Vector3 motion)
    {
        if (!live) return;
        var start = transform.position;
        gameObject.Engine.Physics.MoveCharacter(this, motion with { Y = 0f });
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (transform.position - start) / dt : Vector3.Zero;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second for this frame (or fixed step).</summary>
    public void SimpleMove(Vector3 speed) => Move(speed * Time.deltaTime);

    private protected override WorldShape BuildShape(in Matrix4x4 localToWorld) => WorldShape.Capsule(localToWorld, center, radius, height, 1);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        gameObject.Engine.Physics.OnHierarchyChanged(gameObject);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        gameObject.Engine.Physics.OnHierarchyChanged(gameObject);
    }
}
