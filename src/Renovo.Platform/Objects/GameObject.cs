/*
 * Holds an object's components and flags and reports changes to the engine it obtained at
 * construction. The constructor makes the transform and registers the object; later components go
 * through AttachComponent, which links, lists and then announces them. Lookups scan the component
 * list in the order of adding and follow the transform hierarchy for parents and children. A
 * component marked destroyed can still be listed until RemoveComponent takes it out, so the
 * lookups skip it.
 */
namespace Renovo.Platform;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    public string name { get; set; }
    public string tag { get; set; } = Untagged;
    public Transform transform { get; }
    public Scene scene { get; internal set; }

    /// <summary>Never moves after the scene is built; the renderer may merge its geometry.</summary>
    public bool isStatic { get; set; }

    public bool IsDestroyed { get; internal set; }
    internal bool destroyQueued;
    /// <summary>
    /// The stored answer behind activeInHierarchy. SetActive does not write it; it changes the
    /// object's own flag and notifies the engine.
    /// </summary>
    internal bool activeInHierarchyCache;
    internal Engine Engine { get; }

    public int layer
    {
        get => _layer;
        set
        {
            // The cast turns negative values into huge ones, so one comparison checks both ends:
            // −1 becomes 4294967295 and is refused.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{name}' must be 0–31");
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCache;
    public IReadOnlyList<Component> components => _components;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Engine = Engine.Require();
        this.name = name;
        transform = new Transform(this);
        // The transform skips AttachComponent: its constructor has attached it already, and no
        // OnComponentAdded call is made for it here.
        _components.Add(transform);
        scene = Engine.SceneForNewObject;
        Engine.RegisterObject(this);
        // SetParent takes the object out of the engine's roots, so it comes after registration;
        // false keeps the local pose, which is still the default.
        if (parent != null) transform.SetParent(parent, false);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Engine.OnActiveChanged(this);
    }

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new()
    {
        // The constructor runs while the component is unattached, so reading gameObject in it
        // throws.
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the object's constructor has made the one it keeps; the
        // generic overload rules it out at compile time, as it has no public parameterless
        // constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added to '{name}'", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins; T may also be an interface.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // An inactive object is passed over, but the climb goes on to its parent.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: the whole subtree of the first child is searched before the second child.
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // An inactive object drops its whole subtree from the result unless inactive ones are
        // wanted.
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) result.Add(match);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(result, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public static GameObject? Find(string name) => Engine.Require().Find(go => go.activeInHierarchy && go.name == name);
    public static GameObject? FindWithTag(string tag) => Engine.Require().Find(go => go.activeInHierarchy && go.tag == tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Require().FindAll(go => go.activeInHierarchy && go.tag == tag);

    public override string ToString() => name;

    private void AttachComponent(Component component)
    {
        // Checked first, so a refused component is neither attached nor listed.
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{name}'");
        component.Attach(this);
        _components.Add(component);
        // Comes last, so the engine meets a component that has its owner and can be found by
        // GetComponent.
        Engine.OnComponentAdded(component);
    }
}
