using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One wall of a room: dirty until the character brings it a paint bucket.</summary>
public sealed class CleanWall : MonoBehaviour
{
    private const float CompletedHop = 1.25f;
    private const float CompletedHopTime = 0.1f;
    private const float DiamondDelay = 0.2f;
    private const float DiamondRise = 0.2f;

    /// <summary>The wall piece has been slid down for decoration.</summary>
    public bool isSlided;
    public int id;
    /// <summary>Where the wall's diamond starts.</summary>
    public Transform? diamond;
    public bool isOpened;
    public Outline? outlinable;
    public bool useOutline;
    /// <summary>Its one material blends dirty to clean through "_Transition".</summary>
    public MeshRenderer? meshRenderer;
    /// <summary>Where the paint bucket flies.</summary>
    public Transform? targetPoint;
    /// <summary>The wall's trigger; switched off once painted.</summary>
    public BoxCollider? boxCollider;
    /// <summary>The room zone, assigned by the room.</summary>
    public DistanceControl? distanceControl;
    public bool isDistanceControl = true;

    /// <summary>"isCompletedCleanWall" + level + "w" + wall + "w" + room.</summary>
    public int IsCompletedWall
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => "isCompletedCleanWall" + GameManager.Level + "w" + id + "w" + (distanceControl?.cleanFloorHandler?.id ?? 0);

    /// <summary>Paints the wall with <paramref name="paint"/>, the bucket the character hands over.</summary>
    public void OpenCleanObjects(Stack paint)
    {
    }

    public void SetCleanMat()
    {
    }

    public void SetDirtyWall()
    {
    }

    public void CompletedControl()
    {
    }

    public void OpenOrCloseOutline(bool isOpen)
    {
    }

    /// <summary>The wall's hop in the room's completion wave.</summary>
    public void CompletedShow()
    {
        var y = transform.localPosition.Y;
        transform.TweenLocalMoveY(y + CompletedHop, CompletedHopTime)
            .OnComplete(() => transform.TweenLocalMoveY(y, CompletedHopTime));
    }

    public void DiamondShow() => Invoke(nameof(DiamondShowForUi), DiamondDelay);

    /// <summary>Flies one diamond from the wall's marker to the counter.</summary>
    public void DiamondShowForUi() =>
        UIController.instance?.Collect((diamond ?? transform).position + new Vector3(0f, DiamondRise, 0f), 1);
}
