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

    private const float ScreedTop = -Lift + 0.004f;
    private static readonly Color Crack = new(0.42f, 0.38f, 0.34f);
    private static readonly Color Grime = new(0.7f, 0.64f, 0.56f);

    /// <summary>
    /// The screed, hung under the cell's origin so that a laid tile covers it: plain, cracked, or
    /// with a grimy patch and a chip, all kept inside the square a tile covers.
    /// </summary>
    private static readonly Mesh[] Bare =
    [
        Screed("BareCell"),
        Screed("CrackedCell", Mark(new Vector2(-0.1f, 0.05f), new Vector2(0.62f, 0.02f), 28f, Crack), Mark(new Vector2(0.16f, -0.12f), new Vector2(0.3f, 0.018f), -35f, Crack)),
        Screed("GrimyCell", Mark(new Vector2(0.08f, 0.1f), new Vector2(0.42f, 0.34f), 12f, Grime), Mark(new Vector2(-0.22f, -0.2f), new Vector2(0.12f, 0.1f), 40f, Crack)),
    ];

    /// <summary>How many looks a bare cell can have; <see cref="HouseLook.BareVariant"/> picks one.</summary>
    public static int BareVariants => Bare.Length;

    /// <summary>The screed lies on the floor slab and is only ever seen from above: it has no bottom.</summary>
    private static Mesh Screed(string name, params (Mesh, Matrix4x4, Color)[] marks) => MeshFactory.Combine(name,
        [(MeshFactory.Bottomless(MeshFactory.Box(new Vector3(ItemFactory.TileWidth, 0.012f, ItemFactory.TileWidth)), "Screed"), Matrix4x4.CreateTranslation(0f, -Lift - 0.002f, 0f), Color.white), .. marks]);

    /// <summary>
    /// A flat mark a millimetre over the screed, facing up (the only side it is seen from):
    /// <paramref name="size"/> in tile widths, turned about the vertical.
    /// </summary>
    private static (Mesh, Matrix4x4, Color) Mark(Vector2 at, Vector2 size, float degrees, Color tint) =>
        (MeshFactory.Faces(MeshFactory.Box(new Vector3(size.X * ItemFactory.TileWidth, 0f, size.Y * ItemFactory.TileWidth)), "Mark", static normal => normal.Y > 0.99f),
            Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at.X * ItemFactory.TileWidth, ScreedTop + 0.001f, at.Y * ItemFactory.TileWidth), tint);

    public static CleanFloor Build(Transform parent, string name, Vector3 center, Material bare, int variant = 0)
    {
        var go = new GameObject(name, parent) { isStatic = false };
        go.transform.localPosition = center + new Vector3(0f, Lift, 0f);
        go.transform.localScale = new Vector3(Scale, 1f, Scale);
        // The laid tile (and the stand-in tile under it) become its children in play.
        go.transform.ReserveChildren(2);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Bare[variant % Bare.Length];
        renderer.material = bare;
        renderer.castShadows = false;
        var cell = go.AddComponent<CleanFloor>();
        cell.outlinable = go.AddComponent<Outline>();
        cell.outlinable.enabled = false;
        return cell;
    }
}
