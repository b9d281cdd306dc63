using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A content tool that lays out a room's floor as a grid of cells one unit apart, and fills the
/// same grid with garbage. The templates are factories that make one object under a parent at
/// its origin, so the tool works on a headless engine.
/// </summary>
public sealed class FloorBuilder : MonoBehaviour
{
    public const int TurnChance = 4;
    public const float MaxGarbageYaw = 20f;
    public const string PlasterName = "plaster";

    public int lineCount;
    public int columnCount;
    public List<CleanFloor> cleanFloors = [];
    public Func<Transform, CleanFloor>? cleanFloorTemplate;
    /// <summary>The visible floor mesh under each cell.</summary>
    public Func<Transform, MeshRenderer>? childMeshTemplate;
    public Material? floorMaterial;

    public List<Stack> listOfAllGarbages = [];
    public bool isWoodGarbage;
    public List<Func<Transform, Stack>> woodGarbages = [];
    public List<Func<Transform, Stack>> tileGarbages = [];
    public Material? woodGarbageMaterial;
    /// <summary>Keeps the plaster parts of a wood piece plain.</summary>
    public Material? woodDefaultMat;
    public Material? tileGarbageMaterial;
    public Material? tileDefaultMat;
    public bool isChangeGarbageRotation;

    /// <summary>Replaces the cells with a grid of <see cref="lineCount"/> rows (z) by <see cref="columnCount"/> columns (x).</summary>
    public void SetFloor()
    {
        foreach (var cell in cleanFloors) Destroy(cell.gameObject);
        cleanFloors.Clear();
        if (cleanFloorTemplate == null) return;
        for (var z = 0; z < lineCount; z++)
        {
            for (var x = 0; x < columnCount; x++)
            {
                var cell = cleanFloorTemplate(transform);
                cell.transform.localPosition = new Vector3(x, 0f, z);
                cleanFloors.Add(cell);
                var mesh = childMeshTemplate?.Invoke(cell.transform);
                if (mesh != null && floorMaterial != null) mesh.materials = [floorMaterial];
            }
        }
    }

    /// <summary>Replaces the garbage with one random piece per grid position, in the garbage look of the floor kind.</summary>
    public void SetGarbages()
    {
        foreach (var piece in listOfAllGarbages) Destroy(piece.gameObject);
        listOfAllGarbages.Clear();
        var kinds = isWoodGarbage ? woodGarbages : tileGarbages;
        if (kinds.Count == 0) return;
        for (var z = 0; z < lineCount; z++)
        {
            for (var x = 0; x < columnCount; x++)
            {
                Utilities.Shuffle(kinds);
                var piece = kinds[0](transform);
                piece.transform.localPosition = new Vector3(x, 0f, z);
                if (isWoodGarbage) DressWood(piece);
                else DressTile(piece);
                if (isChangeGarbageRotation && GameRandom.Range(0, TurnChance) == 0)
                    piece.transform.localRotation = Quaternion.Euler(0f, GameRandom.Range(-MaxGarbageYaw, MaxGarbageYaw), 0f);
                listOfAllGarbages.Add(piece);
            }
        }
    }

    /// <summary>A one-material piece turns to garbage wood; two or three materials keep their plaster plain.</summary>
    private void DressWood(Stack piece)
    {
        var renderer = piece.meshRenderer ?? piece.GetComponent<MeshRenderer>();
        if (renderer == null || woodGarbageMaterial == null) return;
        var current = renderer.materials;
        if (current.Length == 1)
        {
            renderer.materials = [woodGarbageMaterial];
            return;
        }
        if (current.Length > 3) return;
        var dressed = new Material[current.Length];
        for (var i = 0; i < current.Length; i++)
            dressed[i] = current[i].name.Contains(PlasterName, StringComparison.Ordinal) && woodDefaultMat != null ? woodDefaultMat : woodGarbageMaterial;
        renderer.materials = dressed;
    }

    /// <summary>Every mesh of a tile piece gets the garbage tile, with the plain tile as its second material.</summary>
    private void DressTile(Stack piece)
    {
        if (tileGarbageMaterial == null) return;
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.materials = renderer.materials.Length > 1 && tileDefaultMat != null
                ? [tileGarbageMaterial, tileDefaultMat]
                : [tileGarbageMaterial];
        }
    }
}
