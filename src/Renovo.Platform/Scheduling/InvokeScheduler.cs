using System.Collections.Concurrent;
using System.Reflection;

namespace Renovo.Platform;

/// <summary>Delayed calls by method name (Invoke, InvokeRepeating), run after the sequences each frame.</summary>
internal sealed class InvokeScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = [];
    private bool _needsCompaction;

    public int Count => _entries.Count;

    public void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), key => FindMethod(key.Item1, key.Item2));
        if (method == null)
        {
            Log.Warn($"'{owner.name}' has no parameterless method {owner.GetType().Name}.{methodName} to invoke");
            return;
        }
        var call = method.CreateDelegate<Action>(owner);
        _entries.Add(new Entry(owner, methodName, call, Time.time + Math.Max(0f, delay), repeatRate));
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
            try { e.Call(); }
            catch (Exception ex) { Log.Error($"Delayed call {e.Owner.GetType().Name}.{e.Name} on '{e.Owner.name}' failed: {ex}"); }
        }
        if (_needsCompaction)
        {
            _entries.RemoveAll(x => x.Cancelled);
            _needsCompaction = false;
        }
    }

    private void Remove(Entry e)
    {
        e.Cancelled = true;
        _needsCompaction = true;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private sealed class Entry(MonoBehaviour owner, string name, Action call, double due, float repeat)
    {
        public MonoBehaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Call { get; } = call;
        public double Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }
    }
}
