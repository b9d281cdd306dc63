namespace Renovo.Platform;

/// <summary>
/// A behaviour with one <c>instance</c> for the whole run: it survives scene loads, a second one
/// destroys itself as it wakes, and a fresh engine starts without one.
/// </summary>
public abstract class RunSingleton<T> : MonoBehaviour where T : RunSingleton<T>, new()
{
    public static T? instance;

    static RunSingleton() => StaticRegistry.OnEngineReset(() => instance = null);

    /// <summary>The run's instance, made on first use so every scene finds the same one.</summary>
    public static T Ensure()
    {
        if (instance is { IsDestroyed: false }) return instance;
        var holder = new GameObject(typeof(T).Name);
        DontDestroyOnLoad(holder);
        // Registered at once: while a scene is being built its Awake comes later, and a second caller must find this one.
        return instance = holder.AddComponent<T>();
    }

    internal sealed override void EngineAwake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = (T)this;
        DontDestroyOnLoad(gameObject);
        base.EngineAwake();
    }
}
