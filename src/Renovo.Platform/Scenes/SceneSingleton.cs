namespace Renovo.Platform;

/// <summary>
/// A behaviour with one scene-wide <c>instance</c>: set as it wakes (before its own Awake runs),
/// cleared when its scene unloads.
/// </summary>
public abstract class SceneSingleton<T> : MonoBehaviour where T : SceneSingleton<T>
{
    public static T? instance;

    static SceneSingleton() => StaticRegistry.OnSceneUnload(() => instance = null);

    internal sealed override void EngineAwake()
    {
        instance = (T)this;
        base.EngineAwake();
    }
}
