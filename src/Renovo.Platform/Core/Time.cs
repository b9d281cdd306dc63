namespace Renovo.Platform;

/// <summary>The engine clock as behaviours see it. Written only by the engine's frame loop.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 0.1f;

    private static float _timeScale = 1f;
    private static bool _inFixedStep;
    private static float _deltaTime;

    /// <summary>Scaled frame time; inside a fixed step it is the fixed step.</summary>
    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float fixedTime { get; private set; }
    public static int frameCount { get; private set; }
    /// <summary>Seconds of real time since the engine started (host clock).</summary>
    public static double realtimeSinceStartup { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static bool inFixedStep => _inFixedStep;

    internal static void Reset()
    {
        _timeScale = 1f;
        _inFixedStep = false;
        _deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameCount = 0;
        realtimeSinceStartup = 0;
    }

    /// <summary>Starts a frame of <paramref name="realDelta"/> seconds, capped at 0.1 s.</summary>
    internal static void BeginFrame(float realDelta)
    {
        var unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        unscaledDeltaTime = unscaled;
        _deltaTime = unscaled * _timeScale;
        time += _deltaTime;
        unscaledTime += unscaled;
        frameCount++;
    }

    internal static void BeginFixedStep() => _inFixedStep = true;

    internal static void EndFixedStep()
    {
        _inFixedStep = false;
        fixedTime += fixedDeltaTime;
    }
}
