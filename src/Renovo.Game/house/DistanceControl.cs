using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room's trigger zone: the character working in it makes it the active room.</summary>
public sealed class DistanceControl : MonoBehaviour, IPlayerZone
{
    public CleanFloorHandler? cleanFloorHandler;
    public bool isActive;
    public bool isActiveDistanceControl;
    /// <summary>Entry 0 is the room's floor material.</summary>
    public List<Material> firstMaterials = [];
    public bool isTile;
    public List<Material> listOfTilesMaterial = [];
    public List<Material> listOfWoodMaterial = [];
    public bool isRandom;
    /// <summary>Stands for a laid tile on a cell restored at load.</summary>
    public Stack? fakeTileTemplate;
    /// <summary>
    /// Makes one copy of <see cref="fakeTileTemplate"/> as a child of a cell, at its origin (the
    /// engine has no object copying, so whoever sets the template sets this too). Without it a
    /// restored cell gets a plain flat tile.
    /// </summary>
    public Func<Transform, Stack>? fakeTileCopy;

    /// <summary>The character entered (or stays in) the zone after the garbage phase.</summary>
    public void SetActiveDistanceControl()
    {
        isActive = true;
        if (cleanFloorHandler != null)
        {
            foreach (var cell in cleanFloorHandler.listOfAllCleanFloors)
            {
                GiveMaterials(cell);
                cell.floorDistanceControlIsActive = true;
            }
        }
        isActiveDistanceControl = true;
    }

    /// <summary>The character left the zone.</summary>
    public void SetNotActiveDistanceControl()
    {
        isActive = false;
        if (cleanFloorHandler != null)
            foreach (var cell in cleanFloorHandler.listOfAllCleanFloors) cell.floorDistanceControlIsActive = false;
        isActiveDistanceControl = false;
    }

    /// <summary>Every cell without its own material set gets a copy of the room's.</summary>
    public void AddMaterials()
    {
        if (cleanFloorHandler == null) return;
        foreach (var cell in cleanFloorHandler.listOfAllCleanFloors) GiveMaterials(cell);
    }

    /// <summary>A stand-in tile under <paramref name="cell"/>, from the template's copier or a plain flat tile.</summary>
    public Stack MakeFakeTile(Transform cell)
    {
        if (fakeTileCopy != null) return fakeTileCopy(cell);
        var tile = ItemFactory.Tile(cell);
        tile.stackType = Stack.StackType.fakeTile;
        tile.transform.localScale = new Vector3(1f, CleanFloor.LaidThickness, 1f);
        return tile;
    }

    private void GiveMaterials(CleanFloor cell)
    {
        if (cell.firtsMaterials.Count == 0) cell.firtsMaterials = [.. firstMaterials];
        cell.PrepareTileMaterials();
    }

    /// <summary>After the garbage phase, walking in makes this the room the character works in.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        if (ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted == true && player.activeDistanceControl == null)
            BecomeActive(player, always: true);
    }

    /// <summary>Standing in it with no room active makes it active at any phase, and shows the highlights unless it is floor-only.</summary>
    public void OnPlayerStay(PlayerController player, Collider zone)
    {
        if (player.activeDistanceControl != null) return;
        BecomeActive(player, always: false);
        if (player.activeFloorAndWallCountUi?.isOnlyFloor != true)
            ControlOfHouses.instance?.activeHouse?.outlineControl?.OutlineOpenOrFalse(true);
    }

    /// <summary>During the garbage phase the room stays the active one after the character leaves.</summary>
    public void OnPlayerExit(PlayerController player, Collider zone)
    {
        if (ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted != true) return;
        player.activeDistanceControl?.SetNotActiveDistanceControl();
        player.activeDistanceControl = null;
        player.activeFloorAndWallCountUi = null;
    }

    private void BecomeActive(PlayerController player, bool always)
    {
        player.activeDistanceControl = this;
        player.activeFloorAndWallCountUi = cleanFloorHandler?.floorAndWallCountUi;
        if (always || !isActive) SetActiveDistanceControl();
    }
}
