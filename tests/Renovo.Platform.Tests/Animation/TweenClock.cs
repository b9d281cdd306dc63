namespace Renovo.Platform.Tests.Animation;

/// <summary>An empty world played in frames of 1/16 s, so tween times land exactly on frame boundaries.</summary>
internal static class TweenClock
{
    public const float Frame = 1f / 16f;

    public static HeadlessHost EmptyWorld() => HeadlessHost.WithScene(_ => { });

    /// <summary>Plays <paramref name="seconds"/> (a multiple of 1/16) of whole frames.</summary>
    public static void Play(this HeadlessHost host, float seconds) => host.Steps((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>A linear float tween of <paramref name="value"/> from where it is to <paramref name="end"/>.</summary>
    public static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        AnimationService.To(get, set, end, duration).SetEase(Ease.Linear);
}
