/*
 * Maps linear tween progress to shaped progress, as pure functions that share only constants.
 * Evaluate picks the curve, computing the simple ones inline and handing the piecewise ones to
 * private helpers. Input is not clamped here, so callers keep t within 0…1.
 */
namespace Renovo.Platform;

/// <summary>The ease curves: progress 0…1 in, shaped progress out (0 at 0, 1 at 1; Back and Elastic overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot depth: InBack dips to about -0.1 near t = 0.42, and OutBack mirrors it
    /// above 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticStep = 2f * MathF.PI / 3f;
    /// <summary>
    /// Must stay odd so the cosine ends at 1: five half waves peak at t = 0.2, 0.6 and 1.
    /// </summary>
    private const int FlashHalfWaves = 5;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => 1f + Square(t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
        Ease.InOutBack => InOutBack(t),
        Ease.OutElastic => OutElastic(t),
        Ease.OutBounce => OutBounce(t),
        Ease.Flash => t >= 1f ? 1f : (1f - MathF.Cos(FlashHalfWaves * MathF.PI * t)) / 2f,
        _ => t,
    };

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        // Doubled progress gives each half its own unit range; both formulas give 0.5 at u = 1, so
        // they join without a jump.
        var u = 2f * t;
        const float k = BackInOutOvershoot + 1f;
        return u < 1f
            ? u * u * (k * u - BackInOutOvershoot) / 2f
            : (Square(u - 2f) * (k * (u - 2f) + BackInOutOvershoot) + 2f) / 2f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // Without this the formula would end near 1.0005, not exactly 1.
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Each arc reaches 1 where the next begins, first at t = 1 / 2.75.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
