using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The walk of a figure built like the character but without a controller (customers, riders):
/// the animation controller's "State" picks a gait (0 stroll, 1 brisk, 2 swagger, 3 shuffle) whose
/// stride follows the ground covered; state 4 stands, breathing and looking about. The
/// controller's speed scales the idle. Only the figure's pivots move; nothing is allocated.
/// </summary>
public sealed class FigureGait : MonoBehaviour
{
    /// <summary>Per gait: strides per unit, leg swing, arm swing, bob, body sway (radians and metres).</summary>
    private static readonly (float Stride, float Legs, float Arms, float Bob, float Sway)[] Gaits =
    [
        (0.7f, 0.45f, 0.35f, 0.04f, 0.05f),
        (0.9f, 0.6f, 0.6f, 0.06f, 0.03f),
        (0.6f, 0.5f, 0.75f, 0.05f, 0.14f),
        (1.2f, 0.25f, 0.15f, 0.02f, 0.08f),
    ];

    public Animator? animator;
    public CharacterFigure.Parts? parts;
    /// <summary>Strides per unit are scaled by this: a rider pedals far fewer turns than a walker steps.</summary>
    public float strideScale = 1f;

    private Vector3 _last;
    private bool _hasLast;
    private float _phase;
    private float _idle;

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || parts == null || animator == null) return;
        var walked = Walked();
        var state = animator.GetInteger(Customer.StateParameter);
        if (state >= 0 && state < Gaits.Length) Walk(Gaits[state], walked);
        else Stand(dt * animator.speed);
    }

    private float Walked()
    {
        var position = transform.position;
        var step = _hasLast ? position - _last : Vector3.Zero;
        _last = position;
        _hasLast = true;
        return new Vector2(step.X, step.Z).Length();
    }

    private void Walk((float Stride, float Legs, float Arms, float Bob, float Sway) gait, float walked)
    {
        _phase = Mathf.Repeat(_phase + walked * gait.Stride * strideScale * MathF.Tau, MathF.Tau);
        var swing = MathF.Sin(_phase);
        var p = parts!;
        p.LeftLeg.localRotation = Pitch(swing * gait.Legs);
        p.RightLeg.localRotation = Pitch(-swing * gait.Legs);
        p.Figure.localPosition = new Vector3(0f, MathF.Abs(swing) * gait.Bob, 0f);
        p.Torso.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * gait.Sway) * Pitch(0.06f);
        p.Head.localRotation = Quaternion.Identity;
        var elbow = Pitch(-0.35f);
        p.LeftArm.Solve(Pitch(-swing * gait.Arms), elbow, 0f);
        p.RightArm.Solve(Pitch(swing * gait.Arms), elbow, 0f);
    }

    /// <summary>Feet together, a slow breath and a look around every few seconds.</summary>
    private void Stand(float dt)
    {
        _idle += dt;
        var p = parts!;
        var breath = MathF.Sin(_idle * 2f);
        p.LeftLeg.localRotation = p.RightLeg.localRotation = Quaternion.Identity;
        p.Figure.localPosition = Vector3.Zero;
        p.Torso.localRotation = Pitch(0.02f * breath);
        var look = MathF.Sin(_idle * 0.6f) * MathF.Sin(_idle * 0.23f) * 0.6f;
        p.Head.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, look) * Pitch(-0.08f);
        var hang = Pitch(0.03f * breath);
        p.LeftArm.Solve(hang * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.1f), Pitch(-0.2f), 0f);
        p.RightArm.Solve(hang * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f), Pitch(-0.2f), 0f);
    }

    private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
}
