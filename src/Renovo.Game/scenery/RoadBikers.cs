using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A group of cyclists riding past on the road: every so often (a random wait) the group starts
/// from where it was built, rides to <see cref="target"/> in <see cref="time_"/> seconds with a
/// whoosh and disappears. (Not on a key: on the desktop the letter keys walk the character.)
/// </summary>
public sealed class RoadBikers : MonoBehaviour
{
    public const float MinWaitSeconds = 25f;
    public const float MaxWaitSeconds = 50f;

    /// <summary>The sound-table clip of the ride.</summary>
    public int audioClip = 17;
    public Transform? target;
    /// <summary>The ride's length in seconds.</summary>
    public float time_ = 10f;
    public List<Animator> animators = [];
    /// <summary>The group whose riders are shown while it rides; hidden in between.</summary>
    public GameObject? group;

    private Vector3 _start;
    private float _nextRideIn;

    /// <summary>A ride is under way.</summary>
    public bool riding { get; private set; }

    protected override void Awake()
    {
        _start = transform.localPosition;
        _nextRideIn = GameRandom.Range(MinWaitSeconds * 0.3f, MaxWaitSeconds * 0.5f);
        group?.SetActive(false);
    }

    private readonly Action _arrive;

    public RoadBikers() => _arrive = Arrive;

    protected override void Update()
    {
        if (riding) return;
        _nextRideIn -= Time.deltaTime;
        if (_nextRideIn <= 0f) Move();
    }

    public void Move()
    {
        foreach (var rider in animators) rider.speed = GameRandom.Range(1.2f, 1.3f);
        Services.Audio.Play(AudioHandler.Source, audioClip);
        // A ride called while one is under way starts over rather than racing the old one.
        transform.TweenKill();
        transform.localPosition = _start;
        group?.SetActive(true);
        riding = true;
        var end = target != null ? target.position : transform.position;
        transform.TweenMove(end, time_).SetEase(Ease.Linear).OnComplete(_arrive).SetRecyclable();
    }

    private void Arrive()
    {
        group?.SetActive(false);
        riding = false;
        _nextRideIn = GameRandom.Range(MinWaitSeconds, MaxWaitSeconds);
    }
}
