/*
 * Drives one Vector3 property of a transform. Bind must come first, since reading and writing go
 * through the transform it stores; SetRotateMode, SetWobble or SetJump then shape the path.
 * ResolveEnd settles the end value, Evaluate turns progress into a value, and Write puts it on the
 * chosen channel and axes. ResetState clears the setup before the runner pools the tween.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>A tween of a transform's position, rotation (Euler degrees) or scale, straight or along a punch, shake or jump path.</summary>
internal sealed class TransformTween : Tweener<Vector3>
{
    private Transform? _transform;
    private TransformChannel _channel;
    private Axes _axes;
    private RotateMode _rotateMode;
    private TweenMotion _motion;
    private Vector3 _shape;
    /// <summary>
    /// Swings of a punch, jumps of a jump, but shakes per second for a shake.
    /// </summary>
    private int _count;
    /// <summary>
    /// Elasticity for a punch, height for a jump.
    /// </summary>
    private float _amount;
    private uint _seed;

    private Transform Driven => _transform!;

    internal void Bind(Transform transform, TransformChannel channel, Axes axes)
    {
        _transform = transform;
        _channel = channel;
        _axes = axes;
        // The caller may replace Target later, so the driven transform is also kept in its own
        // field.
        Target = transform;
    }

    internal void SetRotateMode(RotateMode mode) => _rotateMode = mode;

    /// <summary>A punch or shake: <paramref name="shape"/> is its vector, <paramref name="count"/> its swings.</summary>
    internal void SetWobble(TweenMotion motion, Vector3 shape, int count, float elasticity, uint seed)
    {
        _motion = motion;
        _shape = shape;
        _count = count;
        _amount = elasticity;
        _seed = seed;
    }

    internal void SetJump(float height, int jumps)
    {
        _motion = TweenMotion.Jump;
        _amount = height;
        _count = jumps;
    }

    internal override Vector3 Read() => _channel switch
    {
        TransformChannel.Position => Driven.position,
        TransformChannel.LocalPosition => Driven.localPosition,
        TransformChannel.Rotation => Driven.eulerAngles,
        TransformChannel.LocalRotation => Driven.localEulerAngles,
        _ => Driven.localScale,
    };

    internal override void Write(Vector3 value)
    {
        // Axes left out take their present value at each write, so other code can move them
        // meanwhile. With only X chosen, (5, 0, 0) over (1, 2, 3) writes (5, 2, 3).
        if (_axes != Axes.All) value = Masked(value, Read());
        switch (_channel)
        {
            case TransformChannel.Position: Driven.position = value; break;
            case TransformChannel.LocalPosition: Driven.localPosition = value; break;
            case TransformChannel.Rotation: Driven.eulerAngles = value; break;
            case TransformChannel.LocalRotation: Driven.localEulerAngles = value; break;
            default: Driven.localScale = value; break;
        }
    }

    /// <summary>
    /// Punch and shake offset the start value and ignore the end; a jump adds its height to the
    /// ordinary eased path.
    /// </summary>
    internal override Vector3 Evaluate(float progress) => _motion switch
    {
        TweenMotion.Punch => StartValue + TweenShapes.Punch(_shape, progress, _count, _amount),
        TweenMotion.Shake => StartValue + TweenShapes.Shake(_shape, progress, ShakeCount, _seed),
        TweenMotion.Jump => base.Evaluate(progress) + Vector3.UnitY * TweenShapes.JumpHeight(progress, _amount, _count),
        _ => base.Evaluate(progress),
    };

    /// <summary>
    /// Bind sets neither motion nor rotate mode, so a reused tween would keep the old ones without
    /// this.
    /// </summary>
    internal override void ResetState()
    {
        base.ResetState();
        _transform = null;
        _axes = Axes.All;
        _rotateMode = RotateMode.Shortest;
        _motion = TweenMotion.Straight;
        _shape = Vector3.Zero;
        _count = 0;
        _amount = 0f;
        _seed = 0;
    }

    /// <summary>
    /// Tested besides Target, so a re-targeted tween is still dropped when its transform is
    /// destroyed; false while unbound.
    /// </summary>
    private protected override bool DrivenObjectDestroyed => _transform is { IsDestroyed: true };

    /// <summary>Vibrato counts shakes per second, so a longer shake jitters as fast as a short one.</summary>
    private int ShakeCount => Math.Max(1, (int)MathF.Round(_count * duration));

    private protected override PackedValue ResolveEnd(PackedValue from, PackedValue to, bool relative)
    {
        // Punches and shakes settle where they began.
        if (_motion is TweenMotion.Punch or TweenMotion.Shake) return from;
        var rotation = _channel is TransformChannel.Rotation or TransformChannel.LocalRotation;
        // Only a straight, absolute, Shortest rotation has its end rewritten.
        if (!rotation || relative || _rotateMode != RotateMode.Shortest || _motion != TweenMotion.Straight) return to;
        return new PackedValue(Shortest(from.X, to.X), Shortest(from.Y, to.Y), Shortest(from.Z, to.Z), 0);
    }

    /// <summary>
    /// From 350 to 10 the difference is 20, so the end becomes 370 and the angle doesn't run back
    /// through 180.
    /// </summary>
    private static double Shortest(double from, double to) => from + Mathf.DeltaAngle((float)from, (float)to);

    private Vector3 Masked(Vector3 value, Vector3 current) => new(
        (_axes & Axes.X) != 0 ? value.X : current.X,
        (_axes & Axes.Y) != 0 ? value.Y : current.Y,
        (_axes & Axes.Z) != 0 ? value.Z : current.Z);
}
