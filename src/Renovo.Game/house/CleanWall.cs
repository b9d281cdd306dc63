using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One wall of a room: dirty until the character brings it a paint bucket.</summary>
public sealed class CleanWall : MonoBehaviour, IPlayerZone
{
    /// <summary>With this many buckets or fewer left on the tower the normal follow shot frames it again.</summary>
    public const int HigherShotPaintCount = 23;
    public const float OutlineFlashTime = 0.5f;
    private const float CompletedHop = 1.25f;
    private const float CompletedHopTime = 0.1f;
    private const float DiamondDelay = 0.2f;
    private const float DiamondRise = 0.2f;
    private const float FlightTime = 0.2f;
    private const float BlendTime = 0.5f;
    private const float LidShift = 0.02f;
    private const float LidShiftTime = 0.1f;
    private const float TipTime = 0.15f;
    private const float PourDrop = 3.2f;
    private const float PourDropTime = 0.5f;
    private const float RockTime = 0.1f;

    private static readonly Vector3 Tipped = new(0f, 0f, 150f);
    private static readonly Vector3 RockedBack = new(0f, 0f, 210f);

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

    private Material? _ownMaterial;
    private StoredKey _completedKey;
    // A wall takes one bucket, so its painting animation keeps its state here rather than in closures.
    private Stack? _paint;
    private Transform? _lid;
    private float _blend;
    private Material? _blendMaterial;
    private readonly Action _pour;
    private readonly Action _lidTipped;
    private readonly Action _bucketEmptied;
    private readonly Action _rocked;
    private readonly Func<float> _readBlend;
    private readonly Action<float> _writeBlend;

    // Made with the wall, so painting in play makes no delegates.
    public CleanWall()
    {
        _pour = Pour;
        _lidTipped = LidTipped;
        _bucketEmptied = BucketEmptied;
        _rocked = Rocked;
        _readBlend = ReadBlend;
        _writeBlend = WriteBlend;
    }

    /// <summary>"isCompletedCleanWall" + level + "w" + wall + "w" + room.</summary>
    public int IsCompletedWall
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => _completedKey.Of("isCompletedCleanWall", GameManager.Level, "w", id, distanceControl?.cleanFloorHandler?.id ?? 0);

    /// <summary>Paints the wall with <paramref name="paint"/>, the bucket the character hands over.</summary>
    public void OpenCleanObjects(Stack paint)
    {
        FrameShorterTower();
        AudioHandler.instance?.PlayStackDrop();
        var target = targetPoint != null ? targetPoint.position : transform.position;
        _paint = paint;
        paint.transform.TweenMove(target, FlightTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_pour);
    }

    /// <summary>Its stored key and its own material, made with the scene rather than when the room opens in play.</summary>
    public void PrepareForOpening()
    {
        _ = CompletedKey;
        OwnMaterial();
    }

    public void SetCleanMat() => SetTransition(1f);

    public void SetDirtyWall() => SetTransition(0f);

    public void CompletedControl()
    {
        if (IsCompletedWall == 1) SetCleanMat();
    }

    public void OpenOrCloseOutline(bool isOpen)
    {
        if (useOutline && outlinable != null) outlinable.enabled = isOpen;
    }

    public void EnabledFalseOutline()
    {
        if (outlinable != null) outlinable.enabled = false;
    }

    /// <summary>The wall's hop in the room's completion wave.</summary>
    public void CompletedShow()
    {
        var y = transform.localPosition.Y;
        AnimationService.Sequence()
            .Append(transform.TweenLocalMoveY(y + CompletedHop, CompletedHopTime))
            .Append(transform.TweenLocalMoveY(y, CompletedHopTime))
            .SetRecyclable();
    }

    public void DiamondShow() => Invoke(nameof(DiamondShowForUi), DiamondDelay);

    /// <summary>Flies one diamond from the wall's marker to the counter.</summary>
    public void DiamondShowForUi() =>
        UIController.instance?.Collect((diamond ?? transform).position + new Vector3(0f, DiamondRise, 0f), 1);

    public void SetRefilling()
    {
        if (PopUpController.instance != null) PopUpController.instance.isRefilling = false;
    }

    /// <summary>Back to the normal follow shot once the tower is short enough for it.</summary>
    private static void FrameShorterTower()
    {
        var player = PlayerController.instance;
        var bag = PlayerBag.instance;
        if (player == null || bag == null || bag.PaintStackCount > HigherShotPaintCount) return;
        if (player.followShot != null) player.followShot.enabled = true;
        if (player.higherFollowShot != null) player.higherFollowShot.enabled = false;
    }

