using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One broken fence part: while the character is in the fence zone and passes within reach with
/// fence parts on the tower, the newest part flies into the gap. Parts share the tile interval
/// with floor cells, so parts in reach go in one at a time.
/// </summary>
public sealed class CleanFence : MonoBehaviour
{
    /// <summary>Squared reach from the carried stack (about 3.46).</summary>
    public const float ReachSquared = 12f;
    public const float PlaceTime = 0.25f;

    public bool isOpened;
    /// <summary>1-based, assigned by the fence at start; part of the stored key.</summary>
    public int id;
    public BoxCollider? boxCollider;
    /// <summary>The new part shown when the fence is restored.</summary>
    public MeshRenderer? meshRenderer;
    /// <summary>The broken stub, gone once the new part stands.</summary>
    public GameObject? broken;

    private StoredKey _key;

    /// <summary>Level + "isCompletedCleanFence" + id.</summary>
    public int IsCompletedFence
    {
        get => PreferenceStore.GetInt(Key, 0);
        set => PreferenceStore.SetInt(Key, value);
    }

    private string Key => _key.Of("", GameManager.Level, "isCompletedCleanFence", id);

    // The part's stored key is joined when it first shows, not in the frame it is mended.
    protected override void Start() => _ = Key;

    protected override void Update()
    {
        var fence = FenceHandler.instance;
        var player = PlayerController.instance;
        var bag = PlayerBag.instance;
        if (isOpened || fence is not { isActive: true } || player == null || bag == null) return;
        if (!(player.minFloorTriggerTime > CleanFloor.TileInterval)) return;
        if (Vector3.DistanceSquared(transform.position, bag.transform.position) >= ReachSquared || bag.FenceStackCount == 0) return;
        OpenCleanObjects(bag.GetLastFenceStack(transform));
        player.minFloorTriggerTime = 0f;
    }

    /// <summary>The carried part flies into the gap and is counted when it stands.</summary>
    public void OpenCleanObjects(Stack fenceStack)
    {
        AudioHandler.instance?.PlayStackDrop();
        var part = fenceStack.transform;
        fenceStack.KillTween();
        part.TweenKill();
        part.TweenMove(transform.position, PlaceTime).SetEase(Ease.Linear).SetRecyclable();
        isOpened = true;
        IsCompletedFence = 1;
        FenceHandler.instance?.OweWhenAllStored();
        broken?.SetActive(false);
        part.TweenRotate(transform.eulerAngles, PlaceTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(static s => Placed((Stack)s), fenceStack);
    }

    private static void Placed(Stack fenceStack)
    {
        if (fenceStack.fenceBoxCollider != null) fenceStack.fenceBoxCollider.enabled = true;
        var fence = FenceHandler.instance;
        fence?.fenceCountUi?.SetTxt(1, true);
        ControlOfHouses.instance?.activeHouse?.CheckGame();
        if (fence is { isCompleted: true }) fence.StartDiamondWave();
    }

    /// <summary>A part replaced in an earlier visit stands new and solid.</summary>
    public void Completed()
    {
        if (boxCollider != null) boxCollider.enabled = true;
        isOpened = true;
        if (meshRenderer != null) meshRenderer.enabled = true;
        broken?.SetActive(false);
    }
}
