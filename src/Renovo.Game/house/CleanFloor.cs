using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One floor cell of a room: a tile is laid on it when the character carries tiles close by.</summary>
public sealed class CleanFloor : MonoBehaviour
{
    /// <summary>The tilt of the wave's way back, which pays the cell's diamond.</summary>
    public const float PayingAngle = 7f;
    /// <summary>Each cell measures its distance to the tower at most this often.</summary>
    public const float TestInterval = 0.2f;
    public const float RefillClearDelay = 0.26f;
    public const float LaidHeight = -0.05f;
    public const float LaidThickness = 0.11f;
    private const float DiamondDelay = 0.12f;
    private const float DiamondRise = 0.2f;
    private const float TurnTime = 0.35f;
    private const float Rise = 0.81f;
    private const float RiseTime = 0.24f;
    private const float Drop = 0.86f;
    private const float DropTime = 0.1f;
    private const float TiltTime = 0.075f;
    private const float HopHeight = 0.25f;
    private const float HopTime = 0.1f;
    /// <summary>How long the sheen takes to sweep over a tile just laid.</summary>
    public const float GleamTime = 0.55f;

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

    // The garbage phase never comes back once over, so the store is asked only until it is.
    private bool _garbageDone;
    private StoredKey _completedKey;
    // A cell lays one tile, so its laying animation keeps its state here rather than in closures.
    private Stack? _layingTile;
    private Vector3 _layingAt;
    private readonly Action _paintLayingTile;
    private readonly Action _dropLayingTile;
    private readonly Action _settleLayingTile;
    // The room's tile look, shared by the tiles laid here; made again when the list changes.
    private Material[] _tileMaterials = [];
    // This cell's own copy of that look, worn while the sheen sweeps over its fresh tile.
    private Material[] _gleamMaterials = [];
    private float _gleamStart = -1f;

    // Made with the cell, so laying in play makes no delegates.
    public CleanFloor()
    {
        _paintLayingTile = PaintLayingTile;
        _dropLayingTile = DropLayingTile;
        _settleLayingTile = SettleLayingTile;
    }

    /// <summary>"isCompletedCleanFloor" + level + "f" + cell + "f" + room.</summary>
    public int IsCompletedFloor
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    /// <summary>Its stored key, made with the scene rather than when the room opens in play.</summary>
    public void PrepareForOpening() => _ = CompletedKey;

    private string CompletedKey => _completedKey.Of("isCompletedCleanFloor", GameManager.Level, "f", id, distanceControl?.cleanFloorHandler?.id ?? 0);

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>
    /// Every cell runs this every frame, so it goes from the cheapest flags to the distance, and
    /// the distance itself at most every <see cref="TestInterval"/>. The player's floor timer is
    /// shared by all cells: at most one tile per interval however many cells are in reach.
    /// </summary>
    protected override void Update()
    {
        if (_gleamStart >= 0f) Gleam();
        var player = PlayerController.instance;
        var bag = PlayerBag.instance;
        if (!Armed(player, bag)) return;
        var popUps = PopUpController.instance;
        if (popUps != null && popUps.isRefilling)
        {
            if (!IsInvoking(nameof(SetRefilling))) Invoke(nameof(SetRefilling), RefillClearDelay);
            return;
        }
        if (!(player!.minFloorTriggerTime > TileInterval) || !isDistanceControl || !floorDistanceControlIsActive) return;
        var now = Time.time;
        if (now < updateTime) return;
        updateTime = now + TestInterval;
        var reach = Reach;
        if (Vector3.DistanceSquared(transform.position, bag!.transform.position) >= reach * reach) return;
        if (bag.FloorStackCount == 0) return;
        Lay(player, bag);
    }

    /// <summary>Lays <paramref name="floor"/>, a tile taken from the tower, on the cell.</summary>
    public void OpenCleanObjects(Stack floor)
    {
        childStack = activeStack = floor;
        if (useOutline && outlinable != null) outlinable.enabled = false;
        var tile = floor.transform;
        tile.TweenLocalRotate(Vector3.Zero, TurnTime).SetRecyclable();
        IsCompletedFloor = 1;
        isOpened = true;
        AudioHandler.instance?.PlayStackDrop();
        tile.localScale = new Vector3(1f, tile.localScale.Y, 1f);
        _layingTile = floor;
        _layingAt = transform.position;
        tile.TweenMove(_layingAt + new Vector3(0f, Rise, 0f), RiseTime).SetEase(Ease.Linear).SetRecyclable()
            .OnStart(_paintLayingTile)
            .OnComplete(_dropLayingTile);
    }

    /// <summary>Shows a cell restored at load as laid, with a stand-in tile.</summary>
    public void CompletedControl()
    {
        isOpened = true;
        if (distanceControl == null) return;
        var tile = distanceControl.MakeFakeTile(transform);
        childStack = activeStack = tile;
        PaintTile(tile);
        tile.transform.localPosition = new Vector3(0f, LaidHeight, 0f);
        tile.transform.localRotation = Quaternion.Identity;
        if (tile.meshRenderer != null) tile.meshRenderer.castShadows = false;
    }

    public void OpenOrCloseOutline(bool isOpen)
    {
        if (useOutline && outlinable != null) outlinable.enabled = isOpen;
    }

