namespace Renovo.Platform;

/// <summary>
/// Static state the engine resets for the game: scene-wide instances at every scene change,
/// process-wide state when a fresh engine starts (every test gets fresh statics).
/// </summary>
public static class StaticRegistry
{
    private static readonly List<Action> SceneResets = [];
    private static readonly List<Action> ProcessResets = [];

    /// <summary>Runs <paramref name="reset"/> whenever a scene is unloaded (e.g. clears an <c>instance</c>).</summary>
    public static void OnSceneUnload(Action reset)
    {
        lock (SceneResets) SceneResets.Add(reset);
    }

    /// <summary>Runs <paramref name="reset"/> when a new engine is created.</summary>
    public static void OnEngineReset(Action reset)
    {
        lock (ProcessResets) ProcessResets.Add(reset);
    }

    internal static void ResetScene() => RunAll(SceneResets);
    internal static void ResetProcess() => RunAll(ProcessResets);

    private static void RunAll(List<Action> actions)
    {
        Action[] snapshot;
        lock (actions) snapshot = [.. actions];
        foreach (var action in snapshot)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Static reset failed: {e}"); }
        }
    }
}
