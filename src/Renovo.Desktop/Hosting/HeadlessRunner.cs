namespace Renovo.Desktop.Hosting;

/// <summary>
/// The frame loop without a window: fixed 1/60 s frames as fast as the machine goes, so a run
/// gives the same result every time. The clock the game sees is the simulated one. A scene whose
/// content is bad ends the run: one "renovo: file: entry: problem" line and exit 1 (the window
/// shows the error instead, with a way back to the map).
/// </summary>
public sealed class HeadlessRunner(RunSession session)
{
    public const float FrameSeconds = 1f / 60f;

    public int Run(string? reportPath)
    {
        while (!session.ShouldStop && session.Engine.ContentError == null)
        {
            session.Stats.BeginFrame();
            session.Update(FrameSeconds, session.Stats.SimulatedSeconds);
            session.Stats.Mark(FramePhase.Update);
            session.Stats.EndFrame();
        }
        var contentError = session.Engine.ContentError;
        var exitCode = session.Finish(reportPath);
        if (contentError == null) return exitCode;
        Console.Error.WriteLine($"renovo: {contentError}");
        return Cli.ExitCodes.Failure;
    }
}
