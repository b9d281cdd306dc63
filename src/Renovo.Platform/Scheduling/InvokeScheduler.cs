using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Renovo.Platform;

/// <summary>
/// Delayed calls by method name (Invoke, InvokeRepeating), run after the sequences each frame.
/// A method is looked up once per class and called through one shared open delegate, and entries
/// are reused, so scheduling in play allocates nothing.
/// </summary>
internal sealed class InvokeScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), Action<MonoBehaviour>?> Calls = new();
    private static readonly MethodInfo OpenCallMaker = typeof(InvokeScheduler).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    /// <summary>Entries made with the engine: about as many delayed calls as a celebration wave has waiting at once.</summary>
    private const int ReadyEntries = 256;

    private readonly List<Entry> _entries = new(ReadyEntries);
    private readonly Stack<Entry> _free = new(ReadyEntries);
    private bool _needsCompaction;

    public InvokeScheduler()
    {
        for (var i = 0; i < ReadyEntries; i++) _free.Push(new Entry());
    }

    public int Count => _entries.Count;

    public void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var call = Calls.GetOrAdd((owner.GetType(), methodName), static key => FindCall(key.Item1, key.Item2));
        if (call == null)
        {
            Log.Warn($"'{owner.name}' has no parameterless method {owner.GetType().Name}.{methodName} to invoke");
            return;
        }
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Set(owner, methodName, call, Time.time + Math.Max(0f, delay), repeatRate);
        _entries.Add(entry);
    }

    public void Cancel(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName == null || e.Name == methodName)) Remove(e);
    }

    public bool IsInvoking(MonoBehaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    public void CancelDestroyed()
    {
        foreach (var e in _entries)
            if (e.Owner.IsDestroyed) Remove(e);
    }

    public void Tick()
    {
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || Time.time < e.Due) continue;
            if (e.Owner.IsDestroyed) { Remove(e); continue; }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else Remove(e);
            try { e.Call(e.Owner); }
            catch (Exception ex) { Log.Error($"Delayed call {e.Owner.GetType().Name}.{e.Name} on '{e.Owner.name}' failed: {ex}"); }
        }
        if (_needsCompaction) Compact();
    }

    private void Remove(Entry e)
    {
        e.Cancelled = true;
        _needsCompaction = true;
    }

    /// <summary>Drops the cancelled entries in order and keeps them for the next schedules.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled) _entries[kept++] = e;
            else
            {
                e.Clear();
                _free.Push(e);
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _needsCompaction = false;
    }

    // The published game trims only the framework; the game's own classes stay whole, and the
    // generic is made over reference types, whose shared code always exists.
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "Instantiated over the game's own behaviour classes, kept whole by partial trimming.")]
    private static Action<MonoBehaviour>? FindCall(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void))
                return (Action<MonoBehaviour>)OpenCallMaker.MakeGenericMethod(t).Invoke(null, [m])!;
        }
        return null;
    }

    /// <summary>One delegate for every object of the class: the object is its argument.</summary>
    private static Action<MonoBehaviour> OpenCall<T>(MethodInfo method) where T : MonoBehaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    private sealed class Entry
    {
        public MonoBehaviour Owner { get; private set; } = null!;
        public string Name { get; private set; } = "";
        public Action<MonoBehaviour> Call { get; private set; } = null!;
        public double Due { get; set; }
        public float Repeat { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(MonoBehaviour owner, string name, Action<MonoBehaviour> call, double due, float repeat)
        {
            Owner = owner;
            Name = name;
            Call = call;
            Due = due;
            Repeat = repeat;
            Cancelled = false;
        }

        public void Clear()
        {
            Owner = null!;
            Call = null!;
        }
    }
}
