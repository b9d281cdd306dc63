namespace Renovo.Platform;

/// <summary>Loads scenes by build index or name; the load happens at the end of the current frame.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Require().ActiveScene;
    public static int sceneCountInBuildSettings => Engine.Require().BuildTable.Count;

    public static void LoadScene(int buildIndex) => Engine.Require().RequestLoad(buildIndex);
    public static void LoadScene(string sceneName) => Engine.Require().RequestLoad(sceneName);

    /// <summary>The build index of a scene name, or -1.</summary>
    public static int GetBuildIndexByName(string sceneName) => Engine.Require().IndexOfScene(sceneName);
}
