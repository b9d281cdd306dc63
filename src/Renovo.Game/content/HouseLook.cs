using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The run-down look of a house: worn colours for the shell, bare floors and dirty walls, one
/// material per colour and one box mesh per size, shared by the pieces of one house build.
/// </summary>
public sealed class HouseLook
{
    public static readonly Color Foundation = Color.FromHex("#7F7566");
    public static readonly Color FoundationEdge = Color.FromHex("#B5AC9C");
    public static readonly Color DirtyWall = Color.FromHex("#9D9383");
    public static readonly Color Plaster = Color.FromHex("#D8CDB8");
    public static readonly Color WallCap = Color.FromHex("#EFE7D6");
    public static readonly Color Stain = Color.FromHex("#7E725F");
    public static readonly Color Door = Color.FromHex("#8C6A4A");
    public static readonly Color WindowFrame = Color.FromHex("#E9E2D2");
    public static readonly Color WindowPane = Color.FromHex("#4D6274");
    public static readonly Color[] BareFloor = [Color.FromHex("#9C8E77"), Color.FromHex("#8E7F68"), Color.FromHex("#A69983")];

    public const float SkirtingHeight = 0.14f;
    private static readonly Color SkirtingTint = new(0.72f, 0.7f, 0.68f);

    private readonly Dictionary<Color, Material> _materials = [];
    private readonly Dictionary<Vector3, Mesh> _boxes = [];
    private readonly Dictionary<Vector3, Mesh> _panels = [];

    /// <summary>The shared material of <paramref name="color"/>.</summary>
    public Material Of(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material("House" + color.ToHex(), color);
            _materials.Add(color, material);
        }
        return material;
    }

    public Material Of(string hex) => Of(Color.FromHex(hex));

    /// <summary>The bare screed of a cell: mostly plain, here and there a stain, the same on every visit.</summary>
    public Material Bare(int column, int row)
    {
        var spot = (column * 73 + row * 151 + column * row * 7) % 9;
        return Of(BareFloor[spot < 6 ? 0 : spot < 8 ? 1 : 2]);
    }

    /// <summary>A box mesh of <paramref name="size"/> centred on its origin.</summary>
    public Mesh Box(Vector3 size)
    {
        var key = new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
        if (!_boxes.TryGetValue(key, out var mesh))
        {
            mesh = MeshFactory.Box(key, "HouseBox");
            _boxes.Add(key, mesh);
        }
        return mesh;
    }

    /// <summary>
    /// A wall panel of <paramref name="size"/> (its height along y) with a darker skirting band:
    /// the band is tinted into the mesh, so it darkens whatever colour the wall wears.
    /// </summary>
    public Mesh Panel(Vector3 size)
    {
        if (_panels.TryGetValue(size, out var mesh)) return mesh;
        var band = new Vector3(size.X + 0.01f, SkirtingHeight, size.Z + 0.01f);
        mesh = MeshFactory.Combine("WallPanel",
        [
            (MeshFactory.Box(size), Matrix4x4.Identity, Color.white),
            (MeshFactory.Box(band), Matrix4x4.CreateTranslation(0f, (SkirtingHeight - size.Y) * 0.5f, 0f), SkirtingTint),
        ]);
        _panels.Add(size, mesh);
        return mesh;
    }

    /// <summary>A wall's own material: dirty, blending to <paramref name="clean"/> as "_Transition" goes to 1.</summary>
    public static Material Wall(string name, Color clean)
    {
        var material = new Material(name, DirtyWall) { transitionColor = clean };
        material.SetFloat(Material.Transition, 0f);
        return material;
    }

    /// <summary>A renderer of the box mesh of <paramref name="size"/> on a new object at <paramref name="center"/>.</summary>
    public MeshRenderer Piece(string name, Transform parent, Vector3 center, Vector3 size, Material material, bool isStatic) =>
        Renderer(name, parent, center, Vector3.One, Box(size), material, isStatic);

    /// <summary>A static built-in <paramref name="shape"/> scaled to <paramref name="scale"/> at <paramref name="center"/>.</summary>
    public static MeshRenderer Shape(string name, Transform parent, Vector3 center, Vector3 scale, PrimitiveType shape, Material material) =>
        Renderer(name, parent, center, scale, MeshFactory.Get(shape), material, true);

    private static MeshRenderer Renderer(string name, Transform parent, Vector3 center, Vector3 scale, Mesh mesh, Material material, bool isStatic)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = center;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}
