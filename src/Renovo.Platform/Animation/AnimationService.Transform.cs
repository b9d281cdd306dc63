using System.Numerics;

namespace Renovo.Platform;

/// <summary>Transform shortcuts: <c>transform.TweenMove(to, 0.5f)</c>. Each tween's target is the transform.</summary>
public static partial class AnimationService
{
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Shortcut(transform, TransformChannel.Position, Axes.All, endValue, duration);

    public static Tweener<Vector3> TweenMoveX(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.Position, Axes.X, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener<Vector3> TweenMoveY(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.Position, Axes.Y, new Vector3(0f, endValue, 0f), duration);

    public static Tweener<Vector3> TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.Position, Axes.Z, new Vector3(0f, 0f, endValue), duration);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalPosition, Axes.All, endValue, duration);

    public static Tweener<Vector3> TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalPosition, Axes.X, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener<Vector3> TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalPosition, Axes.Y, new Vector3(0f, endValue, 0f), duration);

    public static Tweener<Vector3> TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalPosition, Axes.Z, new Vector3(0f, 0f, endValue), duration);

    /// <summary>Rotates to world Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TransformChannel.Rotation, endValue, duration, mode);

    /// <summary>Rotates to local Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TransformChannel.LocalRotation, endValue, duration, mode);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalScale, Axes.All, endValue, duration);

    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalScale, Axes.All, new Vector3(endValue), duration);

    public static Tweener<Vector3> TweenScaleX(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalScale, Axes.X, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener<Vector3> TweenScaleY(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalScale, Axes.Y, new Vector3(0f, endValue, 0f), duration);

    public static Tweener<Vector3> TweenScaleZ(this Transform transform, float endValue, float duration) =>
        Shortcut(transform, TransformChannel.LocalScale, Axes.Z, new Vector3(0f, 0f, endValue), duration);

    /// <summary>
    /// Springs the local position out along <paramref name="punch"/> and back to where it was:
    /// <paramref name="vibrato"/> swings, the swings back <paramref name="elasticity"/> (0…1) times as far.
    /// </summary>
    public static Tweener<Vector3> TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Springs the scale by <paramref name="punch"/> and back (a "pop").</summary>
    public static Tweener<Vector3> TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Springs the local Euler angles by <paramref name="punch"/> degrees and back (a wobble).</summary>
    public static Tweener<Vector3> TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Jitters the local position within <paramref name="strength"/>, <paramref name="vibrato"/> shakes a second, and settles back.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10) =>
        Shake(transform, TransformChannel.LocalPosition, duration, strength, vibrato);

    public static Tweener<Vector3> TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        Shake(transform, TransformChannel.LocalPosition, duration, new Vector3(strength), vibrato);

    /// <summary>Jitters the local Euler angles within <paramref name="strength"/> degrees and settles back.</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10) =>
        Shake(transform, TransformChannel.LocalRotation, duration, strength, vibrato);

    /// <summary>
    /// Moves to <paramref name="endValue"/> (world) in <paramref name="jumps"/> arcs that rise
    /// <paramref name="jumpPower"/> above the straight path and land exactly on the end.
    /// </summary>
    public static Tweener<Vector3> TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int jumps, float duration)
    {
        var tween = Shortcut(transform, TransformChannel.Position, Axes.All, endValue, duration);
        tween.SetJump(jumpPower, jumps);
        return tween;
    }

    /// <summary>Kills the tweens whose target is this transform; returns how many.</summary>
    public static int TweenKill(this Transform transform, bool complete = false) => Kill(transform, complete);

    /// <summary>Completes the tweens whose target is this transform; returns how many.</summary>
    public static int TweenComplete(this Transform transform) => Complete(transform);

    private static TransformTween Rotation(Transform transform, TransformChannel channel, Vector3 endValue, float duration, RotateMode mode)
    {
        var tween = Shortcut(transform, channel, Axes.All, endValue, duration);
        tween.SetRotateMode(mode);
        return tween;
    }

    private static TransformTween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Shortcut(transform, channel, Axes.All, Vector3.Zero, duration);
        tween.SetWobble(TweenMotion.Punch, punch, vibrato, Mathf.Clamp01(elasticity), 0);
        return tween;
    }

    private static TransformTween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato)
    {
        var tween = Shortcut(transform, channel, Axes.All, Vector3.Zero, duration);
        tween.SetWobble(TweenMotion.Shake, strength, vibrato, 0f, Runner.NextShakeSeed());
        return tween;
    }

    private static TransformTween Shortcut(Transform transform, TransformChannel channel, Axes axes, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Runner.SpawnTransform();
        tween.Bind(transform, channel, axes);
        tween.SetEnd(endValue, duration);
        return tween;
    }
}
