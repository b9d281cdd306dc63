using System.Collections;

namespace Renovo.Platform;

/// <summary>
/// Base of every game behaviour. Override the calls you need; the engine only schedules the
/// per-frame calls a class actually overrides.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal BehaviourCallbacks callbacks => BehaviourCallbacks.Of(GetType());

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal override void EngineAwake() => Awake();
    internal override void EngineEnable() => OnEnable();
    internal override void EngineStart() => Start();
    internal override void EngineDisable() => OnDisable();
    internal override void EngineDestroy() => OnDestroy();

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Engine.Coroutines.Start(this, routine);

    /// <summary>A timed sequence made once, written as steps, that starts again without making anything (see <see cref="Routine"/>).</summary>
    public Routine MakeRoutine(Func<int, object?> step) => new(this, step);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.Engine.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine != null) gameObject.Engine.Coroutines.Stop(this, routine);
    }

    public void StopAllCoroutines() => gameObject.Engine.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds.</summary>
    public void Invoke(string methodName, float time) => gameObject.Engine.Invokes.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        gameObject.Engine.Invokes.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => gameObject.Engine.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => gameObject.Engine.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => gameObject.Engine.Invokes.IsInvoking(this, methodName);
}
