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
    public static readonly Color DirtyWall = Color.FromHex("#8F8574");
    public static readonly Color Plaster = Color.FromHex("#D8CDB8");
    public static readonly Color WallCap = Color.FromHex("#EFE7D6");
    public static readonly Color Stain = Color.FromHex("#7E725F");
    public static readonly Color Door = Color.FromHex("#8C6A4A");
    public static readonly Color WindowFrame = Color.FromHex("#E9E2D2");
    public static readonly Color WindowPane = Color.FromHex("#4D6274");
    public static readonly Color[] BareFloor = [Color.FromHex("#8C7F6A"), Color.FromHex("#7C6E58"), Color.FromHex("#968872")];

    public const float SkirtingHeight = 0.14f;
    /// <summary>How far a dirty wall's marks stand off its panel: in front of the skirting band, which stands off it by half a centimetre.</summary>
    public const float MarkProud = 0.008f;
    private static readonly Color SkirtingTint = new(0.72f, 0.7f, 0.68f);
    private static readonly Color StainTint = new(0.66f, 0.58f, 0.46f);
    private static readonly Color CrackTint = new(0.38f, 0.34f, 0.3f);
    private static readonly Color FlakeTint = new(0.8f, 0.78f, 0.74f);

    private readonly Dictionary<Color, Material> _materials = [];
    private readonly Dictionary<Vector3, Mesh> _boxes = [];
    private readonly Dictionary<Vector3, Mesh> _standing = [];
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

    /// <summary>Which of the bare cell's looks (plain, cracked, grimy) a cell wears, the same on every visit.</summary>
    public static int BareVariant(int column, int row) => ((column * 31 + row * 17 + column * row * 5) % 5) switch
    {
        0 => 1,
        3 => 2,
        _ => 0,
    };

    /// <summary>
    /// A finished colour as the house shows it: pastel picks from the house files come out
    /// saturated and bright, so a painted wall or a laid floor reads as new against the dirt.
    /// Whites and near-greys stay as they are.
    /// </summary>
    public static Color Vivid(Color color, float saturation = 1.45f, float minValue = 0.9f)
    {
        var max = MathF.Max(color.r, MathF.Max(color.g, color.b));
        var min = MathF.Min(color.r, MathF.Min(color.g, color.b));
        if (max <= 0f || max - min < 0.04f) return color;
        var value = MathF.Max(max, minValue);
        var chroma = MathF.Min(1f, (max - min) / max * saturation);
        // Each channel keeps its place between the smallest and largest, on the new range.
        float Channel(float c) => value * (1f - chroma * (max - c) / (max - min));
        return new Color(Channel(color.r), Channel(color.g), Channel(color.b), color.a);
    }

    /// <summary>A box mesh of <paramref name="size"/> centred on its origin.</summary>
    public Mesh Box(Vector3 size) => Cached(_boxes, size, static key => MeshFactory.Box(key, "HouseBox"));

    private static Mesh Cached(Dictionary<Vector3, Mesh> cache, Vector3 size, Func<Vector3, Mesh> make)
    {
        var key = new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
        if (!cache.TryGetValue(key, out var mesh))
        {
            mesh = make(key);
            cache.Add(key, mesh);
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
        mesh = MeshFactory.Combine("WallPanel", PanelParts(size));
        _panels.Add(size, mesh);
        return mesh;
    }

    /// <summary>The panel and its skirting band, standing on the floor: their bottoms never show.</summary>
    private static (Mesh, Matrix4x4, Color)[] PanelParts(Vector3 size) =>
    [
        (MeshFactory.Bottomless(MeshFactory.Box(size), "Panel"), Matrix4x4.Identity, Color.white),
        (MeshFactory.Bottomless(MeshFactory.Box(new Vector3(size.X + 0.01f, SkirtingHeight, size.Z + 0.01f)), "Skirting"), Matrix4x4.CreateTranslation(0f, (SkirtingHeight - size.Y) * 0.5f, 0f), SkirtingTint),
    ];

    /// <summary>
    /// The dirty face of a wall panel: the plain panel with a water stain rising from the floor,
    /// a crack running down from the top and a flaking patch, tinted into the mesh on the side
    /// facing <paramref name="inward"/>. <paramref name="seed"/> moves them, so walls differ. The
    /// marks are one-sided, a few millimetres proud of the panel and facing into the room: the
    /// only side they are seen from, and too thin to cast a shadow of their own.
    /// </summary>
    public static Mesh GrimyPanel(Vector3 size, Vector3 inward, int seed)
    {
        var along = MathF.Abs(inward.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        var length = Vector3.Dot(size, along);
        var face = inward * (MathF.Abs(Vector3.Dot(size, inward)) * 0.5f + MarkProud);
        var spread = ((seed * 37) % 100) / 100f;
        float Along(float share) => (share - 0.5f) * length * 0.8f;
        (Mesh, Matrix4x4, Color) Mark(float at, float y, float width, float height, float turn, Color tint) =>
            (MeshFactory.Faces(MeshFactory.Box(Abs(along * width + Vector3.UnitY * height)), "Mark", normal => Vector3.Dot(normal, inward) > 0.99f),
                Matrix4x4.CreateFromAxisAngle(inward, turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(along * Along(at) + Vector3.UnitY * y + face), tint);
        var bottom = -size.Y * 0.5f;
        return MeshFactory.Combine("GrimyWallPanel",
        [
            .. PanelParts(size),
            Mark(spread, bottom + 0.45f, MathF.Min(1.1f, length * 0.35f), 0.9f, 0f, StainTint),
            Mark(spread, bottom + 0.95f, MathF.Min(0.8f, length * 0.25f), 0.25f, 0f, StainTint),
            Mark((spread + 0.45f) % 1f, size.Y * 0.5f - 0.45f, 0.035f, 0.9f, 18f, CrackTint),
            Mark((spread + 0.47f) % 1f, size.Y * 0.5f - 1.0f, 0.03f, 0.4f, -22f, CrackTint),
            Mark((spread + 0.75f) % 1f, 0.35f, MathF.Min(0.6f, length * 0.2f), 0.4f, 6f, FlakeTint),
        ]);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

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

    /// <summary>A <see cref="Piece"/> standing on the ground or the floor: it has no bottom, which never shows there.</summary>
    public MeshRenderer Standing(string name, Transform parent, Vector3 center, Vector3 size, Material material, bool isStatic) =>
        Renderer(name, parent, center, Vector3.One, Cached(_standing, size, static key => MeshFactory.Bottomless(MeshFactory.Box(key), "StandingHouseBox")), material, isStatic);

    /// <summary>A static <paramref name="mesh"/> scaled to <paramref name="scale"/> at <paramref name="center"/>.</summary>
    public static MeshRenderer Shape(string name, Transform parent, Vector3 center, Vector3 scale, Mesh mesh, Material material) =>
        Renderer(name, parent, center, scale, mesh, material, true);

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
