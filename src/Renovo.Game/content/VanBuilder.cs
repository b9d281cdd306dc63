using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The moving van: a white box van with its cab at +z and its cargo opening at −z, a blue band,
/// boxes inside, the rear door, the folding back roof panel and the side awning. Built loaded;
/// <see cref="Van"/> opens it.
/// </summary>
public static class VanBuilder
{
    public const float Length = 5.2f;
    public const float Width = 2.3f;
    /// <summary>The awning folded down against the side, as it travels.</summary>
    public static readonly Vector3 AwningFolded = new(0f, 0f, -90f);

    private static readonly Color Body = Color.FromHex("#F4F6FA");
    private static readonly Color Band = Color.FromHex("#2F80ED");
    private static readonly Color Glass = Color.FromHex("#7FC8F0");
    private static readonly Color Awning = Color.FromHex("#FF8A3D");
    private static readonly Color Dark = Color.FromHex("#2A2B30");

    public static Van Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("Van", parent, position, yaw);
        var body = new PropMesh()
            .Add(PrimitiveType.Cube, new Vector3(0f, 1.45f, -0.6f), new Vector3(Width, 2.1f, 3.6f), Body)
            .Add(PrimitiveType.Cube, new Vector3(0f, 1.05f, 1.75f), new Vector3(Width - 0.1f, 1.3f, 1.3f), Body)
            .Add(PrimitiveType.Cube, new Vector3(0f, 1.35f, 2.42f), new Vector3(Width - 0.3f, 0.55f, 0.05f), Glass)
            .Add(PrimitiveType.Cube, new Vector3(0f, 1.2f, -0.6f), new Vector3(Width + 0.02f, 0.35f, 3.4f), Band)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.45f, 0.1f), new Vector3(Width - 0.2f, 0.2f, Length - 0.2f), Dark)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.62f, -0.6f), new Vector3(Width - 0.1f, 0.06f, 3.5f), Palette.Cardboard);
        foreach (var (x, z) in new[] { (-1f, 1.6f), (1f, 1.6f), (-1f, -1.5f), (1f, -1.5f) })
            body.Add(PrimitiveType.Cylinder, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), Palette.Tyre, new Vector3(0f, 0f, 90f));
        foreach (var (x, z, s) in new[] { (-0.5f, -1.4f, 0.8f), (0.45f, -1.2f, 0.7f), (0.1f, -0.3f, 0.9f), (-0.45f, 0.3f, 0.6f) })
            body.Add(PrimitiveType.Cube, new Vector3(x, 0.65f + s * 0.5f, z), new Vector3(s), Palette.Cardboard);
        var mesh = body.Build("VanBody", root.transform);
        mesh.isStatic = true;
        PropKit.Box(root, new Vector3(0f, 1.2f, 0f), new Vector3(Width, 2.4f, Length));

        var van = root.AddComponent<Van>();
        van.door = Panel(root.transform, "Door", new Vector3(0f, 1.45f, -2.42f), new Vector3(Width - 0.1f, 1.95f, 0.06f), Body);
        van.roofBack = RoofPanel(root.transform);
        van.tente = AwningPivot(root.transform);
        return van;
    }

    private static Transform Panel(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var panel = Shapes.Box(name, parent, position, size, color, isStatic: false);
        return panel.transform;
    }

    /// <summary>The back half of the roof, hinged at its front edge so that folding it away squashes it forward.</summary>
    private static Transform RoofPanel(Transform parent)
    {
        var hinge = PropKit.Point(parent, "RoofBack", new Vector3(0f, 2.52f, -0.2f));
        Shapes.Box("Roof", hinge, new Vector3(0f, 0f, -1.1f), new Vector3(Width + 0.04f, 0.06f, 2.2f), Body, isStatic: false);
        return hinge;
    }

    /// <summary>The awning over the cargo side, hinged at the roof's edge; it travels folded down.</summary>
    private static Transform AwningPivot(Transform parent)
    {
        var hinge = PropKit.Point(parent, "Awning", new Vector3(Width * 0.5f + 0.02f, 2.4f, -0.6f));
        var cloth = Shapes.Box("Cloth", hinge, new Vector3(0.8f, 0f, 0f), new Vector3(1.6f, 0.05f, 3f), Awning, isStatic: false);
        Shapes.NoShadow(cloth);
        hinge.localRotation = Quaternion.Euler(AwningFolded);
        return hinge;
    }
}
