namespace Renovo.Platform;

/// <summary>Scene loading: requests take effect at the end of the frame.</summary>
public sealed partial class Engine
{
    private Scene? _buildingScene;
    private int _pendingLoad = -1;

    /// <summary>
    /// What made the current scene's content unusable (file, entry, problem), reported by its
    /// builder; null while the scene was built from sound content. A headless run stops on it.
    /// </summary>
    public string? ContentError { get; private set; }

    /// <summary>The scene being built could not use its content: logged, and kept for the host to show or exit on.</summary>
    public void ReportContentError(string message)
    {
        ContentError = message;
        Log.Error(message);
    }

    public int IndexOfScene(string sceneName)
    {
        for (var i = 0; i < BuildTable.Count; i++)
            if (BuildTable[i].Name == sceneName) return i;
        return -1;
    }

    internal void RequestLoad(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)BuildTable.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"No scene with build index {buildIndex}: the build table has {BuildTable.Count} scenes (0–{BuildTable.Count - 1})");
        _pendingLoad = buildIndex;
    }

    internal void RequestLoad(string sceneName)
    {
        var index = IndexOfScene(sceneName);
        if (index < 0)
            throw new ArgumentException($"No scene named '{sceneName}' in the build table ({string.Join(", ", BuildTable.Select(e => e.Name))})", nameof(sceneName));
        _pendingLoad = index;
    }

    /// <summary>Loads a scene immediately, outside the frame loop (a host's first scene).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        RequestLoad(buildIndex);
        PerformLoad();
    }

    public void LoadSceneNow(string sceneName)
    {
        RequestLoad(sceneName);
        PerformLoad();
    }

    private void PerformLoad()
    {
        var index = _pendingLoad;
        _pendingLoad = -1;
        UnloadActiveScene();
        Services.RemoteConfig.ApplyPending();
        var entry = BuildTable[index];
        ContentError = null;
        var scene = new Scene(entry.Name, index);
        ActiveScene = scene;
        _buildingScene = scene;
        try { entry.Build(scene); }
        finally { _buildingScene = null; }
        scene.isLoaded = true;
        WakeScene(scene);
        SceneLoaded?.Invoke(scene);
    }

    private void UnloadActiveScene()
    {
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;
        Compact();
        StaticRegistry.ResetScene();
    }

    /// <summary>Every active object of a freshly built scene gets Awake, then every one OnEnable.</summary>
    private void WakeScene(Scene scene)
    {
        var behaviours = new List<Behaviour>();
        foreach (var root in scene.roots.ToArray()) root.CollectInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
        {
            if (b.IsDestroyed || b.awoken || !b.gameObject.activeInHierarchy) continue;
            b.awoken = true;
            Safely(b, static x => x.EngineAwake());
        }
        foreach (var b in behaviours) RefreshBehaviour(b);
    }
}
