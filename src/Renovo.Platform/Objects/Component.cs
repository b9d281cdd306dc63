/*
 * Links a component to its owner and forwards the owner's name, tag, transform and lookups, so
 * that game code can call them on the component itself. The link is missing until Attach runs, and
 * until then members that go through gameObject throw. Destruction and scene-wide searches are
 * passed to the engine.
 */
namespace Renovo.Platform;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Runs before the component enters its owner's list, both in GameObject.AttachComponent and in
    /// the Transform constructor.
    /// </summary>
    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.Engine.Destroy(target);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        // A transform cannot be removed alone, because its object keeps the same one throughout;
        // such a request is ignored, as is null.
        if (target is null or Transform) return;
        target.gameObject.Engine.Destroy(target);
    }

    public static void DontDestroyOnLoad(GameObject target) => target.Engine.MarkPersistent(target);

    /// <summary>
    /// Asks the current engine, since a static call has no object to reach one through.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Require().FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Require().FindObjectsOfType<T>(includeInactive);

    /// <summary>
    /// Reads the field, since the gameObject property would throw for an unattached component.
    /// </summary>
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
