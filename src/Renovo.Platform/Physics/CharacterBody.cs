using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The character's kinematic capsule (upright, <see cref="height"/> end to end around local
/// <see cref="center"/>). <see cref="Move"/> slides it along solid colliders instead of through
/// them, pushing it out sideways only. The vertical part of a move is dropped: the body walks on
/// the plot (height 0) and, where <see cref="groundMask"/> names layers, on the tops of their
/// solids (stair steps, an upper floor) that lie no more than <see cref="stepHeight"/> above its
/// feet; stepping off one it lands on the next surface below. Its object and children form one
/// moving body, like a <see cref="Rigidbody"/>'s.
/// </summary>
public sealed class CharacterBody : Collider
{
    public Vector3 center { get; set => SetShape(ref field, value); }

    public float radius { get; set => SetShape(ref field, value); } = 0.5f;

    public float height { get; set => SetShape(ref field, value); } = 2f;

    /// <summary>The layers whose solid colliders stop the body; all of them unless set.</summary>
    public LayerMask collisionMask { get; set; } = Physics.AllLayers;

    /// <summary>Layers whose solids are floors to walk on rather than walls; none unless set (the flat plot).</summary>
    public LayerMask groundMask { get; set; }

    /// <summary>How high a floor under the body may rise from one move to the next: a stair step.</summary>
    public float stepHeight { get; set; } = 0.45f;

    /// <summary>Always true: the body stands on the plot or on a floor of <see cref="groundMask"/>.</summary>
    public bool isGrounded => true;

    /// <summary>The distance the last move actually covered, per second of that frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units, horizontal), sliding along what it meets. Does nothing while disabled.</summary>
    public void Move(Vector3 motion)
    {
        if (!live) return;
        var start = transform.position;
        gameObject.Engine.Physics.MoveCharacter(this, motion with { Y = 0f });
        if (groundMask != 0) StandOnFloor();
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (transform.position - start) / dt : Vector3.Zero;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second for this frame (or fixed step).</summary>
    public void SimpleMove(Vector3 speed) => Move(speed * Time.deltaTime);

    /// <summary>Puts the feet on the highest floor under them within a step's reach, else on the plot.</summary>
    private void StandOnFloor()
    {
        var feet = transform.position;
        var reach = stepHeight + 0.01f;
        var from = feet + new Vector3(0f, reach, 0f);
        var y = gameObject.Engine.Physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, reach + MathF.Max(0f, feet.Y), groundMask, false)
            ? hit.point.Y
            : 0f;
        transform.position = feet with { Y = MathF.Max(0f, y) };
    }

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
