using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A room (its floor cells, walls, progress display and zone) or a lawn group (its strips).</summary>
public sealed class CleanFloorHandler : MonoBehaviour
{
    public List<CleanFloor> listOfAllCleanFloors = [];
    /// <summary>The cells in rows, for the completion wave.</summary>
    public List<FloorGroup> floorGroup = [];
    public List<CleanWall> listOfCleanWalls = [];
    public List<GrassRoll> listOfGrassRolls = [];
    public FloorAndWallCountUi? floorAndWallCountUi;
    /// <summary>Candidate wall colours for a replayed house.</summary>
    public List<Material> listOfAllWallMaterials = [];
    public DistanceControl? distanceControl;
    public bool isOnlyGrass;
    /// <summary>The room number within the house, used in the stored keys of its walls and cells.</summary>
    public int id;

    // A room's counters are brought level once: by its own first frame, or earlier by a refresh
    // from another room. A second refresh would count a lawn's strips twice, and would judge a
    // room already counted against the one-short threshold of a count that adds nothing.
    private bool _counted;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>Sets the counters from the restore; a room also refreshes the second flat's rooms, which may still be hidden.</summary>
    protected override void Start()
    {
        if (isOnlyGrass)
        {
            CountLawn();
            return;
        }
        var display = floorAndWallCountUi;
        if (display != null)
        {
            SetTotals(display);
            display.SetFloorCountTxt(false, true);
            display.SetWallCountTxt(false, true);
        }
        _counted = true;
        var house = ActiveHouse;
        if (house is not { isDuplexHouse: true, duplexHouse: not null }) return;
        foreach (var room in house.duplexHouse.cleanFloorHandlers) room.CheckForDublexHouse();
    }

    public void SetWallAndFloorDistanceControl()
    {
        foreach (var wall in listOfCleanWalls) wall.distanceControl = distanceControl;
        foreach (var cell in listOfAllCleanFloors) cell.distanceControl = distanceControl;
    }

    /// <summary>
    /// Everything the room's opening needs, made with the scene (after a replay's colours are
    /// chosen): its zone on the walls and cells, their and the lawn strips' numbers and stored keys,
    /// each wall's own material, the cells' tile looks and the display's labels. Opening the rooms when the
    /// garbage phase ends then makes none of them in play.
    /// </summary>
    public void PrepareForOpening()
    {
        SetWallAndFloorDistanceControl();
        Number();
        foreach (var wall in listOfCleanWalls) wall.PrepareForOpening();
        distanceControl?.AddMaterials();
        foreach (var cell in listOfAllCleanFloors) cell.PrepareForOpening();
        foreach (var strip in listOfGrassRolls) strip.PrepareForOpening();
        floorAndWallCountUi?.PrepareLabels();
    }

    /// <summary>Numbers the walls and cells (their stored keys) and shows what was done in earlier visits.</summary>
    public void SaveLoadControl()
    {
        var display = floorAndWallCountUi;
        Number();
        foreach (var wall in listOfCleanWalls)
        {
            if (wall.IsCompletedWall == 1)
            {
                if (display != null) display.currentWallCount++;
                wall.SetCleanMat();
            }
            else
            {
                wall.SetDirtyWall();
            }
        }
        distanceControl?.AddMaterials();
        foreach (var cell in listOfAllCleanFloors)
        {
            if (cell.IsCompletedFloor != 1) continue;
            if (display != null) display.currentFloorCount++;
            cell.CompletedControl();
        }
    }

    private void Number()
    {
        for (var i = 0; i < listOfCleanWalls.Count; i++) listOfCleanWalls[i].id = i;
        for (var i = 0; i < listOfAllCleanFloors.Count; i++) listOfAllCleanFloors[i].id = i;
        for (var i = 0; i < listOfGrassRolls.Count; i++) listOfGrassRolls[i].id = i;
    }

    /// <summary>Numbers the lawn's strips and marks those rolled out in earlier visits.</summary>
    public void SaveLoadControlGrass()
    {
        Number();
        foreach (var strip in listOfGrassRolls)
        {
            if (strip.IsCompletedGrassRoll != 1) continue;
            if (floorAndWallCountUi != null) floorAndWallCountUi.currentGrassCount++;
            strip.isOpened = true;
            strip.SetOpenRoll();
        }
    }

    /// <summary>Refreshes a second-flat room's counters without counting; a room already counted is left alone.</summary>
    public void CheckForDublexHouse()
    {
        if (_counted) return;
        if (isOnlyGrass)
        {
            CountLawn();
            return;
        }
        var display = floorAndWallCountUi;
        if (display == null) return;
        SetTotals(display);
        display.SetFloorCountTxt(false, false);
        display.SetWallCountTxt(false, false);
    }

    /// <summary>One colour for all the room's walls; the other main-house rooms lose it as a candidate.</summary>
    public void SetRandomWallMaterial()
    {
        if (listOfAllWallMaterials.Count == 0) return;
        var chosen = listOfAllWallMaterials[GameRandom.Range(0, listOfAllWallMaterials.Count)];
        foreach (var wall in listOfCleanWalls)
        {
            wall.meshRenderer ??= wall.GetComponent<MeshRenderer>();
            if (wall.meshRenderer != null) wall.meshRenderer.materials = [chosen];
        }
        foreach (var room in MainHouseRooms())
            if (room != this) room.listOfAllWallMaterials.Remove(chosen);
    }

    /// <summary>
    /// Tiles or wood for the room's floor. A chosen tile leaves the other tiled rooms of the main
    /// house, but each keeps at least one candidate; a chosen wood leaves the other wooden rooms.
    /// </summary>
    public void SetRandomFloorMaterial()
    {
        var zone = distanceControl;
        if (zone == null || zone.listOfTilesMaterial.Count == 0) return;
        if (zone.isRandom) zone.isTile = GameRandom.Range(0, 2) == 0;
        var candidates = zone.isTile ? zone.listOfTilesMaterial : zone.listOfWoodMaterial;
        if (candidates.Count == 0) return;
        var chosen = candidates[GameRandom.Range(0, candidates.Count)];
        if (zone.firstMaterials.Count == 0) zone.firstMaterials.Add(chosen);
        else zone.firstMaterials[0] = chosen;
        foreach (var room in MainHouseRooms())
        {
            var other = room.distanceControl;
            if (room == this || room.isOnlyGrass || other == null || other.isTile != zone.isTile) continue;
            if (!zone.isTile) other.listOfWoodMaterial.Remove(chosen);
            else if (other.listOfTilesMaterial.Count > 1) other.listOfTilesMaterial.Remove(chosen);
        }
    }

    /// <summary>Kept for the scene; it does nothing, as the lawn needs no control of its own.</summary>
    public void SetGrassControl()
    {
    }

    private static List<CleanFloorHandler> MainHouseRooms() => ActiveHouse?.cleanFloorHandlers ?? [];

    private void SetTotals(FloorAndWallCountUi display)
    {
        display.totalFloorCount = listOfAllCleanFloors.Count;
        display.totalWallCount = listOfCleanWalls.Count;
    }

    /// <summary>The strips' display counts them once: restored strips, then one count step.</summary>
    private void CountLawn()
    {
        if (_counted) return;
        _counted = true;
        var display = floorAndWallCountUi;
        if (display != null) display.totalGrassCount = listOfGrassRolls.Count;
        SaveLoadControlGrass();
        display?.SetGrassCountTxt();
    }
}
