using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// How the bot gets between the storeys of a two-flat house: a goal on the other storey (or,
/// with nothing else to do, work waiting upstairs) sends it to the stairs' foot or top by the
/// navigation grid, then straight along the stairs, which the grid of either storey does not see.
/// </summary>
public sealed class StairRoute
{
    /// <summary>Within this of the stairs' end it steps onto them.</summary>
    public const float EndReach = 1f;
    /// <summary>Half the width of the way between the stairs' sides, less the character's reach.</summary>
    public const float LaneHalfWidth = 0.45f;
    /// <summary>A climb ends this close to the stairs' far end.</summary>
    public const float ArriveReach = 0.3f;

    private Vector3? _climbingTo;
    private StairRemote? _ends;
    private Transform? _foot;
    private Transform? _top;

    /// <summary>True while the character is on the stairs and should walk straight along them to <see cref="aim"/>.</summary>
    public bool climbing { get; private set; }
    public Vector3 aim { get; private set; }

    public static int Storey(float y) => y > SecondFlatBuilder.StoreyHeight * 0.5f ? 1 : 0;

    /// <summary>The goal to walk by the grid this frame: <paramref name="goal"/> itself, or a stairs' end on the way to it.</summary>
    public BotGoal Route(WorldSurvey survey, PlayerController player, in BotGoal goal, PlayerBag? bag)
    {
        climbing = false;
        var stairs = survey.stairs;
        if (stairs == null) return goal;
        var at = player.transform.position;
        var storey = Storey(at.Y);
        var wanted = Wanted(goal, storey, bag);
        var (foot, top) = Ends(stairs);
        var (from, to) = wanted > storey || (wanted == storey && storey == 1) ? (foot, top) : (top, foot);
        // A climb goes on to the stairs' far end: the last step and the landing are already the other storey.
        var inLane = InLane(stairs, at);
        if (_climbingTo is { } end && end == to && inLane && GoalPicker.FlatDistanceSquared(at, end) > ArriveReach * ArriveReach) return Climb(goal, end);
        _climbingTo = null;
        if (wanted == storey && !OnSteps(at)) return goal;
        if (OnSteps(at) || (inLane && GoalPicker.FlatDistanceSquared(at, from) < EndReach * EndReach)) return Climb(goal, to);
        return BotGoal.StandOn(BotTask.UseStairs, stairs, from);
    }

    /// <summary>In line with the steps, between their sides: only from here does walking along them climb them.</summary>
    private static bool InLane(StairRemote stairs, Vector3 at)
    {
        var t = stairs.transform;
        var offset = at - t.position;
        var side = t.rotation.Rotate(Vector3.UnitX);
        return MathF.Abs(Vector3.Dot(offset, side)) < LaneHalfWidth;
    }

    /// <summary>The stairs' foot and top points, looked up once per stairs rather than every frame.</summary>
    private (Vector3 Foot, Vector3 Top) Ends(StairRemote stairs)
    {
        if (_ends != stairs)
        {
            _ends = stairs;
            _foot = stairs.transform.Find("Foot");
            _top = stairs.transform.Find("Top");
        }
        return (_foot!.position, _top!.position);
    }

    private BotGoal Climb(in BotGoal goal, Vector3 end)
    {
        _climbingTo = end;
        climbing = true;
        aim = end;
        return goal;
    }

    private static bool OnSteps(Vector3 at) => at.Y > 0.05f && at.Y < SecondFlatBuilder.StoreyHeight - 0.05f;

    /// <summary>The storey of the goal's object; with no goal, upstairs while work waits there, else down.</summary>
    private static int Wanted(in BotGoal goal, int storey, PlayerBag? bag)
    {
        if (!goal.IsIdle) return Storey(goal.target != null ? goal.target.transform.position.Y : goal.point.Y);
        return WorkUpstairs(bag) ? 1 : storey == 1 ? 0 : storey;
    }

    /// <summary>Garbage still lying upstairs, or (after the garbage) rooms or furniture places upstairs to do with their materials on the tower.</summary>
    public static bool WorkUpstairs(PlayerBag? bag)
    {
        if (ControlOfHouses.instance?.activeHouse is not { isDuplexHouse: true, duplexHouse: { } flat } house) return false;
        if (!house.GarbageCollectionCompleted)
        {
            foreach (var piece in flat.usingOutlineStacks)
                if (piece.IsCompletedGarbage == 0 && piece.boxCollider is { enabled: true }) return true;
            return false;
        }
        var left = RemainingWork.OfSecondFlat(flat);
        return bag != null && ((left.Paint > 0 && bag.PaintStackCount > 0) || (left.Floor > 0 && bag.FloorStackCount > 0)
            || (bag.BoxStackCount > 0 && EmptyPlaces(flat) > 0));
    }

    /// <summary>The second flat's furniture places still waiting for a box.</summary>
    public static int EmptyPlaces(DuplexHouse flat)
    {
        var empty = 0;
        foreach (var room in flat.furnitureRoomHandlers) if (room != null) empty += room.EmptyPlaces();
        return empty;
    }
}
