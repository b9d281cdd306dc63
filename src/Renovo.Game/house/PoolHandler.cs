using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The pool of a pool house, filled bucket by bucket: each water can the character hands over
/// flies to a random spot over the pool, tips out with a splash and the water surface rises by
/// its share. The poured count is stored and restored at the next start.
/// </summary>
public sealed class PoolHandler : MonoBehaviour, IPlayerZone
{
    public const float FullRise = 1.07f;
    public const float BaseWaterY = -0.67f;
    public const float RestoreRiseTime = 10f;
    public const float FlyTime = 0.2f;
    public const float TipTime = 0.1f;
    public const float RiseTime = 0.85f;
    public const float RockStep = 0.1f;

    private static readonly WaitForSeconds DiamondGap = new(0.07f);
    private static readonly float[] RockAngles = [-200f, -160f, -180f, -200f, -160f, -160f, -180f, -200f, -160f];

    /// <summary>The water surface; its local height rises as buckets are poured.</summary>
    public Water? water;
    public PoolCountUi? poolCountUi;
    public int totalCount;
    /// <summary>Where a bucket flies; moved at random inside the pool before each pour.</summary>
    public Transform? target;
    public bool isCompleted;
    /// <summary>The pool's trigger: off while a bucket is in flight.</summary>
    public BoxCollider? boxCollider;
    /// <summary>The basin as a solid: up once the garbage lying in the empty pool has gone.</summary>
    public BoxCollider? basinCollider;
    public float waterPlusValue;
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;
    public float maxWaterY;
    public Tween? poolTween;
    public Stack? activeStack;
    /// <summary>Where the pool's diamonds start.</summary>
    public Transform? diamondPos;
    public float currentWaterY = BaseWaterY;
    public float nextWaterY;
    /// <summary>Buckets poured since the scene started.</summary>
    public float multi;

    private bool _pouring;
    private readonly Action<object> _tip;
    private readonly Action<object> _tipped;
    private readonly Action _poured;
    private readonly Action _forgetRise;
    private readonly Routine _diamondWave;

    // Made with the pool, so pouring a can in play makes no closures and its diamond wave no sequence.
    public PoolHandler()
    {
        _diamondWave = MakeRoutine(DiamondStep);
        _tip = can => Tip((Stack)can);
        _tipped = can => Tipped((Stack)can);
        _poured = () => _pouring = false;
        _forgetRise = () => poolTween = null;
    }

    /// <summary>Buckets poured: level + "poolHandlerControl1".</summary>
    public int PoolHandlerTotalCount
    {
        get => PreferenceStore.GetInt(_totalCountKey.OfLevel(GameManager.Level, "poolHandlerControl1"), 0);
        set => PreferenceStore.SetInt(_totalCountKey.OfLevel(GameManager.Level, "poolHandlerControl1"), value);
    }

    private StoredKey _totalCountKey;

    /// <summary>The stored buckets come back: the water climbs to their height and a full pool is done without diamonds.</summary>
    protected override void Start()
    {
        if (ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted == true) OpenBasin();
        var stored = PoolHandlerTotalCount;
        if (stored > totalCount) PoolHandlerTotalCount = stored = totalCount;
        waterPlusValue = totalCount > 0 ? FullRise / totalCount : 0f;
        var display = poolCountUi;
        if (display != null) display.currentCount = stored;
        if (stored > 0 && water != null)
        {
            // The base is where the climb ends, so a can poured during the climb rises from there, not from the empty pool.
            currentWaterY = water.transform.localPosition.Y + stored * waterPlusValue;
            poolTween = water.transform.TweenLocalMoveY(currentWaterY, RestoreRiseTime);
        }
        if (stored >= totalCount)
        {
            isCompleted = true;
            display?.Completed(0);
        }
        if (display == null) return;
        display.totalCount = totalCount;
        display.SetTxt(0);
    }

    /// <summary>The basin stands solid: nobody walks on the water.</summary>
    public void OpenBasin()
    {
        if (basinCollider != null) basinCollider.enabled = true;
    }

    /// <summary>Pours one water can the character hands over; the can is used up.</summary>
    public void AddWater(Stack stack)
    {
        activeStack = stack;
        if (boxCollider != null) boxCollider.enabled = false;
        SetTargetRndPos();
        var can = stack.transform;
        can.TweenRotate(Vector3.Zero, FlyTime).SetRecyclable();
        var to = target?.position ?? transform.position;
        can.TweenMove(to, FlyTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(_tip, stack);
        poolCountUi?.SetTxt(1);
        if (PoolHandlerTotalCount > totalCount) PoolHandlerTotalCount = totalCount;
        if (isCompleted) ControlOfHouses.instance?.activeHouse?.CheckGame();
    }

    /// <summary>Moves <see cref="target"/> to a random point of the pool's area, keeping its height.</summary>
    public void SetTargetRndPos()
    {
        if (target == null) return;
        GameManager.instance?.GenerateSeed();
        var x = GameRandom.Range(minX, maxX);
        var z = GameRandom.Range(minZ, maxZ);
        target.position = new Vector3(x, target.position.Y, z);
    }

    /// <summary>The pool's diamonds are owed from the last bucket on, so closing the game during the wave loses none.</summary>
    public void StartDiamondShow()
    {
        DiamondHandler.Owe(totalCount);
        _diamondWave.Start();
    }

    /// <summary>One diamond per bucket the pool needed.</summary>
    private object? DiamondStep(int step)
    {
        if (step >= totalCount) return Routine.End;
        UIController.instance?.Collect((diamondPos ?? transform).position, 1);
        HapticManager.instance?.Light();
        return DiamondGap;
    }

    /// <summary>The can tips over the water, splashes, and the surface rises to its share while the can rocks empty.</summary>
    private void Tip(Stack stack) =>
        stack.transform.TweenLocalRotate(new Vector3(0f, 0f, -180f), TipTime).SetRecyclable().OnComplete(_tipped, stack);

    private void Tipped(Stack stack)
    {
        Splash(stack);
        Rise();
        if (boxCollider != null) boxCollider.enabled = true;
        Rock(stack);
    }

    private static void Splash(Stack stack)
    {
        var splash = stack.waterExplosion;
        if (splash == null) return;
        splash.transform.SetParent(null, true);
        splash.gameObject.SetActive(true);
        splash.Play();
    }

    private void Rise()
    {
        poolTween?.Kill();
        multi++;
        nextWaterY = currentWaterY + multi * waterPlusValue;
        if (!_pouring)
        {
            _pouring = true;
            AudioHandler.instance?.PlayPour();
        }
        if (water == null) return;
        // Recycled once over: the handler lets go of it whenever it is killed.
        poolTween = water.transform.TweenLocalMoveY(nextWaterY, RiseTime).OnComplete(_poured).OnKill(_forgetRise).SetRecyclable();
    }

    private static void Rock(Stack stack)
    {
        var can = stack.transform;
        var rock = AnimationService.Sequence().SetRecyclable();
        foreach (var angle in RockAngles) rock.Append(can.TweenLocalRotate(new Vector3(0f, 0f, angle), RockStep));
        rock.OnComplete(static s => ((Stack)s).gameObject.SetActive(false), stack);
    }

    /// <summary>With water on the tower the character pours the last can into the pool.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || bag.WaterStackCount == 0 || isCompleted) return;
        var can = bag.GetLastWaterStack(false);
        bag.waterStackList.Remove(can);
        AddWater(can);
        AudioHandler.instance?.PlayStackDrop();
    }
}
