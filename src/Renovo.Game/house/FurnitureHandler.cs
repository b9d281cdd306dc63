using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One furniture place: a box handed over here becomes a piece of furniture. The pop-up arrives with the furniture work.</summary>
public sealed class FurnitureHandler : MonoBehaviour, IPlayerZone
{
    public const float JumpPower = 2f;
    public const float JumpTime = 0.1f;
    public const float CloseFurnitureUiDelay = 0.5f;
    public const float GoSalePointDelay = 1.2f;

    /// <summary>Where the box lands.</summary>
    public Transform? target;
    public FurnitureCountUi? furnitureCountUi;
    public Stack? box;

    /// <summary>Takes the box that landed on the place.</summary>
    public void Open(Stack box) => this.box = box;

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
        box.transform.TweenJump(landing, JumpPower, 1, JumpTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            box.GetComponent<FurnitureBox>()?.FurnitureOpenTime();
            Open(box);
        });
    }
}
