using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One floor cell: a square of bare, stained screed on the 1-metre grid with its outline. The
/// cell is scaled so that a laid tile (an item of <see cref="ItemFactory.TileWidth"/>, laid at
/// local scale 1 across) covers the square up to a thin joint; the tile rests at local height
/// <see cref="LaidHeight"/>, just over the screed.
/// </summary>
public static class FloorCellBuilder
{
    /// <summary>The laid tile's local height on its cell.</summary>
    public const float LaidHeight = -0.05f;
    /// <summary>A laid tile's part of the square: the rest is the joint.</summary>
    public const float Cover = 0.96f;
    public const float Scale = Cover / ItemFactory.TileWidth;
    /// <summary>The cell's origin over the floor slab: a laid tile (flattened to about 0.01) sits on the screed.</summary>
    private const float Lift = 0.062f;

    /// <summary>The screed, hung under the cell's origin so that a laid tile covers it.</summary>
    private static readonly Mesh Bare = MeshFactory.Combine("BareCell",
        [(MeshFactory.Box(new Vector3(ItemFactory.TileWidth, 0.012f, ItemFactory.TileWidth)), Matrix4x4.CreateTranslation(0f, -Lift - 0.002f, 0f), Color.white)]);

    public static CleanFloor Build(Transform parent, string name, Vector3 center, Material bare)
    {
        var go = new GameObject(name, parent) { isStatic = false };
        go.transform.localPosition = center + new Vector3(0f, Lift, 0f);
        go.transform.localScale = new Vector3(Scale, 1f, Scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Bare;
        renderer.material = bare;
        renderer.castShadows = false;
        var cell = go.AddComponent<CleanFloor>();
        cell.outlinable = go.AddComponent<Outline>();
        cell.outlinable.enabled = false;
        return cell;
    }
}
