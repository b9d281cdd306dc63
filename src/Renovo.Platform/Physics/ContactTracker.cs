namespace Renovo.Platform;

/// <summary>
/// The contacts of the world and the calls they are owed. A step first touches every pair that
/// overlaps, then <see cref="Deliver"/> sends exits (pairs no longer touching, and pairs whose
/// collider left the world since the last step), then enters and stays, in the order the pairs
/// were found. Contacts are pooled and made with the world, room for <see cref="ReadyContacts"/>
/// at once, so neither churn nor a crowd of contacts in play allocates.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>More than the largest house ever has touching at once (its character, tower, stations and zones).</summary>
    public const int ReadyContacts = 512;

    private static readonly Predicate<Contact> IsEnded = static c => c.Ended;

    private readonly Dictionary<long, Contact> _byPair = new(ReadyContacts);
    private readonly List<Contact> _active = new(ReadyContacts);
    private readonly List<Contact> _ended = new(ReadyContacts);
    private readonly Stack<Contact> _pool = new(ReadyContacts);
    private int _step;

    public ContactTracker()
    {
        for (var i = 0; i < ReadyContacts; i++) _pool.Push(new Contact());
    }

    public int Count => _byPair.Count;

    public void BeginStep() => _step++;

    /// <summary>Records that <paramref name="x"/> and <paramref name="y"/> touch in this step.</summary>
    public void Touch(Collider x, Collider y)
    {
        var (a, b) = x.id < y.id ? (x, y) : (y, x);
        var key = ((long)a.id << 32) | (uint)b.id;
        var trigger = a.isTrigger || b.isTrigger;
        if (_byPair.TryGetValue(key, out var contact))
        {
            if (contact.Trigger == trigger)
            {
                contact.SeenStep = _step;
                return;
            }
            // A collider switched between trigger and solid: the old contact ends, one of the new kind begins.
            End(contact);
        }
        contact = _pool.Count > 0 ? _pool.Pop() : new Contact();
        contact.Begin(a, b, key, trigger, _step);
        _byPair.Add(key, contact);
        _active.Add(contact);
    }

    /// <summary>Ends every contact of a collider that leaves the world; the exits go out with the next step.</summary>
    public void EndAllOf(Collider collider)
    {
        foreach (var contact in _active)
            if (!contact.Ended && (contact.A == collider || contact.B == collider)) End(contact);
    }

    public void Deliver()
    {
        foreach (var contact in _active)
            if (!contact.Ended && contact.SeenStep != _step) End(contact);
        // An exit call may end more contacts (a behaviour switching colliders off): those go out here too.
        for (var i = 0; i < _ended.Count; i++)
            if (_ended[i].Entered) ContactEvents.Send(_ended[i], ContactPhase.Exit);
        _active.RemoveAll(IsEnded);
        Recycle();
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var contact = _active[i];
            if (contact.Ended) continue;
            if (!contact.Entered)
            {
                contact.Entered = true;
                ContactEvents.Send(contact, ContactPhase.Enter);
            }
            else if (contact.Trigger) ContactEvents.Send(contact, ContactPhase.Stay);
        }
    }

    private void End(Contact contact)
    {
        contact.Ended = true;
        _byPair.Remove(contact.Key);
        _ended.Add(contact);
    }

    private void Recycle()
    {
        foreach (var contact in _ended)
        {
            contact.Clear();
            _pool.Push(contact);
        }
        _ended.Clear();
    }
}
