using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>The game itself as the host runs it: its build table, what a run report reads from it and its autoplay bot.</summary>
public sealed class RenovoGame : IGameModule
{
    public IReadOnlyList<SceneEntry> Scenes => GameScenes.BuildTable();
    public IRunProbe CreateProbe() => new GameRunProbe();
    public IAutoplayBot? CreateBot() => new AutoplayBotAdapter();
    public string? PrepareDirectStart(int sceneIndex) => DirectStart.ReachScene(sceneIndex);
}
