using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One lawn strip: handed a grass roll, the roll lands at its end and the turf unrolls along it.</summary>
public sealed class GrassRoll : MonoBehaviour, IPlayerZone
{
    public const float RolledUp = 30f;
    public const float TurnTime = 0.2f;
    public const float FlyTime = 0.23f;
    public const float UnrollTime = 0.5f;
    /// <summary>Where the roll lands, from <see cref="target"/>.</summary>
    public static readonly Vector3 LandingOffset = new(-2.3f, -0.06f, -0.5f);
    private static readonly Vector3 RollTurn = new(0f, 180f, 0f);

    /// <summary>The turf, hidden until the strip is rolled out; its material's "_RollCenterPosX" runs from 30 (rolled up) to 0.</summary>
    public MeshRenderer? meshRenderer;
    /// <summary>Near where the roll lands.</summary>
    public Transform? target;
    /// <summary>The lawn group's display.</summary>
    public FloorAndWallCountUi? floorAndWallCountUi;
    public int id;
    /// <summary>Tells the lawn groups of a level apart in the stored key.</summary>
    public int grassId;
    public bool isOpened;
    /// <summary>Where the strip's diamond starts.</summary>
    public Transform? diamond;

    /// <summary>"isCompletedGrassRoll" + level + "r" + strip + "r" + lawn group.</summary>
    public int IsCompletedGrassRoll
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    /// <summary>Its stored key, made with the scene rather than when the lawn wakes in play.</summary>
    public void PrepareForOpening() => _ = CompletedKey;

    private string CompletedKey => _completedKey.Of("isCompletedGrassRoll", GameManager.Level, "r", id, grassId);

    private StoredKey _completedKey;
    // A strip takes one roll, so its animation keeps the roll here and its callbacks are made once.
    private Stack? _roll;
    private readonly Action _unroll;
    private readonly Action _showTurf;
    private readonly Func<float> _readCut;
    private readonly Action<float> _writeCut;

    public GrassRoll()
    {
        _unroll = Unroll;
        _showTurf = ShowTurf;
        _readCut = () => meshRenderer?.material.GetFloat(Material.RollCenterPosX) ?? 0f;
        _writeCut = cut => meshRenderer?.material.SetFloat(Material.RollCenterPosX, cut);
    }

    /// <summary>Rolls the strip out with <paramref name="grassStack"/>, the roll the character hands over.</summary>
    public void OpenRoll(Stack grassStack)
    {
        floorAndWallCountUi?.SetGrassCountTxt();
        var roll = grassStack.transform;
        var at = (target ?? transform).position + LandingOffset;
        _roll = grassStack;
        roll.TweenRotate(RollTurn, TurnTime).SetEase(Ease.Linear).SetRecyclable();
        roll.TweenMove(at, FlyTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_unroll);
    }

    /// <summary>The roll gives way to the turf, which spreads from the landing end along the strip.</summary>
    private void Unroll()
    {
        var material = meshRenderer?.material;
        if (material == null) return;
        material.SetFloat(Material.RollCenterPosX, RolledUp);
        AnimationService.To(_readCut, _writeCut, 0f, UnrollTime).SetTarget(this).SetEase(Ease.Linear).SetRecyclable().OnStart(_showTurf);
    }

    private void ShowTurf()
    {
        meshRenderer!.enabled = true;
        _roll?.gameObject.SetActive(false);
    }

    /// <summary>Shown rolled out at once (a strip done in an earlier visit).</summary>
    public void SetOpenRoll()
    {
        if (meshRenderer == null) return;
        meshRenderer.enabled = true;
        meshRenderer.material.SetFloat(Material.RollCenterPosX, 0f);
    }

    /// <summary>Flies one diamond from the strip's marker to the counter.</summary>
    public void DiamondShow() => UIController.instance?.Collect((diamond ?? transform).position, 1);

    /// <summary>Touched with a grass roll on the tower after the garbage phase, the strip is rolled out.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted != true) return;
        if (isOpened || IsCompletedGrassRoll == 1 || bag.GrassStackCount == 0) return;
        isOpened = true;
        IsCompletedGrassRoll = 1;
        player.activeFloorAndWallCountUi?.SetWallCountTxt(true, true);
        var roll = bag.GetLastGrassStack(null);
        roll.transform.SetParent(null, true);
        bag.grassStackList.Remove(roll);
        OpenRoll(roll);
        PlayerController.WorkDone();
    }
}
