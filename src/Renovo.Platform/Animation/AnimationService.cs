using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Tweens of the running engine. Values through a getter and a setter here; the transform
/// shortcuts are the Tween… extensions on Transform. A "fade" of anything is a float tween
/// with a target: <c>AnimationService.To(() => group.alpha, a => group.alpha = a, 0f, 0.3f).SetTarget(group)</c>,
/// which makes it killable by that target and drops it when the target is destroyed.
/// </summary>
public static partial class AnimationService
{
    /// <summary>The ease new tweeners start with (OutQuad); sequences start Linear.</summary>
    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    /// <summary>Whether new tweens are recyclable (off).</summary>
    public static bool DefaultRecyclable
    {
        get => Runner.DefaultRecyclable;
        set => Runner.DefaultRecyclable = value;
    }

    /// <summary>Tweens playing now (not paused, complete or inside a sequence).</summary>
    public static int TotalPlaying => Runner.TotalPlaying;

    private static TweenRunner Runner => Engine.Require().Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) => Property(getter, setter, endValue, duration);
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) => Property(getter, setter, endValue, duration);
    public static Tweener<long> To(Func<long> getter, Action<long> setter, long endValue, float duration) => Property(getter, setter, endValue, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Property(getter, setter, endValue, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Property(getter, setter, endValue, duration);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Property(getter, setter, endValue, duration);

    /// <summary>
    /// Fills the pools up front so that at least this many recyclable transform moves, sequences
    /// and value tweens (fades, fills, anchored moves, plain numbers) wait there: work that starts a burst of
    /// tweens at once, such as a whole tower refilled in one go, then takes them without allocating.
    /// </summary>
    public static void Reserve(int moves, int sequences, int values) => Runner.Reserve(moves, sequences, values);

    /// <summary>An empty sequence to Append / Join / Insert tweens into.</summary>
    public static Sequence Sequence() => Runner.SpawnSequence();

    /// <summary>Kills the tweens whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Runner.Kill(idOrTarget, complete);

    /// <summary>Completes the tweens whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public static int Complete(object idOrTarget) => Runner.Complete(idOrTarget);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True while a tween with this id or target is alive and not complete (and, if asked, playing).</summary>
    public static bool IsTweening(object idOrTarget, bool alsoCheckIfPlaying = false) => Runner.IsTweening(idOrTarget, alsoCheckIfPlaying);

    private static Tweener<T> Property<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Runner.SpawnProperty<T>();
        tween.Bind(getter, setter);
        tween.SetEnd(endValue, duration);
        return tween;
    }
}
