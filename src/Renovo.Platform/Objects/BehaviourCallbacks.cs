/*
 * Looks up by reflection which scheduled calls a type overrides and keeps the answer per type, so
 * Of pays for the lookup only when the cache has no entry.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Renovo.Platform;

/// <summary>Which per-frame calls a behaviour class overrides, found once per type.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public bool Update { get; }
    public bool FixedUpdate { get; }
    public bool LateUpdate { get; }
    public bool ApplicationQuit { get; }

    private BehaviourCallbacks(Type type)
    {
        Update = Overrides(type, nameof(MonoBehaviour.Update));
        FixedUpdate = Overrides(type, nameof(MonoBehaviour.FixedUpdate));
        LateUpdate = Overrides(type, nameof(MonoBehaviour.LateUpdate));
        ApplicationQuit = Overrides(type, nameof(MonoBehaviour.OnApplicationQuit));
    }

    public static BehaviourCallbacks Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourCallbacks(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived version: an untouched one is declared by MonoBehaviour,
        // while an override inherited from a class in between still counts.
        return info != null && info.DeclaringType != typeof(MonoBehaviour);
    }
}
