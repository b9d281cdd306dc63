using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Keeps a tall tower and its carrier readable in whichever of the character's own shots is live
/// (the follow shot, the fence shot, ...). The capacity gauge rides just above the tower's top
/// instead of on it; the shot lifts the character off the bottom of the view and pulls back along
/// its own line as the tower grows, so the top stays below the money and diamond bars; past the
/// farthest pull-back the tower is drawn smaller. Runs before the camera brain (late in the frame).
/// </summary>
public sealed class TowerView : MonoBehaviour
{
    /// <summary>Space between the tower's top and the gauge, in metres.</summary>
    public const float GaugeClearance = 0.45f;
    /// <summary>The top of the tower stays this far above the centre of the view, as a share of the upper half of the screen, leaving the gauge room under the bars.</summary>
    public const float TopOfView = 0.5f;
    /// <summary>The character's feet stay this far below the centre at most, as a share of the lower half, clear of the joystick.</summary>
    public const float BottomOfView = 0.5f;
    public const float MaxPullBack = 2f;
    /// <summary>How fast the framing follows the tower, per second.</summary>
    public const float Rate = 3f;

    public WorldLabel? gauge;
    public Vector3 gaugeOffset;
    /// <summary>How far the live shot stands back now (1: its own offset).</summary>
    public float pullBack = 1f;
    /// <summary>How large the tower is drawn now (1: as built).</summary>
    public float towerScale = 1f;

    private CameraShot? _shot;
    private Vector3 _own;
    private Vector3 _applied;

    protected override void LateUpdate()
    {
        if (PlayerController.instance is not { } player || PlayerBag.instance is not { } bag) return;
        var pivot = bag.tower;
        var foot = pivot.position.Y - player.transform.position.Y;
        var column = Column(bag);
        if (gauge != null) gauge.offset = gaugeOffset with { Y = MathF.Max(gaugeOffset.Y, foot + column * towerScale + GaugeClearance) };
        var shot = LiveShot(player);
        if (shot == null) return;
        Frame(shot, foot, column);
        pivot.localScale = new Vector3(towerScale);
    }

    /// <summary>
    /// The tower's height above its pivot as built, in the pivot's own units: up to the top of the
    /// top item's resting place, so an item still flying in does not make the framing flicker.
    /// </summary>
    private static float Column(PlayerBag bag) => bag.TotalBagCount == 0 ? 0f : bag.lastPos + bag.allStacksList[^1].yGAP * 0.5f;

    /// <summary>The shot the camera shows when it follows the character, else the follow shot (kept ready for when it comes back).</summary>
    private static CameraShot? LiveShot(PlayerController player)
    {
        var live = Engine.Current?.Camera.ActiveShot;
        return live != null && live.follow == player.transform ? live : player.followShot;
    }

    private void Frame(CameraShot shot, float foot, float column)
    {
        if (shot != _shot)
        {
            // The shot left behind gets its own offset back; the pull-back carries over, so the switch does not jump.
            if (_shot != null && _shot.followOffset == _applied) _shot.followOffset = _own;
            _shot = shot;
            _applied = shot.followOffset;
            _own = shot.followOffset;
        }
        // An offset set by anyone else (the developer's camera sliders) becomes the shot's own.
        if (shot.followOffset != _applied) _own = shot.followOffset;
        var half = MathF.Tan(shot.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var lifted = Lifted(_own, shot.transform.rotation, BottomOfView * half);
        var reach = Reach(lifted, shot.transform.rotation, TopOfView * half);
        var height = foot + column;
        var needed = reach <= 0f ? 1f : MathF.Max(1f, height / reach);
        var fit = reach <= 0f || column <= 0f ? 1f : Math.Clamp((MaxPullBack * reach - foot) / column, 0.05f, 1f);
        var ease = 1f - MathF.Exp(-Rate * Time.deltaTime);
        pullBack += (MathF.Min(needed, MaxPullBack) - pullBack) * ease;
        towerScale += (fit - towerScale) * ease;
        _applied = lifted * pullBack;
        shot.followOffset = _applied;
    }

    /// <summary>
    /// <paramref name="offset"/> moved down the view's up axis just enough for the character to be
    /// seen no lower than <paramref name="bottom"/> (a tangent below the view's centre).
    /// </summary>
    private static Vector3 Lifted(Vector3 offset, Quaternion rotation, float bottom)
    {
        var forward = rotation.Rotate(Vector3.UnitZ);
        var up = rotation.Rotate(Vector3.UnitY);
        var depth = -Vector3.Dot(offset, forward);
        var rise = -Vector3.Dot(offset, up);
        return rise >= -bottom * depth ? offset : offset + (rise + bottom * depth) * up;
    }

    /// <summary>
    /// How high above the character a point can stand, with the shot at <paramref name="offset"/>,
    /// and be seen no higher than <paramref name="top"/> (a tangent above the view's centre).
    /// Standing back k times lets it stand k times as high. Zero or less: no pull-back frames it.
    /// </summary>
    private static float Reach(Vector3 offset, Quaternion rotation, float top)
    {
        var forward = rotation.Rotate(Vector3.UnitZ);
        var up = rotation.Rotate(Vector3.UnitY);
        var depth = -Vector3.Dot(offset, forward);
        var rise = -Vector3.Dot(offset, up);
        // A point h up is seen at (rise + h·up.y) / (depth + h·forward.y); solve that for the top tangent.
        var perHeight = up.Y - top * forward.Y;
        return perHeight <= 1e-4f ? 0f : (top * depth - rise) / perHeight;
    }
}