    /// <summary>The cell's part of the room's completion wave: a tilt and a hop, then back.</summary>
    public void CompletedShow(float zAngle)
    {
        var tile = activeStack?.transform;
        if (tile != null)
        {
            AnimationService.Sequence()
                .Append(tile.TweenLocalRotate(new Vector3(0f, 0f, zAngle), TiltTime).SetEase(Ease.Linear))
                .Join(tile.TweenLocalMoveY(HopHeight, HopTime).SetEase(Ease.Linear))
                .Append(tile.TweenLocalMoveY(LaidHeight, HopTime).SetEase(Ease.Linear))
                .Join(tile.TweenLocalRotate(Vector3.Zero, TiltTime))
                .SetTarget(tile)
                .SetRecyclable();
        }
        // Paid on time even if something stops the tile's hop.
        if (zAngle == PayingAngle) Invoke(nameof(DiamondShow), 2f * HopTime);
    }

    public void DiamondShow() => Invoke(nameof(DiamondShowForUi), DiamondDelay);

    /// <summary>Flies one diamond from the laid tile to the counter.</summary>
    public void DiamondShowForUi() =>
        UIController.instance?.Collect((activeStack?.transform ?? transform).position + new Vector3(0f, DiamondRise, 0f), 1);

    /// <summary>The refill has put its items on the tower.</summary>
    public void SetRefilling()
    {
        if (PopUpController.instance != null) PopUpController.instance.isRefilling = false;
    }

    /// <summary>The interval between two tiles (or fence parts) the character lays.</summary>
    public static float TileInterval => RemoteHandler.instance?.tileTriggerUpdateTime ?? RemoteHandler.GetTileTriggerWaitTime();

    /// <summary>The developer panel may change the reach during play.</summary>
    private static float Reach => RemoteHandler.instance?.floorTriggerValue ?? RemoteHandler.GetFloorTriggerDistanceValue();

    /// <summary>The character works in this cell's room with tiles on the tower, after the garbage phase.</summary>
    private bool Armed(PlayerController? player, PlayerBag? bag)
    {
        if (!GameManager.isRunning) return false;
        if (player == null || player.activeDistanceControl == null || player.activeDistanceControl != distanceControl) return false;
        if (isOpened) return false;
        var house = ActiveHouse;
        if (!isPoolSide && house?.outlineControl?.isActive != true) return false;
        if (bag == null || bag.FloorStackCount == 0) return false;
        return GarbageDone(house);
    }

    private bool GarbageDone(House? house)
    {
        if (!_garbageDone && house != null) _garbageDone = house.GarbageCollectionCompleted;
        return _garbageDone;
    }

    private void Lay(PlayerController player, PlayerBag bag)
    {
        isOpened = true;
        isDistanceControl = false;
        player.activeFloorAndWallCountUi?.SetFloorCountTxt(true, true);
        OpenCleanObjects(bag.GetLastFloorStack(transform));
        ActiveHouse?.CheckGame();
        player.minFloorTriggerTime = 0f;
    }

    private void PaintLayingTile() => PaintTile(_layingTile!);

    private void DropLayingTile()
    {
        var tile = _layingTile!.transform;
        tile.TweenMove(new Vector3(_layingAt.X, tile.position.Y - Drop, _layingAt.Z), DropTime).SetEase(Ease.Linear).SetRecyclable()
            .OnComplete(_settleLayingTile);
    }

    private void SettleLayingTile()
    {
        var t = _layingTile!.transform;
        var local = t.localPosition;
        t.localPosition = new Vector3(local.X, LaidHeight, local.Z);
        t.localScale = new Vector3(1f, LaidThickness, 1f);
        if (_layingTile.meshRenderer == null) return;
        _layingTile.meshRenderer.castShadows = false;
        // Only a tile wearing the room's look sweeps its sheen (an empty set leaves the tile as it was).
        if (_gleamMaterials.Length == 0 || _layingTile.meshRenderer.materials != _tileMaterials) return;
        _layingTile.meshRenderer.materials = _gleamMaterials;
        _gleamStart = Time.time;
        Gleam();
    }

    /// <summary>Sweeps the sheen over the fresh tile, then gives it back the room's shared look.</summary>
    private void Gleam()
    {
        var progress = (Time.time - _gleamStart) / GleamTime;
        var done = progress >= 1f || activeStack?.meshRenderer is not { } renderer || renderer.materials != _gleamMaterials;
        foreach (var material in _gleamMaterials) material.SetFloat(Material.Gleam, done ? 0f : MathF.Max(progress, 1e-3f));
        if (!done) return;
        _gleamStart = -1f;
        if (activeStack?.meshRenderer is { } tile && tile.materials == _gleamMaterials) tile.materials = _tileMaterials;
    }

    /// <summary>An empty set would leave the tile with the engine's blank material.</summary>
    private void PaintTile(Stack tile)
    {
        if (firtsMaterials.Count == 0 || tile.meshRenderer == null) return;
        PrepareTileMaterials();
        tile.meshRenderer.materials = _tileMaterials;
    }

    /// <summary>
    /// The laid tile's look and its sheen copies, made when the room hands out its materials (and
    /// again only if they change), so that laying the tile in play makes no materials.
    /// </summary>
    public void PrepareTileMaterials()
    {
        if (TileMaterialsCurrent()) return;
        _tileMaterials = [.. firtsMaterials];
        _gleamMaterials = new Material[firtsMaterials.Count];
        for (var i = 0; i < _gleamMaterials.Length; i++)
        {
            _gleamMaterials[i] = new Material(firtsMaterials[i]);
            _gleamMaterials[i].SetFloat(Material.Gleam, 0f);
        }
    }

    /// <summary>The very same materials, in order (equal-looking copies are not the same look to keep).</summary>
    private bool TileMaterialsCurrent()
    {
        if (_tileMaterials.Length != firtsMaterials.Count) return false;
        for (var i = 0; i < _tileMaterials.Length; i++)
            if (!ReferenceEquals(_tileMaterials[i], firtsMaterials[i])) return false;
        return true;
    }
}
