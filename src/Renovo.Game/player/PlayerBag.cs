using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The tower of items the character carries: one list per kind (oldest first) and one list of
/// every item in tower order (bottom first). New items land on top; taking one closes the gap.
/// The items stand on a swaying pivot (<see cref="tower"/>), so their places stay exact.
/// </summary>
public sealed class PlayerBag : SceneSingleton<PlayerBag>
{
    public const float Spacing = 0.02f;
    public const float LandTime = 0.25f;
    public const float TurnTime = 0.2f;
    public const float TileYawRange = 10f;

    private static readonly Vector3 GrassTurn = new(0f, 90f, 0f);
    private static readonly Quaternion LaidFlat = Quaternion.Euler(90f, 0f, 0f);
    private static readonly Action PlayCollectSound = () => AudioHandler.instance?.PlayStackCollect();

    /// <summary>Room the tower's lists are made with, past the largest capacity upgrades allow, so filling the tower in play never grows them.</summary>
    private const int TowerRoom = 160;

    public List<Stack> paintStackList = new(TowerRoom);
    public List<Stack> floorStackList = new(TowerRoom);
    public List<Stack> garbageStackList = new(TowerRoom);
    public List<Stack> grassStackList = new(TowerRoom);
    public List<Stack> boxStackList = new(TowerRoom);
    public List<Stack> waterStackList = new(TowerRoom);
    public List<Stack> fenceStackList = new(TowerRoom);
    public List<Stack> allStacksList = new(TowerRoom);
    public float lastPos;
    public float lastPos2;
    public bool isFull;

    private TowerSway? _sway;

    public int PlayerMaxStackCount => GameManager.playerMaxStackCount;
    public int PaintStackCount => paintStackList.Count;
    public int FloorStackCount => floorStackList.Count;
    public int GarbageStackCount => garbageStackList.Count;
    public int GrassStackCount => grassStackList.Count;
    public int BoxStackCount => boxStackList.Count;
    public int WaterStackCount => waterStackList.Count;
    public int FenceStackCount => fenceStackList.Count;
    public int TotalBagCount => allStacksList.Count;
    public bool BagAvailable => TotalBagCount < PlayerMaxStackCount;

    /// <summary>What the carried items are children of: the sway pivot.</summary>
    public Transform tower => _sway != null ? _sway.transform : transform;

    /// <summary>Pooled tweens kept ready per item the tower can hold: its move and turn onto the tower, a restack and a spare.</summary>
    public const int TweensPerCarriedItem = 4;
    /// <summary>Pooled sequences and UI value tweens kept ready for the waves, coins and diamonds that fly at once.</summary>
    public const int ReservedBurstTweens = 256;

    protected override void Awake() => _sway = new GameObject("Tower", transform).AddComponent<TowerSway>();

    private int _tweensReservedFor;

    protected override void Start() => ReserveTweens();

    /// <summary>A refill fills the whole tower in one frame: its tweens are made at the start and when the tower grows, not in play.</summary>
    private void ReserveTweens()
    {
        var capacity = Math.Max(PlayerMaxStackCount, GameManager.FastModeCapacity);
        if (capacity <= _tweensReservedFor) return;
        _tweensReservedFor = capacity;
        tower.ReserveChildren(capacity);
        allStacksList.EnsureCapacity(capacity);
        AnimationService.Reserve(TweensPerCarriedItem * capacity, ReservedBurstTweens, ReservedBurstTweens);
    }

