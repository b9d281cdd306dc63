/*
 * Keeps the enabled camera shots in a list and, on each Update, picks one, asks it for a pose and
 * publishes the result as Pose. Shots join and leave the list through OnShotEnabled and
 * OnShotDisabled. When the choice changes, BeginBlend captures the Pose last shown, and later
 * updates ease from it to the new shot.
 */
namespace Renovo.Platform;

/// <summary>Chooses the live camera shot and blends between shots; one pose per frame.</summary>
public sealed class CameraBrain
{
    private readonly List<CameraShot> _shots = [];
    private long _stamp;
    private CameraShot? _active;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _hadShot;

    public CameraPose Pose { get; private set; } = CameraPose.Default;
    public CameraShot? ActiveShot => _active;
    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>Progress of the running blend, 0…1 (1 when none runs).</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    internal void OnShotEnabled(CameraShot shot)
    {
        // Stamped even if the shot is already listed, so enabling it again makes it the newest and
        // lets it win a tie.
        shot.activationStamp = ++_stamp;
        if (!_shots.Contains(shot)) _shots.Add(shot);
    }

    internal void OnShotDisabled(CameraShot shot) => _shots.Remove(shot);

    internal void Update(float deltaTime)
    {
        var best = ChooseShot();
        if (best == null)
        {
            // Pose keeps its last value. Clearing the active shot makes the next one, even the
            // same shot, blend in from that held pose.
            _active = null;
            return;
        }
        if (best != _active) BeginBlend(best);
        var target = best.Evaluate(deltaTime);
        if (IsBlending)
        {
            _blendElapsed = MathF.Min(_blendElapsed + deltaTime, _blendDuration);
            target = Blend(_blendFrom, target, EaseInOut(_blendElapsed / _blendDuration));
        }
        Pose = target;
    }

    private void BeginBlend(CameraShot next)
    {
        // The very first shot of a world snaps; every later change blends from what was shown.
        var first = !_hadShot;
        _hadShot = true;
        _active = next;
        // Pose may itself be halfway through a blend, so an interrupted blend carries on without a
        // jump.
        _blendFrom = Pose;
        _blendElapsed = 0f;
        // A duration of 0 makes IsBlending false, which is a cut.
        _blendDuration = first ? 0f : next.blendSeconds >= 0f ? next.blendSeconds : CameraShot.DefaultBlendSeconds;
    }

    private CameraShot? ChooseShot()
    {
        CameraShot? best = null;
        foreach (var shot in _shots)
        {
            if (!shot.isActiveAndEnabled) continue;
            if (best == null || shot.priority > best.priority || (shot.priority == best.priority && shot.activationStamp > best.activationStamp))
                best = shot;
        }
        return best;
    }

    /// <summary>
    /// Cubic ease: 0.25 gives 0.0625, 0.5 gives 0.5 and 0.75 gives 0.9375.
    /// </summary>
    private static float EaseInOut(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    private static CameraPose Blend(CameraPose a, CameraPose b, float t) => new(
        System.Numerics.Vector3.Lerp(a.Position, b.Position, t),
        System.Numerics.Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Mathf.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        t < 0.5f ? a.Orthographic : b.Orthographic,
        Mathf.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t),
        b.NearClip,
        b.FarClip);
}
