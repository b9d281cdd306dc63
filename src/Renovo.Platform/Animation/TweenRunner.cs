using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Advances every running tween once a frame, after the delayed calls and before LateUpdate.
/// A tween made during a frame first moves in the next frame's update (as if it began at that
/// frame's Time.time), so a 0.5 s tween made in Update ends 0.5 s of game time later. Tweens move
/// in the order they were made. Killed tweens leave the list at the end of the update; recyclable
/// ones go to a pool of this engine and come back as new from the next Spawn.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(512);
    // Room for a burst of tweens ending in one frame (a whole tower landing).
    private readonly List<Tween> _dropped = new(512);
    private readonly Dictionary<Type, Stack<Tween>> _pools = [];
    private uint _shakeSeed = 0x2545F491u;

    internal Ease DefaultEase { get; set; } = Ease.OutQuad;
    internal bool DefaultRecyclable { get; set; }

    /// <summary>Tweens the runner holds, counting killed ones until the next update drops them.</summary>
    internal int Count => _tweens.Count;
    internal int PooledCount(Type type) => _pools.TryGetValue(type, out var pool) ? pool.Count : 0;

    internal int TotalPlaying
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
                if (!t.IsNested && t.IsPlaying) count++;
            return count;
        }
    }

    internal PropertyTween<T> SpawnProperty<T>() where T : struct => Spawn(Rent<PropertyTween<T>>() ?? new PropertyTween<T>(), DefaultEase);
    internal BoundTween<T> SpawnBound<T>() where T : struct => Spawn(Rent<BoundTween<T>>() ?? new BoundTween<T>(), DefaultEase);
    internal TransformTween SpawnTransform() => Spawn(Rent<TransformTween>() ?? new TransformTween(), DefaultEase);
    internal Sequence SpawnSequence() => Spawn(Rent<Sequence>() ?? new Sequence(), Ease.Linear);

    /// <summary>Fills the pools so that at least this many tweens of each kind wait there (see <see cref="AnimationService.Reserve"/>).</summary>
    internal void Reserve(int moves, int sequences, int values)
    {
        Fill(moves, static () => new TransformTween());
        Fill(sequences, static () => new Sequence());
        Fill(values, static () => new BoundTween<float>());
        Fill(values, static () => new BoundTween<Vector2>());
        Fill(values, static () => new PropertyTween<float>());
    }

    private void Fill<T>(int count, Func<T> make) where T : Tween
    {
        if (!_pools.TryGetValue(typeof(T), out var pool)) _pools[typeof(T)] = pool = new Stack<Tween>(count);
        // Room for the tweens in play to come back as well.
        pool.EnsureCapacity(2 * count);
        while (pool.Count < count) pool.Push(make());
    }

    /// <summary>A fresh seed for each shake, so two shakes never move alike yet every run repeats.</summary>
    internal uint NextShakeSeed() => _shakeSeed = _shakeSeed * 1664525u + 1013904223u;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = Time.frameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsNested || t.createdFrame == frame) continue;
            if (t.TargetDestroyed)
            {
                t.KillNow(callbacks: false);
                continue;
            }
            try { t.Advance(t.unscaled ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { t.Fail("its update", e); }
        }
        DropFinished();
    }

    internal int Kill(object idOrTarget, bool complete) => Control(idOrTarget, kill: true, complete);
    internal int KillAll(bool complete) => Control(null, kill: true, complete);
    internal int Complete(object idOrTarget) => Control(idOrTarget, kill: false, complete: true);

    internal bool IsTweening(object idOrTarget, bool alsoCheckIfPlaying)
    {
        foreach (var t in _tweens)
            if (Controls(t, idOrTarget) && !t.IsComplete && (!alsoCheckIfPlaying || t.IsPlaying)) return true;
        return false;
    }

    /// <summary>Called for a dropped tween and for everything a dropped sequence held.</summary>
    internal void Release(Tween tween)
    {
        if (tween is Sequence sequence) sequence.ReleaseItems(this);
        if (!tween.recyclable) return;
        var type = tween.GetType();
        tween.ResetState();
        if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<Tween>();
        pool.Push(tween);
    }

    private static bool Controls(Tween t, object? idOrTarget) =>
        t.IsActive && !t.IsNested && (idOrTarget == null || Equals(t.Id, idOrTarget) || Equals(t.Target, idOrTarget));

    /// <summary>Kills or completes the root tweens matching <paramref name="idOrTarget"/> (all when null); returns how many.</summary>
    private int Control(object? idOrTarget, bool kill, bool complete)
    {
        var touched = 0;
        // Callbacks may start tweens; those are not touched.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!Controls(t, idOrTarget)) continue;
            if (kill) t.Kill(complete);
            else if (t.IsComplete || t.loops < 0) continue;
            else t.Complete();
            touched++;
        }
        return touched;
    }

    private T Spawn<T>(T tween, Ease ease) where T : Tween
    {
        tween.Activate(this, ease);
        _tweens.Add(tween);
        return tween;
    }

    private T? Rent<T>() where T : Tween =>
        _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : null;

    /// <summary>
    /// Drops killed tweens and those now owned by a sequence, keeping the order of the rest.
    /// Releasing comes after sorting, so a sequence's tweens still look nested when they are sorted.
    /// </summary>
    private void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsNested) continue;
            if (t.IsActive) _tweens[kept++] = t;
            else _dropped.Add(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        foreach (var t in _dropped) Release(t);
        _dropped.Clear();
    }
}
