using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Contact detection, the character's sliding moves and the ray and overlap queries. The engine
/// calls <see cref="Step"/> after every FixedUpdate: each moving body's colliders (those under a
/// <see cref="Rigidbody"/> or a <see cref="CharacterBody"/>) are tested against the colliders the
/// grid finds near them; static colliders are never tested against each other.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>Colliders this close count as touching, so a body resting against a wall stays in contact.</summary>
    public const float ContactOffset = 0.01f;
    // A character move is cut into pieces no longer than half its radius, so it cannot pass through a thin wall.
    private const int MaxMovePieces = 64;
    // Push-out passes per piece: enough for a body wedged into a corner to come to rest.
    private const int PushPasses = 4;
    // How far a pushed-out character stays off the surface, and how little overlap is left alone.
    private const float Skin = 1e-3f;
    private const float PenetrationTolerance = 1e-4f;

    private static readonly Comparison<Collider> ByRegistration = static (x, y) => x.id.CompareTo(y.id);
    private static readonly Comparison<RaycastHit> ByDistance = static (x, y) =>
        x.distance != y.distance ? x.distance.CompareTo(y.distance) : x.collider.id.CompareTo(y.collider.id);

    // Registration order; a collider that leaves leaves a gap until the next sync closes it.
    private readonly List<Collider?> _colliders = [];
    private readonly SpatialGrid _grid = new(SpatialGrid.DefaultCellSize);
    private readonly ContactTracker _contacts = new();
    // Sized for a crowded spot (a garbage heap round the character), so walking into one does not grow them.
    private readonly List<Collider> _candidates = new(256);
    private readonly List<RaycastHit> _hits = new(64);
    private int _nextId;
    private int _stamp;
    private bool _hasGaps;

    /// <summary>Edge of a broad-phase cell in world units; changing it re-files every collider.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            _grid.Clear(value);
            CloseGaps();
            foreach (var collider in _colliders) AddToGrid(collider!);
        }
    }

    /// <summary>How many pairs are in contact now.</summary>
    public int ContactCount => _contacts.Count;

    public void Register(Collider collider)
    {
        if (collider.slot >= 0) return;
        collider.id = ++_nextId;
        collider.slot = _colliders.Count;
        collider.bodyDirty = true;
        _colliders.Add(collider);
        AddToGrid(collider);
    }

    /// <summary>Takes a collider out; the survivors of its contacts get their exits in the next step.</summary>
    public void Unregister(Collider collider)
    {
        if (collider.slot < 0) return;
        _colliders[collider.slot] = null;
        collider.slot = -1;
        collider.bodyObject = null;
        _hasGaps = true;
        _grid.Remove(collider);
        _contacts.EndAllOf(collider);
    }

    /// <summary>
    /// A body was switched on or off on <paramref name="go"/>, or <paramref name="go"/> changed
    /// parent: the colliders at and below it look up which body they belong to again.
    /// </summary>
    public void OnHierarchyChanged(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider collider) collider.bodyDirty = true;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) OnHierarchyChanged(children[i].gameObject);
    }

    /// <summary>Finds this step's contacts and delivers their calls (contacts do not depend on the step's length).</summary>
    public void Step(float fixedDeltaTime)
    {
        Sync();
        _contacts.BeginStep();
        FindContacts();
        _contacts.Deliver();
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        CollectHits(ray, maxDistance, layerMask, hitTriggers, _hits);
        hit = default;
        if (_hits.Count == 0) return false;
        hit = _hits[0];
        for (var i = 1; i < _hits.Count; i++)
            if (ByDistance(_hits[i], hit) < 0) hit = _hits[i];
        _hits.Clear();
        return true;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, int layerMask, bool hitTriggers)
    {
        CollectHits(ray, maxDistance, layerMask, hitTriggers, results);
        results.Sort(ByDistance);
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        Sync();
        var sphere = WorldShape.Sphere(Matrix4x4.Identity, center, radius);
        FindCandidates(sphere.Bounds, 0f);
        foreach (var collider in _candidates)
            if (Accepts(collider, layerMask, hitTriggers) && Geometry.Overlap(sphere, collider.cachedShape, 0f)) results.Add(collider);
        return results.Count;
    }

    /// <summary>Moves a character by <paramref name="motion"/>, pushing it out of every solid it runs into.</summary>
    public void MoveCharacter(CharacterBody body, Vector3 motion)
    {
        Sync();
        var start = body.cachedShape;
        var pieces = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(start.Radius * 0.5f, 1e-3f)), 1, MaxMovePieces);
        var offset = Vector3.Zero;
        for (var i = 0; i < pieces; i++) offset = PushOut(body, start, offset + motion / pieces);
        // The plot is flat: a push off the top of a low solid (a wall growing or sliding under the
        // body) would leave the character floating above every zone for good.
        body.transform.position += offset with { Y = 0f };
    }

    /// <summary>Slides the capsule out of the solids that overlap it at <paramref name="offset"/>.</summary>
    private Vector3 PushOut(CharacterBody body, in WorldShape start, Vector3 offset)
    {
        for (var pass = 0; pass < PushPasses; pass++)
        {
            var moved = start.Translated(offset);
            FindCandidates(moved.Bounds, 0f);
            var pushed = false;
            foreach (var other in _candidates)
            {
                if (!Blocks(body, other) || !Geometry.Penetration(moved, other.cachedShape, out var normal, out var depth) || depth < PenetrationTolerance) continue;
                offset += normal * (depth + Skin);
                moved = start.Translated(offset);
                pushed = true;
            }
            if (!pushed) break;
        }
        return offset;
    }

    /// <summary>Floors the body walks on never push it sideways.</summary>
    private static bool Blocks(CharacterBody body, Collider other) =>
        !other.isTrigger && other.bodyObject != body.bodyObject && (body.collisionMask & ~body.groundMask & (1 << other.gameObject.layer)) != 0;

    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.gameObject.layer)) != 0 && (hitTriggers || !collider.isTrigger);

    /// <summary>Brings every collider's world shape, grid cells and body up to date with the transforms.</summary>
    private void Sync()
    {
        CloseGaps();
        foreach (var collider in _colliders)
        {
            collider!.RefreshShape();
            if (collider.gridVersion != collider.shapeVersion)
            {
                _grid.Move(collider, GridArea(collider));
                collider.gridVersion = collider.shapeVersion;
            }
            if (collider.bodyDirty)
            {
                collider.bodyObject = FindBody(collider);
                collider.bodyDirty = false;
            }
        }
    }

    private void FindContacts()
    {
        foreach (var body in _colliders)
        {
            if (body!.bodyObject == null) continue;
            FindCandidates(body.cachedShape.Bounds, ContactOffset);
            foreach (var other in _candidates)
            {
                if (other.bodyObject == body.bodyObject) continue;
                if (Geometry.Overlap(body.cachedShape, other.cachedShape, ContactOffset)) _contacts.Touch(body, other);
            }
        }
    }

    private void CollectHits(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> hits)
    {
        hits.Clear();
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return;
        Sync();
        _grid.QueryRay(ray.origin, ray.direction, maxDistance, ++_stamp, _candidates);
        foreach (var collider in _candidates)
            if (Accepts(collider, layerMask, hitTriggers) && RayTests.Hit(collider, ray, maxDistance, out var hit)) hits.Add(hit);
    }

    /// <summary>The registered colliders whose bounds come within <paramref name="margin"/> of <paramref name="area"/>, in registration order.</summary>
    private void FindCandidates(Bounds area, float margin)
    {
        area.Expand(margin * 2f);
        _grid.Query(area, ++_stamp, _candidates);
        _candidates.Sort(ByRegistration);
    }

    private void AddToGrid(Collider collider)
    {
        collider.RefreshShape();
        _grid.Insert(collider, GridArea(collider));
        collider.gridVersion = collider.shapeVersion;
    }

    private static Bounds GridArea(Collider collider)
    {
        var area = collider.cachedShape.Bounds;
        area.Expand(ContactOffset * 2f);
        return area;
    }

    /// <summary>The object of the nearest live body at or above the collider, or null for a static collider.</summary>
    private static GameObject? FindBody(Collider collider)
    {
        for (var t = collider.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { live: true } or CharacterBody { live: true }) return t.gameObject;
        }
        return null;
    }

    private void CloseGaps()
    {
        if (!_hasGaps) return;
        var kept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider == null) continue;
            collider.slot = kept;
            _colliders[kept++] = collider;
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);
        _hasGaps = false;
    }
}
