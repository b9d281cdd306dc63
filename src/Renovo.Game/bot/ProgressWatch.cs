using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The bot's own check that play moves on: what it sees of the work (garbage lying or carried,
/// work left, the sale board, the money) must change within <see cref="StallSeconds"/> of game
/// time. When they do not, the bot is stuck in a way its navigation did not notice (two goals
/// walked to in turn, a press that does nothing): the watch logs what the bot was trying, as an
/// error so that a test run fails with the reason, and the caller gives the target up.
/// </summary>
public sealed class ProgressWatch
{
    /// <summary>Longer than any wait of steady play (a station filling, the offers, a video).</summary>
    public const float StallSeconds = 90f;

    private int _signature;
    private float _still;
    /// <summary>The last goal that was not idle: a stalled bot often stands idle, its target given up.</summary>
    private BotGoal _tried = BotGoal.Idle;

    /// <summary>Stalls seen since the bot started.</summary>
    public int stalls { get; private set; }
    /// <summary>What the bot was trying at the first stall, for the run report; null while none.</summary>
    public string? firstStall { get; private set; }

    public void Reset()
    {
        _signature = 0;
        _still = 0f;
        _tried = BotGoal.Idle;
    }

    /// <summary>Counts <paramref name="seconds"/> of play; true when this survey ends a stall, which is then logged.</summary>
    public bool Watch(WorldSurvey survey, PlayerBag bag, in BotGoal goal, float seconds)
    {
        if (!goal.IsIdle) _tried = goal;
        var signature = Signature(survey, bag);
        if (signature != _signature)
        {
            _signature = signature;
            _still = 0f;
            return false;
        }
        _still += seconds;
        if (_still < StallSeconds) return false;
        _still = 0f;
        stalls++;
        var reason = Describe(survey, _tried);
        firstStall ??= reason;
        Log.Error($"Bot: no progress for {StallSeconds:0} s of play; {reason}");
        return true;
    }

    /// <summary>
    /// The task counters as a player sees them. Items carried from a station do not count: a tower
    /// filled and lost on the way (walked through the dust bin) again and again is no progress. The
    /// money is the counter's figure (reading the stored balance builds its keys).
    /// </summary>
    private static int Signature(WorldSurvey survey, PlayerBag bag) => HashCode.Combine(
        HashCode.Combine(survey.garbage.Count, survey.walls.Count, survey.cells.Count, survey.strips.Count, Poured(survey), survey.fenceParts.Count, survey.places.Count),
        bag.GarbageStackCount, survey.saleBoards.Count, MoneyHandler.instance?.currentTotalMoney ?? 0);

    /// <summary>Cans poured into the pools still to fill: a pool fills can by can.</summary>
    private static int Poured(WorldSurvey survey)
    {
        var poured = survey.pools.Count * 1000;
        for (var i = 0; i < survey.pools.Count; i++) poured += survey.pools[i].poolCountUi?.currentCount ?? 0;
        return poured;
    }

    private static string Describe(WorldSurvey survey, in BotGoal goal)
    {
        var at = survey.player?.transform.position ?? Vector3.Zero;
        var target = goal.target is { IsDestroyed: false } t ? t.gameObject.name : "nothing";
        return $"it was trying {goal.task} on {target} at ({goal.point.X:0.##}, {goal.point.Z:0.##}) from ({at.X:0.##}, {at.Z:0.##}) in scene '{SceneManager.GetActiveScene().name}'";
    }
}
