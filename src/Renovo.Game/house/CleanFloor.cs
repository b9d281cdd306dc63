using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One floor cell of a room: a tile is laid on it when the character carries tiles close by.</summary>
public sealed class CleanFloor : MonoBehaviour
{
    /// <summary>The tilt of the wave's way back, which pays the cell's diamond.</summary>
    public const float PayingAngle = 7f;
    private const float DiamondDelay = 0.12f;
    private const float DiamondRise = 0.2f;

    public int id;
    public bool isOpened;
    public Outline? outlinable;
    public bool useOutline;
    public bool isDistanceControl = true;
    public float updateTime;
    public Stack? activeStack;
    public Stack? childStack;
    public List<Material> firtsMaterials = [];
    public bool floorDistanceControlIsActive;
    /// <summary>Cells around the pool are not gated by the house outline view.</summary>
    public bool isPoolSide;
    public DistanceControl? distanceControl;

    /// <summary>"isCompletedCleanFloor" + level + "f" + cell + "f" + room.</summary>
    public int IsCompletedFloor
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => "isCompletedCleanFloor" + GameManager.Level + "f" + id + "f" + (distanceControl?.cleanFloorHandler?.id ?? 0);

    public void OpenCleanObjects(Stack floor)
    {
    }

    public void CompletedControl()
    {
    }

    public void OpenOrCloseOutline(bool isOpen)
    {
    }

    /// <summary>The cell's part of the room's completion wave.</summary>
    public void CompletedShow(float zAngle)
    {
        if (zAngle == PayingAngle) DiamondShow();
    }

    public void DiamondShow() => Invoke(nameof(DiamondShowForUi), DiamondDelay);

    /// <summary>Flies one diamond from the cell to the counter.</summary>
    public void DiamondShowForUi() => UIController.instance?.Collect(transform.position + new Vector3(0f, DiamondRise, 0f), 1);
}
