using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One furniture place: a box handed over here jumps on, opens, and its pieces pop up one by one.</summary>
public sealed class FurnitureHandler : MonoBehaviour, IPlayerZone
{
    private readonly Action<object> _landed;
    private readonly Routine _popUp;

    // Made with the place, so a box jumping in makes no closure and its pieces popping up no sequence.
    public FurnitureHandler()
    {
        _landed = box => Landed((Stack)box);
        _popUp = MakeRoutine(PopUpStep);
    }

    public const float JumpPower = 2f;
    public const float JumpTime = 0.1f;
    public const float CloseFurnitureUiDelay = 0.5f;
    public const float GoSalePointDelay = 1.2f;
    /// <summary>The grow step must end before the next piece starts, so each piece returns to its own size.</summary>
    public const float GrowTime = 0.04f;
    public const float ShrinkTime = 0.02f;
    public const float Grow = 0.2f;

    private static readonly WaitForSeconds FirstPieceWait = new(0.06f);
    private static readonly WaitForSeconds PieceGap = new(0.041f);

    /// <summary>The pieces that appear, in order.</summary>
    public List<Transform> furnitures = [];
    /// <summary>Where the box lands.</summary>
    public Transform? target;
    public FurnitureCountUi? furnitureCountUi;
    /// <summary>The place belongs to the second flat of a two-flat house, which restores it itself.</summary>
    public bool isSecondFlat;
    public Stack? box;
    public Vector3 startScale;

    /// <summary>A decorated house opens fully furnished.</summary>
    protected override void Start()
    {
        // The house the place stands in: the scene's active house may not be set yet when the furniture wakes.
        var house = GetComponentInParent<House>() ?? ControlOfHouses.instance?.activeHouse;
        if (house?.IsDecorateHouse != true || isSecondFlat) return;
        foreach (var piece in furnitures) piece.gameObject.SetActive(true);
        furnitureCountUi?.gameObject.SetActive(false);
    }

    /// <summary>Takes the box that landed on the place and pops its pieces up.</summary>
    public void Open(Stack box)
    {
        this.box = box;
        _popUp.Start();
    }

    /// <summary>The pieces pop up one after another, with a tap after each.</summary>
    private object? PopUpStep(int step)
    {
        if (step == 0) return FirstPieceWait;
        if (step >= 2) HapticManager.instance?.Light();
        var index = step - 1;
        if (index >= furnitures.Count) return Routine.End;
        PopUp(furnitures[index]);
        return PieceGap;
    }

    /// <summary>The piece grows a little past its size and settles; a carpet grows only in height.</summary>
    private void PopUp(Transform piece)
    {
        startScale = piece.localScale;
        piece.localScale = Vector3.Zero;
        piece.gameObject.SetActive(true);
        var s = startScale;
        var big = IsCarpet(piece) ? s with { Y = s.Y + Grow } : s + new Vector3(Grow);
        // Each piece settles at its own size, whatever the pieces after it are.
        AnimationService.Sequence()
            .Append(piece.TweenScale(big, GrowTime).SetEase(Ease.Linear))
            .Append(piece.TweenScale(s, ShrinkTime).SetEase(Ease.Linear))
            .SetRecyclable();
    }

    public static bool IsCarpet(Transform piece) => piece.gameObject.name.Contains("carpet", StringComparison.OrdinalIgnoreCase);

    /// <summary>With a box on the tower the place takes it; the last place sends the character to the sale point.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || bag.BoxStackCount == 0) return;
        player.furnitureHandlerCount++;
        AudioHandler.instance?.PlayStackDrop();
        furnitureCountUi?.SetTxt(1);
        if (zone is BoxCollider) zone.enabled = false;
        JumpIn(bag.GetLastBoxStack(transform));
        if (player.furnitureHandlerCount != ControlOfHouses.instance?.activeHouse?.furnitureTotalBoxCount) return;
        player.Invoke(nameof(PlayerController.CloseFurnitureUi), CloseFurnitureUiDelay);
        player.Invoke(nameof(PlayerController.GoSalePoint), GoSalePointDelay);
    }

    private void JumpIn(Stack box)
    {
        // A box still landing on the tower would keep flying towards its old place in the new parent.
        box.KillTween();
        box.transform.TweenKill();
        var landing = target?.position ?? transform.position;
        box.transform.TweenJump(landing, JumpPower, 1, JumpTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_landed, box);
    }

    private void Landed(Stack box)
    {
        box.GetComponent<FurnitureBox>()?.FurnitureOpenTime();
        Open(box);
    }
}
