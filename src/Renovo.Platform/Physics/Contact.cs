namespace Renovo.Platform;

/// <summary>Two colliders touching, from the step they first touched until their exit is delivered.</summary>
internal sealed class Contact
{
    /// <summary>The collider registered first; <see cref="B"/> the later one.</summary>
    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    /// <summary>The object of A's body when that is not A's own object (A sits on a child of the body).</summary>
    public GameObject? BodyOfA { get; private set; }
    public GameObject? BodyOfB { get; private set; }
    public bool Trigger { get; private set; }
    public long Key { get; private set; }
    public int SeenStep { get; set; }
    /// <summary>The enter call has gone out, so an exit is owed.</summary>
    public bool Entered { get; set; }
    /// <summary>No longer touching or no longer registered: its exit is queued.</summary>
    public bool Ended { get; set; }

    public void Begin(Collider a, Collider b, long key, bool trigger, int step)
    {
        A = a;
        B = b;
        BodyOfA = a.bodyObject == a.gameObject ? null : a.bodyObject;
        BodyOfB = b.bodyObject == b.gameObject ? null : b.bodyObject;
        Key = key;
        Trigger = trigger;
        SeenStep = step;
        Entered = false;
        Ended = false;
    }

    /// <summary>Lets go of the colliders so a pooled contact keeps no destroyed object alive.</summary>
    public void Clear()
    {
        A = B = null!;
        BodyOfA = BodyOfB = null;
    }
}
