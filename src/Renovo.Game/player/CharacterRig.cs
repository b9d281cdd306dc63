using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The character's procedural animation: a run cycle whose rate follows the ground speed (legs
/// and arms swing, the body bobs), a breathing idle, the carrying pose through the arm solvers
/// (hands on the tower, the torso leaning back a little as the tower grows) and the push of the
/// hand cart with its wheels turning. Only the figure's pivots move; nothing is allocated.
/// </summary>
public sealed class CharacterRig : MonoBehaviour
{
    /// <summary>Strides per unit walked: at the run speed of 4 the legs make about 2.6 cycles a second.</summary>
    public const float CyclesPerUnit = 0.65f;
    public const float LegSwing = 0.65f;
    public const float ArmSwing = 0.55f;
    public const float Bob = 0.06f;
    public const float CarryLean = 0.09f;
    /// <summary>How fast the arms come up to the tower and go down again, in weight per second.</summary>
    public const float ArmRaiseRate = 5f;

    public PlayerController? controller;
    public Transform? figure;
    public Transform? torso;
    public Transform? head;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public ArmIk? leftArm;
    public ArmIk? rightArm;
    public Transform[] cartWheels = [];
    public float wheelRadius = 0.2f;

    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _phase;
    private float _breath;
    private float _moving;
    private float _armWeight;
    private float _wheelAngle;
    private Vector3 _torsoScale = Vector3.One;
    private Vector3 _torsoPosition;

    /// <summary>0 standing, 1 in full stride; eases in and out.</summary>
    public float moving => _moving;
    /// <summary>The arm weight the figure shows now, on its way to the solvers' weight.</summary>
    public float shownArmWeight => _armWeight;

    protected override void Start()
    {
        if (torso != null) (_torsoScale, _torsoPosition) = (torso.localScale, torso.localPosition);
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var distance = Walked();
        var speed = distance / dt;
        _moving = Mathf.MoveTowards(_moving, Mathf.Clamp01(speed / 1.5f), dt * 4f);
        _phase = Mathf.Repeat(_phase + distance * CyclesPerUnit * MathF.Tau, MathF.Tau);
        _breath = Mathf.Repeat(_breath + dt * 2.2f, MathF.Tau);
        var swing = MathF.Sin(_phase) * _moving;
        Legs(swing);
        Body(swing);
        Arms(swing, dt);
        Wheels(distance);
    }

    private float Walked()
    {
        var position = transform.position;
        var step = _hasLast ? position - _lastPosition : Vector3.Zero;
        _lastPosition = position;
        _hasLast = true;
        step.Y = 0f;
        return step.Length();
    }

    private void Legs(float swing)
    {
        if (leftLeg != null) leftLeg.localRotation = AboutX(swing * LegSwing);
        if (rightLeg != null) rightLeg.localRotation = AboutX(-swing * LegSwing);
    }

    /// <summary>Bob twice per cycle while running; breathe (chest swells, head nods) while standing.</summary>
    private void Body(float swing)
    {
        if (figure != null) figure.localPosition = new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * Bob * _moving, 0f);
        if (torso == null) return;
        var breathe = MathF.Sin(_breath) * (1f - _moving);
        torso.localScale = _torsoScale * new Vector3(1f + 0.025f * breathe, 1f + 0.012f * breathe, 1f + 0.03f * breathe);
        torso.localPosition = _torsoPosition;
        var lean = -CarryLean * TowerFill() * _armWeight + 0.08f * _moving;
        torso.localRotation = AboutX(lean) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * 0.12f);
        if (head != null) head.localRotation = AboutX(0.03f * breathe - lean * 0.5f);
    }

    /// <summary>The solvers hold the hands on the tower (or the cart's handles); the free pose swings against the legs.</summary>
    private void Arms(float swing, float dt)
    {
        var target = CartShown() ? 1f : leftArm?.weight ?? 0f;
        _armWeight = Mathf.MoveTowards(_armWeight, target, dt * ArmRaiseRate);
        var elbow = AboutX(-0.25f - 0.6f * _moving);
        leftArm?.Solve(AboutX(-swing * ArmSwing) * AboutZ(-0.08f), elbow, _armWeight);
        rightArm?.Solve(AboutX(swing * ArmSwing) * AboutZ(0.08f), elbow, _armWeight);
    }

    private void Wheels(float distance)
    {
        if (cartWheels.Length == 0 || !CartShown()) return;
        _wheelAngle = Mathf.Repeat(_wheelAngle + distance / wheelRadius, MathF.Tau);
        var roll = AboutX(_wheelAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        for (var i = 0; i < cartWheels.Length; i++) cartWheels[i].localRotation = roll;
    }

    private bool CartShown() => controller?.cart != null && controller.cart.activeSelf;

    private static float TowerFill()
    {
        var bag = PlayerBag.instance;
        if (bag == null || bag.PlayerMaxStackCount <= 0) return 0f;
        return Mathf.Clamp01(bag.TotalBagCount / (float)bag.PlayerMaxStackCount);
    }

    private static Quaternion AboutX(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    private static Quaternion AboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}
