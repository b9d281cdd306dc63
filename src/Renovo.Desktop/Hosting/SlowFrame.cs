namespace Renovo.Desktop.Hosting;

/// <summary>
/// One of a run's slowest steady frames as the report lists it: when, how long, on which scene
/// and quality rung, its phases (<see cref="FramePhase"/>, milliseconds) and the slowest of them,
/// and the oldest garbage collection generation that ran in it (-1 for none).
/// </summary>
public readonly record struct SlowFrame(
    double AtSeconds,
    double Ms,
    string SceneName,
    string Rung,
    string Slowest,
    double UpdateMs,
    double SceneMs,
    double UiMs,
    double OverlaysMs,
    double GpuMs,
    double PresentMs,
    int CollectedGeneration);
