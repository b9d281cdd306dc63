using Renovo.Desktop.Demo;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The one place the host's build table comes from: the game's scenes in build order, then the
/// demo scene (so the game's indices stay as they are).
/// </summary>
public static class GameBuildTable
{
    public const string BootSceneName = "Boot";
    public const string DemoSceneName = "demo";

    /// <summary>The game the host runs (tests and tools may put another module here).</summary>
    public static IGameModule Game { get; set; } = new RenovoGame();

    public static IReadOnlyList<SceneEntry> Scenes()
    {
        var scenes = new List<SceneEntry>(Game.Scenes);
        if (!scenes.Exists(e => e.Name == DemoSceneName)) scenes.Add(new SceneEntry(DemoSceneName, DemoScene.Build));
        return scenes;
    }

    /// <summary>Boot when the game has it, otherwise the demo.</summary>
    public static int DefaultStartIndex(IReadOnlyList<SceneEntry> table)
    {
        for (var i = 0; i < table.Count; i++)
            if (table[i].Name == BootSceneName) return i;
        for (var i = 0; i < table.Count; i++)
            if (table[i].Name == DemoSceneName) return i;
        return 0;
    }
}
