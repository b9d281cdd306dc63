using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One whole engine frame (1/60 s) of a busy scene: 2,000 objects in groups of ten, 300 with a
/// small Update, 300 colliders, and 500 endless tweens (moves, turns, pulses and plain values).
/// Target: at most 0.5 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private const int ObjectCount = 2000;
    private const int GroupSize = 10;
    private const int TweenCount = 500;
    private const int BehaviourCount = 300;
    private const int ColliderCount = 300;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.WithScene(Build);
        // Past every Start and the first growth of the engine's lists.
        _host.Steps(120);
        if (AnimationService.TotalPlaying != TweenCount)
            throw new InvalidOperationException($"Expected {TweenCount} playing tweens, found {AnimationService.TotalPlaying}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Frame(1f / 60f);

    /// <summary>Tweens on the first objects, behaviours in the middle, colliders on the last ones.</summary>
    private static void Build(Scene scene)
    {
        Transform? group = null;
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = i % GroupSize == 0 ? new GameObject($"group{i / GroupSize}") : new GameObject($"item{i}", group);
            if (i % GroupSize == 0) group = go.transform;
            go.transform.localPosition = new Vector3(i % 50, 0f, i / 50);
            if (i < TweenCount) StartTween(go, i);
            if (i >= TweenCount && i < TweenCount + BehaviourCount) go.AddComponent<Bobber>();
            if (i >= ObjectCount - ColliderCount) AddCollider(go);
        }
    }

    private static void AddCollider(GameObject go) => go.AddComponent<BoxCollider>().size = new Vector3(0.8f);

    private static void StartTween(GameObject go, int index)
    {
        var t = go.transform;
        switch (index % 4)
        {
            case 0:
                t.TweenLocalMoveY(1f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
            case 1:
                t.TweenRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.BeyondFullTurn).SetLoops(-1).SetEase(Ease.Linear);
                break;
            case 2:
                t.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                var gauge = new Gauge();
                AnimationService.To(() => gauge.fill, v => gauge.fill = v, 1f, 1.5f).SetLoops(-1, LoopType.Restart).SetTarget(go);
                break;
        }
    }

    /// <summary>The kind of small per-frame work a game object does.</summary>
    private sealed class Bobber : MonoBehaviour
    {
        private float _phase;

        // The bench sees the engine's internals, so the override keeps "protected internal".
        protected internal override void Update()
        {
            _phase += Time.deltaTime;
            transform.localScale = new Vector3(1f + 0.05f * MathF.Sin(_phase));
        }
    }

    /// <summary>A plain value that a tween drives, like a fill amount or a counter.</summary>
    private sealed class Gauge
    {
        public float fill;
    }
}
