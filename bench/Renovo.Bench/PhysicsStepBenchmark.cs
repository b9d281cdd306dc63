using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One fixed step of physics in a plot-sized world: 300 static colliders (boxes, spheres and
/// capsules, a third of them triggers, many turned) and four moving bodies (two characters that
/// walk in circles with Move, two carts moved by their transforms), then contact detection and
/// delivery. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int StaticColliders = 300;
    private const float Step = 0.02f;

    private readonly List<CharacterBody> _characters = [];
    private readonly List<Transform> _carts = [];
    private HeadlessHost _host = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.WithScene(_ => { });
        var random = new Random(7);
        for (var i = 0; i < StaticColliders; i++) AddStatic(i, random);
        for (var i = 0; i < 2; i++)
        {
            var character = new GameObject($"Character {i}").AddComponent<CharacterBody>();
            character.center = new Vector3(0f, 1f, 0f);
            character.transform.position = OnCircle(i, 0);
            _characters.Add(character);

            var cart = new GameObject($"Cart {i}");
            cart.AddComponent<Rigidbody>();
            new GameObject("Wheel", cart.transform).AddComponent<SphereCollider>().radius = 0.6f;
            cart.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.8f, 1.6f);
            cart.transform.position = OnCircle(i + 2, 0);
            _carts.Add(cart.transform);
        }
        FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FixedStep()
    {
        _tick++;
        for (var i = 0; i < _characters.Count; i++)
            _characters[i].Move(OnCircle(i, _tick) - _characters[i].transform.position);
        for (var i = 0; i < _carts.Count; i++) _carts[i].position = OnCircle(i + 2, _tick);
        _host.Engine.Physics.Step(Step);
    }

    /// <summary>Where body <paramref name="index"/> is meant to be at step <paramref name="tick"/>: circles of 8 to 20 units.</summary>
    private static Vector3 OnCircle(int index, int tick)
    {
        var radius = 8f + index * 4f;
        var angle = tick * Step * 4f / radius + index;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    private static void AddStatic(int index, Random random)
    {
        var go = new GameObject($"Static {index}");
        go.transform.SetPositionAndRotation(
            new Vector3(random.NextSingle() * 60f - 30f, 0.5f, random.NextSingle() * 60f - 30f),
            Quaternion.Euler(0f, random.NextSingle() * 90f, 0f));
        Collider collider = (index % 5) switch
        {
            0 => go.AddComponent<SphereCollider>(),
            1 => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<BoxCollider>(),
        };
        if (collider is BoxCollider box) box.size = new Vector3(0.5f + random.NextSingle() * 3f, 1f, 0.3f + random.NextSingle());
        collider.isTrigger = index % 3 == 0;
    }
}
