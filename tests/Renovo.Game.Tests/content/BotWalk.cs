using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>
/// Walks the character's own body through the physics along the ways the bot's navigator plans:
/// the navigator steers as in play and its stick moves the capsule at the run speed, so a gap the
/// navigation grid opens but the colliders close shows as a walk that never arrives.
/// </summary>
public sealed class BotWalk
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Far more than the longest way across the largest plot takes at the run speed.</summary>
    public const float WalkLimitSeconds = 40f;

    private readonly WorldSurvey _survey = new();
    private readonly Navigator _navigator = new();
    private readonly PlayerController _player;
    private readonly CharacterBody _body;

    public BotWalk(Scene scene)
    {
        _player = PlayerController.instance!;
        _body = _player.GetComponent<CharacterBody>()!;
        _survey.Scan(scene);
    }

    public Vector3 Position => _player.transform.position;
    public float Radius => _body.radius;

    /// <summary>Walks towards <paramref name="goal"/> until <paramref name="arrived"/> holds; false when the walk runs out of time.</summary>
    public bool To(in BotGoal goal, Func<Vector3, bool> arrived)
    {
        for (var t = 0f; t < WalkLimitSeconds; t += FrameSeconds)
        {
            if (arrived(Position)) return true;
            var stick = _navigator.Steer(_survey, _player, goal, FrameSeconds, canMove: true);
            if (goal.stands && _navigator.arrived) return arrived(Position);
            _body.Move(new Vector3(stick.X, 0f, stick.Y) * (GameManager.playerMovementSpeed * FrameSeconds));
        }
        return arrived(Position);
    }
}
