using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A two-bone arm solver: turns the shoulder and elbow pivots so the hand reaches
/// <see cref="target"/>, blended with the arm's free pose by <see cref="weight"/>. Switching the
/// component off lets the arm swing free whatever the weight. The rig calls <see cref="Solve"/>
/// after it has worked out the free pose, so the solver runs in the rig's order.
/// </summary>
public sealed class ArmIk : MonoBehaviour
{
    /// <summary>The arm hangs along −y from the shoulder; the elbow sits <see cref="upperLength"/> below it.</summary>
    public Transform? shoulder;
    public Transform? elbow;
    /// <summary>The hand target the arm reaches for.</summary>
    public Transform? target;
    public float upperLength = 0.38f;
    public float lowerLength = 0.36f;
    /// <summary>Hand weight: 0 leaves the arm free, 1 puts the hand on the target.</summary>
    public float weight;

    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>Poses the arm: the free rotations blended towards the reaching ones by <paramref name="blend"/>.</summary>
    public void Solve(Quaternion freeShoulder, Quaternion freeElbow, float blend)
    {
        if (shoulder == null || elbow == null) return;
        if (!enabled || target == null || blend <= 0f)
        {
            shoulder.localRotation = freeShoulder;
            elbow.localRotation = freeElbow;
            return;
        }
        var (reachShoulder, reachElbow) = Reach(shoulder.parent!.InverseTransformPoint(target.position));
        shoulder.localRotation = Quaternion.Slerp(freeShoulder, reachShoulder, blend);
        elbow.localRotation = Quaternion.Slerp(freeElbow, reachElbow, blend);
    }

    /// <summary>
    /// The law of cosines gives the shoulder's opening angle; the elbow bends downwards, in the
    /// plane of the reach and the down direction. <paramref name="goal"/> is in the shoulder's parent space.
    /// </summary>
    private (Quaternion Shoulder, Quaternion Elbow) Reach(Vector3 goal)
    {
        var origin = shoulder!.localPosition;
        var toGoal = goal - origin;
        var reach = upperLength + lowerLength;
        var distance = Math.Clamp(toGoal.Length(), 0.05f * reach, 0.999f * reach);
        var direction = toGoal.LengthSquared() > 1e-8f ? Vector3.Normalize(toGoal) : Down;
        var cos = (upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance);
        var opening = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        var axis = Vector3.Cross(direction, Down);
        axis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitX;
        var upper = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, opening));
        var shoulderTurn = FromTo(Down, upper);
        var elbowPoint = origin + upper * upperLength;
        var forearm = Vector3.Normalize(origin + direction * distance - elbowPoint);
        var elbowTurn = FromTo(Down, Vector3.Transform(forearm, Quaternion.Inverse(shoulderTurn)));
        return (shoulderTurn, elbowTurn);
    }

    /// <summary>The shortest turn from unit vector <paramref name="from"/> to unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
