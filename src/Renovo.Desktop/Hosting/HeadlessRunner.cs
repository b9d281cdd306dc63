namespace Renovo.Desktop.Hosting;

/// <summary>
/// The frame loop without a window: fixed 1/60 s frames as fast as the machine goes, so a run
/// gives the same result every time. The clock the game sees is the simulated one.
/// </summary>
public sealed class HeadlessRunner(RunSession session)
{
    public const float FrameSeconds = 1f / 60f;

    public int Run(string? reportPath)
    {
        while (!session.ShouldStop)
        {
            session.Stats.BeginFrame();
            session.Update(FrameSeconds, session.Stats.SimulatedSeconds);
            session.Stats.EndFrame();
        }
        return session.Finish(reportPath);
    }
}
