namespace Renovo.Platform;

/// <summary>A component that can be switched on and off; the engine tells it when that changes.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) gameObject.Engine.RefreshBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal bool awoken;
    /// <summary>The enable call has been delivered and no disable since.</summary>
    internal bool live;
    internal bool started;
    internal bool startQueued;

    /// <summary>Engine-level components (colliders, renderers, shots) hook these; game code uses MonoBehaviour.</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineStart() { }
    internal virtual void EngineDestroy() { }
}
