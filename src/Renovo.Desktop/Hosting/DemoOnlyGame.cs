using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>Stands in for the game until it registers itself: no scenes of its own, no figures, no bot.</summary>
public sealed class DemoOnlyGame : IGameModule
{
    public IReadOnlyList<SceneEntry> Scenes => [];
    public IRunProbe CreateProbe() => new NoGameProbe();
    public IAutoplayBot? CreateBot() => null;
}
