/*
 * Tracks game objects and their components through creation, activation, scene moves and
 * destruction. Changes of parent or active state go through RefreshHierarchy, which updates the
 * cached activity and then lets RefreshBehaviour deliver whichever callbacks are due. Destroy only
 * queues; ProcessDestroyQueue later runs the disable and destroy callbacks and marks the objects.
 * Destroyed entries may linger in the shared lists until compaction, so the searches here test
 * IsDestroyed.
 */
namespace Renovo.Platform;

/// <summary>Object registry, activation and destruction.</summary>
public sealed partial class Engine
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    /// <summary>
    /// Spare lists for RefreshHierarchy. A callback may cause another refresh while one is running,
    /// so each nesting level takes its own list.
    /// </summary>
    private readonly Stack<List<GameObject>> _listPool = new();

    internal Scene SceneForNewObject => _buildingScene ?? ActiveScene;

    internal void RegisterObject(GameObject go)
    {
        _objects.Add(go);
        go.activeInHierarchyCache = true;
        go.scene.roots.Add(go);
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.IsDestroyed) go.scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene.roots.Remove(go);

    internal int RootIndexOf(GameObject go) => go.scene.roots.IndexOf(go);

    /// <summary>
    /// The scene is settled before the refresh, so callbacks run by it already see the object in
    /// its parent's scene.
    /// </summary>
    internal void OnParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
        if (parent != null && parent.gameObject.scene != go.scene) MoveToScene(go, parent.gameObject.scene);
        RefreshHierarchy(go);
        Physics.OnHierarchyChanged(go);
    }

    internal void OnActiveChanged(GameObject go) => RefreshHierarchy(go);

    internal void OnComponentAdded(Component component)
    {
        if (component is MonoBehaviour mb)
        {
            var callbacks = mb.callbacks;
            if (callbacks.Update) _updates.Add(mb);
            if (callbacks.FixedUpdate) _fixedUpdates.Add(mb);
            if (callbacks.LateUpdate) _lateUpdates.Add(mb);
        }
        // Comes after the lists above are filled, and may run Awake and OnEnable before this
        // method returns.
        if (component is Behaviour b) RefreshBehaviour(b);
    }

    /// <summary>Delivers Awake / OnEnable / OnDisable so that they match the behaviour's current state.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.gameObject;
        if (_buildingScene != null && go.scene == _buildingScene) return; // woken when the build completes
        if (go.activeInHierarchy && !b.awoken)
        {
            // Set before the call, so a nested refresh from inside Awake cannot run it twice.
            // Awake depends on the object being active, not on the behaviour being enabled.
            b.awoken = true;
            Safely(b, static x => x.EngineAwake());
            if (b.IsDestroyed) return;
        }
        // A queued destroy counts as not wanted, which is how DestroyNow gets OnDisable delivered
        // through this same method.
        var wanted = b.enabled && go.activeInHierarchy && b.awoken && !go.destroyQueued;
        if (wanted == b.live) return;
        // Updated before the callback, so a nested refresh compares against the new state rather
        // than repeating the callback.
        b.live = wanted;
        if (wanted)
        {
            Safely(b, static x => x.EngineEnable());
            // Start is queued once; disabling and enabling again adds no second entry.
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                _startQueue.Add(b);
            }
        }
        else Safely(b, static x => x.EngineDisable());
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="go"/>, then tells the behaviours that changed.</summary>
    private void RefreshHierarchy(GameObject go)
    {
        var changed = _listPool.Count > 0 ? _listPool.Pop() : [];
        var parent = go.transform.parent;
        // The whole subtree is updated before any callback runs, so callbacks see consistent
        // activity and may alter the hierarchy without disturbing the walk.
        CollectActivity(go, parent == null || parent.gameObject.activeInHierarchy, changed);
        foreach (var item in changed)
        {
            if (!item.activeInHierarchy) Coroutines.StopAllOn(item);
            RefreshBehaviours(item);
        }
        changed.Clear();
        _listPool.Push(changed);
    }

    private static void CollectActivity(GameObject go, bool parentActive, List<GameObject> changed)
    {
        // An inactive ancestor passes false all the way down: a child with activeSelf true under
        // an inactive parent still gets false. Only objects whose cached value flips are reported.
        var now = parentActive && go.activeSelf && !go.IsDestroyed;
        if (now != go.activeInHierarchyCache)
        {
            go.activeInHierarchyCache = now;
            changed.Add(go);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) CollectActivity(children[i].gameObject, now, changed);
    }

    private void RefreshBehaviours(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) RefreshBehaviour(b);
    }

    internal void Destroy(GameObject go)
    {
        if (go.destroyQueued || go.IsDestroyed) return;
        // Marks the descendants too, so a later Destroy on a child returns early; the child goes
        // with this subtree.
        MarkDestroyQueued(go);
        _destroyQueue.Add(go);
    }

    internal void Destroy(Component component)
    {
        if (component.IsDestroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    internal void MarkPersistent(GameObject go)
    {
        // The whole tree moves, since a child shares the scene of its parent.
        var root = go.transform.root.gameObject;
        if (root.scene == _persistent) return;
        MoveToScene(root, _persistent);
    }

    private static void MarkDestroyQueued(GameObject go)
    {
        go.destroyQueued = true;
        foreach (var child in go.transform.children) MarkDestroyQueued(child.gameObject);
    }

    private void MoveToScene(GameObject go, Scene target)
    {
        if (go.transform.parent == null)
        {
            go.scene.roots.Remove(go);
            target.roots.Add(go);
        }
        SetSceneRecursive(go, target);
    }

    private static void SetSceneRecursive(GameObject go, Scene target)
    {
        go.scene = target;
        foreach (var child in go.transform.children) SetSceneRecursive(child.gameObject, target);
    }

    private void ProcessDestroyQueue()
    {
        // Count is read again on each pass, so entries that callbacks append are handled in the
        // same loop. Components go first; one queued during the object loop below waits for the
        // next call.
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private readonly Stack<List<Behaviour>> _subtrees = new();

    /// <summary>Disables then destroys a whole subtree: every OnDisable first, then every OnDestroy.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyQueued(go);
        // Lists are reused (an OnDestroy may destroy more, so one per nesting level).
        var subtree = _subtrees.Count > 0 ? _subtrees.Pop() : [];
        // Inactive behaviours are included because one that woke earlier is still owed its
        // OnDestroy; one that never woke gets none.
        go.CollectInChildren(subtree, includeInactive: true);
        foreach (var b in subtree) RefreshBehaviour(b);
        foreach (var b in subtree)
            if (b.awoken) Safely(b, static x => x.EngineDestroy());
        subtree.Clear();
        _subtrees.Push(subtree);
        // Detached only after the callbacks, which can therefore still reach the parent. The
        // object is then taken out of the roots, where a parentless object would otherwise be
        // listed.
        if (go.transform.parent != null) go.transform.SetParent(null, true);
        go.scene.roots.Remove(go);
        MarkDestroyed(go);
        _needsCompaction = true;
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.activeInHierarchyCache = false;
        // By index: walking the read-only views through their interface would box an enumerator per object.
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsDestroyed = true;
            if (c is MonoBehaviour mb) Forget(mb);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b)
        {
            if (b.live)
            {
                // Done by hand rather than through RefreshBehaviour, which would still want the
                // behaviour live, as its object may be active and not queued for destruction.
                b.live = false;
                Safely(b, static x => x.EngineDisable());
            }
            if (b.awoken) Safely(b, static x => x.EngineDestroy());
        }
        component.IsDestroyed = true;
        component.gameObject.RemoveComponent(component);
        if (component is MonoBehaviour mb) Forget(mb);
    }

    private void Forget(MonoBehaviour mb)
    {
        // The per-frame lists skip destroyed behaviours and drop them at the end of the frame.
        Coroutines.StopAll(mb);
        Invokes.Cancel(mb, null);
        _needsCompaction = true;
    }

    /// <summary>
    /// Inactive objects match too, as do those merely queued for destruction, since IsDestroyed is
    /// set only when the queue is processed.
    /// </summary>
    internal GameObject? Find(Func<GameObject, bool> match)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && match(go)) return go;
        return null;
    }

    internal List<GameObject> FindAll(Func<GameObject, bool> match) => [.. _objects.Where(go => !go.IsDestroyed && match(go))];

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The activity filter looks at the object, so a disabled behaviour on an active object is
    /// still returned. An object with several matching components contributes each of them.
    /// </summary>
    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T match && !c.IsDestroyed) result.Add(match);
        }
        return result;
    }
}
