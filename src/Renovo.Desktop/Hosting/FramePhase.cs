namespace Renovo.Desktop.Hosting;

/// <summary>Where a window frame's time goes, in the order the host runs them.</summary>
public enum FramePhase
{
    /// <summary>Input, the quality choice and the engine's step (the bot's too).</summary>
    Update,
    /// <summary>The 3D scene's GL calls, as far as the CPU goes (software GL shades vertices here).</summary>
    Scene,
    Ui,
    /// <summary>Ad, review card, save warning, debug overlay and a screenshot.</summary>
    Overlays,
    /// <summary>Waiting for the GL to finish the picture (the automatic quality times it).</summary>
    Gpu,
    /// <summary>The swap, and with the 60 fps cap the wait for the next frame.</summary>
    Present,
}
