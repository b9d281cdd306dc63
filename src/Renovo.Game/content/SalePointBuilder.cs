using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The sale point: a red "FOR SALE" board on two posts with a standing pad in front, waiting
/// hidden high above its landing spot; the dust puff it lands in, its camera shot and the arrow
/// that points at it on the first house. Faces −z before turning.
/// </summary>
public static class SalePointBuilder
{
    /// <summary>How high above its landing spot the board waits.</summary>
    public const float DropHeight = 8f;
    public const float PadZ = -1.5f;
    /// <summary>The board's zone: over the pad in front of it.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 1f, PadZ);
    public static readonly Vector3 ZoneSize = new(2.6f, 2f, 2.4f);
    /// <summary>The sale shot, in the sale point's space: in front of the board and above it.</summary>
    public static readonly Vector3 ShotOffset = new(0f, 7.5f, -9f);

    private const float PanelHeight = 2.1f;

    public static SalePoint Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("SalePoint", parent, position, yaw);
        var sale = root.AddComponent<SalePoint>();
        sale.target = PropKit.Point(root.transform, "BoardTarget", Vector3.Zero);
        sale.saleBoard = Board(root.transform);
        sale.saleDust = Dust(root.transform);
        var focus = root.transform.TransformPoint(new Vector3(0f, 1.2f, PadZ * 0.5f));
        sale.salePointShot = PropKit.Shot("SalePointShot", root.transform, root.transform.TransformPoint(ShotOffset), focus);
        sale.downArrow = Arrow(root.transform);
        return sale;
    }

    /// <summary>The board with its pad and zone, hidden and raised.</summary>
    private static GameObject Board(Transform root)
    {
        var board = new GameObject("SaleBoard", root) { tag = GameTags.SaleBoard };
        board.AddComponent<SaleBoard>();
        board.transform.localPosition = new Vector3(0f, DropHeight, 0f);
        var mesh = new PropMesh()
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0f, PadZ), new Vector3(1.7f, 0.05f, 1.7f), Color.white)
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0f, PadZ), new Vector3(1.45f, 0.06f, 1.45f), Palette.SignRed)
            .Rest(PrimitiveType.Cylinder, new Vector3(0f, 0f, PadZ), new Vector3(0.9f, 0.065f, 0.9f), Color.white)
            .Rest(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(2.9f, 0.08f, 0.7f), Palette.GrassDark);
        foreach (var x in new[] { -1.05f, 1.05f })
            mesh.Rest(PrimitiveType.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.16f, PanelHeight + 0.75f, 0.16f), Palette.SignWood)
                .Add(PrimitiveType.Sphere, new Vector3(x, PanelHeight + 0.78f, 0f), new Vector3(0.22f), Palette.SignWood);
        mesh.Add(PrimitiveType.Cube, new Vector3(0f, PanelHeight, -0.02f), new Vector3(2.5f, 1.3f, 0.12f), Color.white)
            .Add(PrimitiveType.Cube, new Vector3(0f, PanelHeight, -0.05f), new Vector3(2.3f, 1.1f, 0.1f), Palette.SignRed)
            .Add(PrimitiveType.Cube, new Vector3(0f, PanelHeight + 0.72f, -0.02f), new Vector3(2.3f, 0.08f, 0.08f), Palette.SignWood);
        Shapes.NoShadow(mesh.Build("Board", board.transform));
        PropKit.Box(board, new Vector3(0f, 1.4f, 0f), new Vector3(2.4f, 2.8f, 0.3f));
        PropKit.Trigger(board, ZoneCenter, ZoneSize);
        Lettering(board.transform);
        board.SetActive(false);
        return board;
    }

    private static void Lettering(Transform board)
    {
        var label = PropKit.Label(board, "Lettering", new Vector3(0f, PanelHeight, -0.12f), new Vector2(210f, 100f));
        UiFactory.Label(UiFactory.Stretch(label.transform, "Words"), TextKey.ForSale, 40f, Color.white, outline: 4f);
        var roof = PropKit.Label(board, "HouseSign", new Vector3(0f, PanelHeight + 1.05f, -0.05f), new Vector2(70f, 70f));
        UiFactory.Image(UiFactory.Stretch(roof.transform, "House"), "house", Color.white);
    }

    /// <summary>A wide, low burst of dust at the board's feet.</summary>
    private static ParticleEffect Dust(Transform root)
    {
        var dust = PropKit.Point(root, "SaleDust", new Vector3(0f, 0.15f, 0f)).gameObject.AddComponent<ParticleEffect>();
        dust.kind = ParticleKind.Dust;
        dust.count = 36;
        dust.speed = 4.5f;
        dust.spread = 85f;
        dust.lifetime = 1.1f;
        dust.size = 0.5f;
        dust.color = Color.FromHex("#E8DCC4");
        return dust;
    }

    /// <summary>A green arrow over the landed board, hidden.</summary>
    private static GameObject Arrow(Transform root)
    {
        var label = PropKit.Label(root, "DownArrow", new Vector3(0f, PanelHeight + 2f, 0f), new Vector2(120f, 120f));
        UiFactory.Image(UiFactory.Stretch(label.transform, "Arrow"), "arrow-down", Palette.RingGreen);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
