using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>
/// A bare engine with the level managers and an empty house at the origin, for building props
/// on; and a character-sized probe tagged "Player" that records the zones it enters.
/// </summary>
public sealed class PropsWorld : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly GameWorld _world;

    /// <summary>With the map off the tutorial's buy spot waits to be paid instead of opening the house at once.</summary>
    public PropsWorld(bool mapActive = true)
    {
        _world = new GameWorld(_ => LevelSceneBuilder.BuildManagers(), services => ((StaticRemoteConfig)services.RemoteConfig).Set("map_is_active", mapActive));
        House = new GameObject("House").AddComponent<House>();
        ControlOfHouses.instance!.activeHouse = House;
    }

    public House House { get; }
    public HeadlessHost Host => _world.Host;

    /// <summary>A standing character body at <paramref name="feet"/>; its recorder lists every zone it enters.</summary>
    public ZoneRecorder Probe(Vector3 feet)
    {
        var probe = new GameObject("Probe") { tag = GameTags.Player };
        probe.transform.position = feet;
        var body = probe.AddComponent<CharacterBody>();
        body.radius = 0.4f;
        body.height = 1.8f;
        body.center = new Vector3(0f, 0.9f, 0f);
        return probe.AddComponent<ZoneRecorder>();
    }

    public void Dispose() => _world.Dispose();
}

/// <summary>Remembers the trigger zones its object entered.</summary>
public sealed class ZoneRecorder : MonoBehaviour
{
    public List<Collider> Entered { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
