using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Keeps a tall tower readable: the capacity gauge rides just above the tower's top instead of
/// on it, and the follow shot pulls back along its own line as the tower grows, so the top stays
/// below the money and diamond bars; past the farthest pull-back the tower is drawn smaller.
/// Runs before the camera brain (late in the frame).
/// </summary>
public sealed class TowerView : MonoBehaviour
{
    /// <summary>Space between the tower's top and the gauge, in metres.</summary>
    public const float GaugeClearance = 0.45f;
    /// <summary>The top of the tower stays this far below the centre of the view, as a share of half the field of view.</summary>
    public const float TopOfView = 0.55f;
    public const float MaxPullBack = 2f;
    /// <summary>How fast the pull-back follows the tower, per second.</summary>
    public const float Rate = 3f;

    public WorldLabel? gauge;
    public Vector3 gaugeOffset;
    /// <summary>How far the follow shot stands back now (1: its own offset).</summary>
    public float pullBack = 1f;
    /// <summary>How large the tower is drawn now (1: as built).</summary>
    public float towerScale = 1f;

    private CameraShot? _shot;
    private Vector3 _own;
    private Vector3 _applied;

    protected override void LateUpdate()
    {
        if (PlayerController.instance is not { } player) return;
        var height = TowerHeight(player);
        if (gauge != null) gauge.offset = gaugeOffset with { Y = MathF.Max(gaugeOffset.Y, height + GaugeClearance) };
        Frame(player.followShot, height / towerScale);
    }

    /// <summary>From the character's feet to the top of its top item, 0 with nothing carried.</summary>
    private static float TowerHeight(PlayerController player)
    {
        if (PlayerBag.instance is not { TotalBagCount: > 0 } bag) return 0f;
        var top = bag.allStacksList[^1];
        return top.transform.position.Y + top.yGAP * 0.5f - player.transform.position.Y;
    }

    /// <param name="height">The tower's height as built, before it is drawn smaller.</param>
    private void Frame(CameraShot? shot, float height)
    {
        if (shot == null || PlayerBag.instance is not { } bag) return;
        if (shot != _shot)
        {
            _shot = shot;
            pullBack = 1f;
        }
        // An offset set by anyone else (the developer's camera sliders) becomes the shot's own.
        var own = shot.followOffset == _applied ? _own : shot.followOffset;
        var needed = Needed(own, shot.transform.rotation, shot.fieldOfView, height);
        var ease = 1f - MathF.Exp(-Rate * Time.deltaTime);
        pullBack += (MathF.Min(needed, MaxPullBack) - pullBack) * ease;
        towerScale += (MathF.Min(1f, MaxPullBack / needed) - towerScale) * ease;
        _own = own;
        _applied = own * pullBack;
        shot.followOffset = _applied;
        bag.tower.localScale = new Vector3(towerScale);
    }

    /// <summary>
    /// How far back the shot must stand for a point <paramref name="height"/> above the character
    /// to be seen no higher than <see cref="TopOfView"/> of the upper half of the view.
    /// </summary>
    private static float Needed(Vector3 offset, Quaternion rotation, float fieldOfView, float height)
    {
        var pitch = MathF.Asin(Math.Clamp(-rotation.Rotate(Vector3.UnitZ).Y, -1f, 1f));
        var limit = pitch - TopOfView * fieldOfView * 0.5f * MathF.PI / 180f;
        var back = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        // Seen from the camera, the top dips limit below the horizon when offset.y·f − h = back·f·tan(limit).
        var room = offset.Y - back * MathF.Tan(limit);
        // A camera that looks too flat to frame the top gains nothing by standing back.
        return room <= 0.01f ? 1f : MathF.Max(1f, height / room);
    }
}