    /// <summary>The carried list for items of <paramref name="type"/>.</summary>
    public List<Stack> ListFor(Stack.StackType type) => type switch
    {
        Stack.StackType.Floor => floorStackList,
        Stack.StackType.Paint => paintStackList,
        Stack.StackType.Garbage => garbageStackList,
        Stack.StackType.Grass => grassStackList,
        Stack.StackType.Box => boxStackList,
        Stack.StackType.Water => waterStackList,
        Stack.StackType.Fence => fenceStackList,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "this kind is never carried"),
    };

    /// <summary>Puts <paramref name="stack"/> on top. Callers check <see cref="BagAvailable"/> first.</summary>
    public void AddStack(Stack stack, List<Stack> listToAdd, bool playSound)
    {
        ReserveTweens();
        var t = stack.transform;
        stack.KillTween();
        t.TweenKill();
        var soundFirst = SoundFirst(stack.stackType);
        if (playSound && soundFirst) PlayCollectSound();
        if (stack.stackType == Stack.StackType.Garbage && TotalBagCount + 1 >= PlayerMaxStackCount)
            PopUpController.instance?.OpenFastSelling();
        if (TotalBagCount == 0) PlayerController.instance?.ArmIkControl(1);

        lastPos = TotalBagCount == 0 ? 0f : lastPos + allStacksList[^1].yGAP * 0.5f + stack.yGAP * 0.5f + Spacing;
        listToAdd.Add(stack);
        allStacksList.Add(stack);
        t.SetParent(tower, true);

        if (stack.stackType == Stack.StackType.Grass) t.TweenLocalRotate(GrassTurn, LandTime).SetRecyclable();
        var land = t.TweenLocalMove(new Vector3(0f, lastPos, 0f), LandTime).SetEase(Ease.Linear).SetRecyclable();
        if (playSound && !soundFirst) land.OnComplete(PlayCollectSound);
        Orient(stack);
        RefreshGauge();
    }

    /// <summary>The newest paint bucket, detached into the world. The arguments are not used.</summary>
    public Stack GetLastPaintStack(Transform? newParent, bool isSetParent) => TakeIntoWorld(paintStackList);

    /// <summary>The newest water can, detached into the world. The argument is not used.</summary>
    public Stack GetLastWaterStack(bool isSetParent) => TakeIntoWorld(waterStackList);

    public Stack GetLastFloorStack(Transform? newParent) => TakeTo(floorStackList, newParent);

    public Stack GetLastFenceStack(Transform? newParent) => TakeTo(fenceStackList, newParent);

    /// <summary>The newest grass roll; it stays a child of the tower for the lawn to take. The argument is not used.</summary>
    public Stack GetLastGrassStack(Transform? newParent)
    {
        var item = TakeLast(grassStackList);
        EditBag();
        CheckForRefill();
        return item;
    }

    /// <summary>The newest box; with the last box handed over the arms come down.</summary>
    public Stack GetLastBoxStack(Transform? newParent)
    {
        var item = TakeLast(boxStackList);
        item.transform.SetParent(newParent, true);
        EditBag();
        if (boxStackList.Count == 0) PlayerController.instance?.ArmIkControl(0);
        return item;
    }

    /// <summary>The newest garbage piece. The tower is not rebuilt: the sale calls <see cref="EditLastPos"/> afterwards.</summary>
    public Stack GetLastGarbageStack(Transform? newParent)
    {
        var item = TakeLast(garbageStackList);
        item.transform.SetParent(newParent, true);
        RefreshGauge();
        return item;
    }

    /// <summary>Closes the gaps: every item moves onto the one below it (no spacing), then the gauge follows.</summary>
    public void EditBag()
    {
        Rebuild(throughItems: false);
        RefreshGauge();
    }

    /// <summary>As <see cref="EditBag"/>, with each move kept on its item (so it can be stopped) and no gauge refresh.</summary>
    public void EditBagWall() => Rebuild(throughItems: true);

    public void EditLastPos()
    {
        lastPos = TotalBagCount == 0 ? 0f : allStacksList[^1].transform.localPosition.Y;
        RefreshGauge();
    }

    /// <summary>Offers the refill once the tower runs empty while the house still needs materials.</summary>
    public void CheckForRefill()
    {
        // The count first: the house's flag reads the store through a key made on each read.
        if (TotalBagCount != 0) return;
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null || !house.GarbageCollectionCompleted) return;
        if (RemainingWork.Of(house).Total > 0) PopUpController.instance?.OpenRefill();
    }

    /// <summary>Throws the whole tower into the house's dust bin.</summary>
    public void DustBin()
    {
        if (TotalBagCount == 0) return;
        var bin = ControlOfHouses.instance?.activeHouse?.dustBin;
        for (var i = 0; i < allStacksList.Count; i++)
        {
            var item = allStacksList[i];
            item.KillTween();
            item.transform.TweenKill();
            bin?.MoveDustBin(item);
        }
        allStacksList.Clear();
        // Emptied now, not when the items land in the bin, so nothing can be taken from a flying item.
        ClearCarriedLists();
        AudioHandler.instance?.PlayDustBin();
        RefreshGauge();
        var player = PlayerController.instance;
        if (player == null) return;
        if (player.higherFollowShot != null) player.higherFollowShot.enabled = false;
        if (player.followShot != null) player.followShot.enabled = true;
    }

    /// <summary>An item's own re-stack move ended; only the top item sets the tower's height.</summary>
    internal void ItemSettled(Stack item)
    {
        if (TotalBagCount > 0 && allStacksList[^1] == item) lastPos = item.transform.localPosition.Y;
    }

    private Stack TakeLast(List<Stack> list)
    {
        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        allStacksList.Remove(item);
        return item;
    }

    private Stack TakeIntoWorld(List<Stack> list)
    {
        list[^1].KillTween();
        var item = TakeLast(list);
        item.transform.SetParent(null, true);
        EditBagWall();
        RefreshGauge();
        CheckForRefill();
        return item;
    }

    private Stack TakeTo(List<Stack> list, Transform? newParent)
    {
        var item = TakeLast(list);
        item.transform.SetParent(newParent, true);
        EditBag();
        CheckForRefill();
        return item;
    }

    /// <summary>
    /// Every item, the bottom one too, first finishes what it was doing, so no older move can
    /// pull it away afterwards. The top height is known at once, so an item added in the same
    /// frame lands in the right place. The tower's moves are recycled (nothing keeps them), as
    /// every item taken moves every item carried.
    /// </summary>
    private void Rebuild(bool throughItems)
    {
        lastPos2 = 0f;
        for (var i = 0; i < allStacksList.Count; i++)
        {
            var item = allStacksList[i];
            item.transform.TweenComplete();
            if (i > 0) lastPos2 += allStacksList[i - 1].yGAP * 0.5f + item.yGAP * 0.5f;
            if (throughItems) item.EditBag(lastPos2);
            else item.transform.TweenLocalMove(new Vector3(0f, lastPos2, 0f), Stack.RestackTime).SetEase(Ease.Linear).SetRecyclable();
        }
        lastPos = lastPos2;
    }

    private static void Orient(Stack stack)
    {
        var t = stack.transform;
        switch (stack.stackType)
        {
            case Stack.StackType.Floor:
                t.TweenLocalRotate(new Vector3(0f, GameRandom.Range(-TileYawRange, TileYawRange), 0f), TurnTime).SetRecyclable();
                break;
            case Stack.StackType.Paint:
            case Stack.StackType.Water:
                t.localRotation = Quaternion.Identity;
                break;
            case Stack.StackType.Grass:
                t.TweenLocalRotate(GrassTurn, TurnTime).SetRecyclable();
                break;
            case Stack.StackType.Fence:
                t.localRotation = LaidFlat;
                break;
        }
        if (stack.isFence) t.localRotation = LaidFlat;
    }

    private static bool SoundFirst(Stack.StackType type)
    {
        var remote = RemoteHandler.instance;
        return type == Stack.StackType.Garbage
            ? remote?.garbageSoundAndVibration ?? RemoteHandler.GarbageSoundAndVibration()
            : remote?.floorAndPaintSoundAndVibration ?? RemoteHandler.FloorAndPaintSoundAndVibration();
    }

    /// <summary>The garbage list stays: garbage thrown away still waits to be sold.</summary>
    private void ClearCarriedLists()
    {
        paintStackList.Clear();
        floorStackList.Clear();
        grassStackList.Clear();
        boxStackList.Clear();
        waterStackList.Clear();
        fenceStackList.Clear();
    }

    private static void RefreshGauge() => UIController.instance?.EditStackCapacitySlider();
}
