using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The game as the host sees it: its build table, what a run report reads from it, and its
/// autoplay bot. The game plugs in through <see cref="GameBuildTable.Game"/>.
/// </summary>
public interface IGameModule
{
    /// <summary>Scenes in build order: 0 Boot, 1…16 the houses, 17 MapFinal.</summary>
    IReadOnlyList<SceneEntry> Scenes { get; }

    /// <summary>Reads the running game's figures and goals (called once the first scene is loaded).</summary>
    IRunProbe CreateProbe();

    /// <summary>The built-in player for --autoplay, or null while the game has none.</summary>
    IAutoplayBot? CreateBot();

    /// <summary>
    /// Readies the save for a run that starts in scene <paramref name="sceneIndex"/> rather than
    /// reaching it from Boot; returns a line for the log when it changed the save, else null.
    /// </summary>
    string? PrepareDirectStart(int sceneIndex);
}
