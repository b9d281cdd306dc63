using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One floor cell of a room; laying tiles arrives with the floor work.</summary>
public sealed class CleanFloor : MonoBehaviour
{
    /// <summary>The tilt of the wave's way back, which pays the cell's diamond.</summary>
    public const float PayingAngle = 7f;
    private const float DiamondDelay = 0.12f;
    private const float DiamondRise = 0.2f;

    /// <summary>The cell's part of the room's completion wave; the tile's tilt arrives with the floor work.</summary>
    public void CompletedShow(float zAngle)
    {
        if (zAngle == PayingAngle) DiamondShow();
    }

    public void DiamondShow() => Invoke(nameof(DiamondShowForUi), DiamondDelay);

    /// <summary>Flies one diamond from the cell to the counter.</summary>
    public void DiamondShowForUi() => UIController.instance?.Collect(transform.position + new Vector3(0f, DiamondRise, 0f), 1);
}
