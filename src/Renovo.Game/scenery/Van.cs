using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The moving van that brought the new owner's things: loaded (rear door shut, awning folded,
/// roof on) until the house's reveal ends, then it opens up; on a house opened before it stands
/// open from the start.
/// </summary>
public sealed class Van : MonoBehaviour
{
    public const float OpenSeconds = 1f;
    public const float DoorOutZ = -3.74f;

    public Transform? door;
    public Transform? roofBack;
    /// <summary>The awning.</summary>
    public Transform? tente;

    protected override void Start()
    {
        if (ControlOfHouses.instance?.activeHouse?.buyHouse is { IsItOpened: true }) EnabledDoorAndRoof();
    }

    /// <summary>Shown already unloaded.</summary>
    public void EnabledDoorAndRoof()
    {
        door?.gameObject.SetActive(false);
        if (tente != null) tente.localRotation = Quaternion.Identity;
        roofBack?.gameObject.SetActive(false);
    }

    /// <summary>The reveal's end: the door slides out, the awning unfolds and the roof panel folds away.</summary>
    public void MoveDoorAndRoofBack()
    {
        AudioHandler.instance?.VanOpen();
        if (door != null) door.TweenLocalMoveZ(DoorOutZ, OpenSeconds).SetEase(Ease.Linear).OnComplete(SceneParts.Deactivate, door.gameObject);
        tente?.TweenLocalRotate(Vector3.Zero, OpenSeconds).SetEase(Ease.Linear);
        if (roofBack != null) roofBack.TweenScale(new Vector3(1f, 1f, 0f), OpenSeconds).SetEase(Ease.Linear).OnComplete(SceneParts.Deactivate, roofBack.gameObject);
    }
}
