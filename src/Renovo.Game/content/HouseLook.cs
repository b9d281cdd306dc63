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

    private readonly Dictionary<Color, Material> _materials = [];
    private readonly Dictionary<Vector3, Mesh> _boxes = [];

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

    /// <summary>A wall's own material: dirty, blending to <paramref name="clean"/> as "_Transition" goes to 1.</summary>
    public static Material Wall(string name, Color clean)
    {
        var material = new Material(name, DirtyWall) { transitionColor = clean };
        material.SetFloat(Material.Transition, 0f);
        return material;
    }

    /// <summary>A renderer of the box mesh of <paramref name="size"/> on a new object at <paramref name="center"/>.</summary>
    public MeshRenderer Piece(string name, Transform parent, Vector3 center, Vector3 size, Material material, bool isStatic)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = center;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Box(size);
        renderer.material = material;
        return renderer;
    }
}
