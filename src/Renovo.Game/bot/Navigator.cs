using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Walks the character to a goal with the stick: keeps the grid up to date with the solid
/// things of the survey, plans a path when the goal changes (and now and then on the way),
/// follows its waypoints and at the end presses straight at the goal's touch point. When the
/// character makes no headway for a while it counts a stuck, rebuilds and re-plans, and nudges
/// sideways for a moment.
/// </summary>
public sealed class Navigator
{
    public const float WaypointReach = 0.35f;
    public const float ArriveDistance = 0.3f;
    public const float ReplanSeconds = 2f;
    public const float StuckSeconds = 1.5f;
    public const float StuckProgress = 0.2f;
    public const float NudgeSeconds = 0.5f;
    /// <summary>The grid is rebuilt for a changed scene at most this often.</summary>
    public const float RebuildSeconds = 1f;
    /// <summary>Margin around the character's radius that paths keep from solid things.</summary>
    public const float ClearanceMargin = 0.1f;
    /// <summary>Solids larger than this (the ground, a backdrop) are not obstacles.</summary>
    public const float MaxObstacleSpan = 150f;
    private const float AreaMargin = 3f;
    private const float GoalMoved = 0.5f;

    private readonly List<Vector3> _path = new(64);
    private int _next;
    private BotGoal _planned = BotGoal.Idle;
    /// <summary>The storey the grid was built for: the other storey's walls are not in its way.</summary>
    private int _gridStorey;
    private float _replanIn;
    private bool _gridStale = true;
    private int _gridSignature;
    private float _sinceRebuild = float.MaxValue;
    private Vector3 _anchor;
    private float _noHeadway;
    private float _nudgeFor;
    private Vector2 _nudge;
    private int _nudgeSide = 1;

    public NavigationGrid grid { get; } = new();
    /// <summary>The waypoints still ahead, nearest first.</summary>
    public IReadOnlyList<Vector3> path => _path;
    /// <summary>Stucks counted since the goal last changed.</summary>
    public int stuckCount { get; private set; }
    /// <summary>The character stands on a goal that is reached by standing.</summary>
    public bool arrived { get; private set; }

    public void Reset()
    {
        _path.Clear();
        _next = 0;
        _planned = BotGoal.Idle;
        _gridStale = true;
        _sinceRebuild = float.MaxValue;
        stuckCount = 0;
        _noHeadway = _nudgeFor = 0f;
    }

    /// <summary>The stick for this frame towards <paramref name="goal"/>.</summary>
    public Vector2 Steer(WorldSurvey survey, PlayerController player, in BotGoal goal, float dt, bool canMove)
    {
        _sinceRebuild += dt;
        _replanIn -= dt;
        arrived = false;
        if (goal.IsIdle) return Vector2.Zero;
        var at = player.transform.position;
        var (gx, gz) = grid.CellOf(goal.point);
        if (_gridStale || !grid.Contains(gx, gz) || StairRoute.Storey(at.Y) != _gridStorey
            || (survey.solidSignature != _gridSignature && _sinceRebuild >= RebuildSeconds))
            Rebuild(survey, player, goal);
        if (!SameGoal(goal) || _replanIn <= 0f) Plan(at, goal);
        if (goal.stands && GoalPicker.FlatDistanceSquared(at, goal.point) < ArriveDistance * ArriveDistance)
        {
            arrived = true;
            _anchor = at;
            _noHeadway = 0f;
            return Vector2.Zero;
        }
        var aim = Aim(at, goal);
        if (canMove) WatchHeadway(at, aim, dt);
        if (_nudgeFor > 0f)
        {
            _nudgeFor -= dt;
            return _nudge;
        }
        return Direction(at, aim);
    }

    private bool SameGoal(in BotGoal goal) =>
        goal.task == _planned.task && goal.target == _planned.target
        && GoalPicker.FlatDistanceSquared(goal.point, _planned.point) < GoalMoved * GoalMoved;

    private void Plan(Vector3 at, in BotGoal goal)
    {
        if (!SameGoal(goal))
        {
            stuckCount = 0;
            _anchor = at;
            _noHeadway = 0f;
        }
        _planned = goal;
        _replanIn = ReplanSeconds;
        _next = 0;
        if (!grid.FindPath(at, goal.point, _path)) _path.Clear();
    }

    /// <summary>The next waypoint not yet reached; past the last one, the goal's touch point.</summary>
    private Vector3 Aim(Vector3 at, in BotGoal goal)
    {
        while (_next < _path.Count && GoalPicker.FlatDistanceSquared(at, _path[_next]) < WaypointReach * WaypointReach) _next++;
        if (_next < _path.Count) return _path[_next];
        return GoalPicker.FlatDistanceSquared(at, goal.point) < WaypointReach * WaypointReach || goal.stands ? goal.touch : goal.point;
    }

    private void WatchHeadway(Vector3 at, Vector3 aim, float dt)
    {
        if (GoalPicker.FlatDistanceSquared(at, _anchor) > StuckProgress * StuckProgress)
        {
            _anchor = at;
            _noHeadway = 0f;
            return;
        }
        _noHeadway += dt;
        if (_noHeadway < StuckSeconds) return;
        _noHeadway = 0f;
        stuckCount++;
        _gridStale = true;
        _replanIn = 0f;
        var ahead = Direction(at, aim);
        _nudgeSide = -_nudgeSide;
        _nudge = new Vector2(-ahead.Y, ahead.X) * _nudgeSide;
        _nudgeFor = NudgeSeconds;
    }

    private static Vector2 Direction(Vector3 at, Vector3 aim)
    {
        var d = new Vector2(aim.X - at.X, aim.Z - at.Z);
        var length = d.Length();
        return length < 1e-4f ? Vector2.Zero : d / length;
    }

    private void Rebuild(WorldSurvey survey, PlayerController player, in BotGoal goal)
    {
        _gridStale = false;
        _sinceRebuild = 0f;
        _gridSignature = survey.solidSignature;
        var body = player.GetComponent<CharacterBody>();
        var radius = body?.radius ?? 0.4f;
        var feet = player.transform.position.Y;
        _gridStorey = StairRoute.Storey(feet);
        var bottom = feet + 0.05f;
        var top = feet + (body != null ? body.center.Y + body.height * 0.5f : 1.8f);
        // The dust bin takes whatever the tower carries: a way through it loses the load, so it is
        // walked round; a goal on the bin itself is pressed into from the nearest open cell.
        grid.Build(survey.solids, Area(survey, player.transform.position, goal), radius + ClearanceMargin, bottom, top, avoid: survey.dustBins);
        _replanIn = 0f;
    }

    private static Bounds Area(WorldSurvey survey, Vector3 at, in BotGoal goal)
    {
        var area = new Bounds(at, Vector3.Zero);
        area.Encapsulate(goal.point);
        for (var i = 0; i < survey.solids.Count; i++)
        {
            var b = survey.solids[i].bounds;
            if (b.size.X > MaxObstacleSpan || b.size.Z > MaxObstacleSpan) continue;
            area.Encapsulate(b);
        }
        area.Expand(AreaMargin * 2f);
        return area;
    }
}