    /// <summary>The bucket arrived: the wall turns clean while the bucket tips its paint out.</summary>
    private void Pour()
    {
        BlendClean();
        _lid = _paint!.child;
        if (_lid == null)
        {
            SinkAndReturn();
            return;
        }
        _lid.TweenLocalMoveX(LidShift, LidShiftTime).SetRecyclable();
        _lid.TweenLocalRotate(Tipped, TipTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_lidTipped);
    }

    private void LidTipped()
    {
        var lid = _lid!;
        lid.TweenLocalMoveZ(0f, LidShiftTime).SetRecyclable();
        SinkAndReturn();
        Rock(lid);
    }

    private void BlendClean()
    {
        _blendMaterial = OwnMaterial();
        if (_blendMaterial == null) return;
        _blend = 0f;
        AnimationService.To(_readBlend, _writeBlend, 1f, BlendTime).SetEase(Ease.Linear).SetTarget(this).SetRecyclable();
    }

    private float ReadBlend() => _blend;

    private void WriteBlend(float value)
    {
        _blend = value;
        _blendMaterial!.SetFloat(Material.Transition, value);
    }

    private void SinkAndReturn()
    {
        var bucket = _paint!.transform;
        bucket.TweenLocalMoveY(bucket.position.Y - PourDrop, PourDropTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_bucketEmptied);
    }

    private void BucketEmptied()
    {
        var paint = _paint!;
        if (paint.child != null) paint.child.TweenKill();
        paint.ResetStack();
        ObjectPool.instance?.AddPaintStack(paint);
    }

    /// <summary>The last drops: the bucket rocks twice, then the painted wall lights up for a moment.</summary>
    private void Rock(Transform lid)
    {
        AnimationService.Sequence()
            .Append(lid.TweenLocalRotate(RockedBack, RockTime).SetEase(Ease.Linear).SetRecyclable())
            .Append(lid.TweenLocalRotate(Tipped, RockTime).SetEase(Ease.Linear).SetRecyclable())
            .Append(lid.TweenLocalRotate(RockedBack, RockTime).SetEase(Ease.Linear).SetRecyclable())
            .Append(lid.TweenLocalRotate(Tipped, RockTime).SetEase(Ease.Linear).SetRecyclable())
            .SetTarget(lid)
            .SetRecyclable()
            .OnComplete(_rocked);
    }

    /// <summary>The painted wall lights up for a moment.</summary>
    private void Rocked()
    {
        if (outlinable != null) outlinable.enabled = true;
        Invoke(nameof(EnabledFalseOutline), OutlineFlashTime);
    }

    private void SetTransition(float value) => OwnMaterial()?.SetFloat(Material.Transition, value);

    /// <summary>
    /// Walls of a room share their chosen colour, but each blends on its own: the wall works on
    /// its own copy of whatever material its renderer was given last.
    /// </summary>
    private Material? OwnMaterial()
    {
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (meshRenderer == null) return null;
        if (meshRenderer.material == _ownMaterial) return _ownMaterial;
        // A new array too: renderers may have been handed the same one.
        var materials = (Material[])meshRenderer.materials.Clone();
        materials[0] = _ownMaterial = new Material(materials[0]);
        meshRenderer.materials = materials;
        return _ownMaterial;
    }

    /// <summary>Touched with a paint bucket on the tower, in the room being worked in, the wall is painted.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || !CanPaint(player) || bag.PaintStackCount == 0) return;
        isOpened = true;
        (boxCollider ?? zone).enabled = false;
        IsCompletedWall = 1;
        player.activeFloorAndWallCountUi?.SetWallCountTxt(true, true);
        var bucket = bag.GetLastPaintStack(null, false);
        bag.paintStackList.Remove(bucket);
        OpenCleanObjects(bucket);
        PlayerController.WorkDone();
    }

    private bool CanPaint(PlayerController player)
    {
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null || !house.GarbageCollectionCompleted) return false;
        if (PopUpController.instance?.isRefilling == true || house.outlineControl?.isActive != true) return false;
        if (isOpened || IsCompletedWall == 1 || player.activeDistanceControl == null) return false;
        return distanceControl == null || distanceControl == player.activeDistanceControl;
    }
}
