using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Where the bot is going and why: the task, the object it is about (its identity tells one goal
/// from the next), the point to walk to and the point to press towards at the end (a wall's
/// middle, a piece of garbage). A goal that <see cref="stands"/> is reached by stopping on its point.
/// </summary>
public readonly record struct BotGoal(BotTask task, Component? target, Vector3 point, Vector3 touch, bool stands)
{
    public static readonly BotGoal Idle = new(BotTask.Idle, null, Vector3.Zero, Vector3.Zero, true);

    public static BotGoal StandOn(BotTask task, Component target, Vector3 point) => new(task, target, point, point, true);

    public static BotGoal Touch(BotTask task, Component target, Vector3 point) => new(task, target, point, point, false);

    public bool IsIdle => task == BotTask.Idle;
}
