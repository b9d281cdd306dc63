using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Builds scene objects drawn with the built-in meshes.</summary>
public static class Shapes
{
    /// <summary>The built-in cube and cylinder without their bottoms, for pieces standing on the ground, where a bottom never shows.</summary>
    public static readonly Mesh StandingCube = MeshFactory.Bottomless(MeshFactory.Get(PrimitiveType.Cube), "StandingCube");
    public static readonly Mesh StandingCylinder = MeshFactory.Bottomless(MeshFactory.Get(PrimitiveType.Cylinder), "StandingCylinder");
    /// <summary>Only the cube's top, for a flat mark lying on something.</summary>
    public static readonly Mesh CubeTop = MeshFactory.Faces(MeshFactory.Get(PrimitiveType.Cube), "CubeTop", static normal => normal.Y > 0.99f);

    public static GameObject Make(string name, Transform? parent, PrimitiveType mesh, Vector3 position, Vector3 scale, Color color, bool isStatic = true) =>
        Make(name, parent, MeshFactory.Get(mesh), position, scale, color, isStatic);

    public static GameObject Make(string name, Transform? parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool isStatic = true)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(name, color);
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Color color, bool isStatic = true) =>
        Make(name, parent, PrimitiveType.Cube, position, size, color, isStatic);

    /// <summary>A box resting on the ground at <paramref name="groundPosition"/>.</summary>
    public static GameObject Block(string name, Transform? parent, Vector3 groundPosition, Vector3 size, Color color, bool isStatic = true) =>
        Box(name, parent, groundPosition + new Vector3(0f, size.Y * 0.5f, 0f), size, color, isStatic);

    public static GameObject Solid(GameObject go)
    {
        go.AddComponent<BoxCollider>();
        return go;
    }

    public static void NoShadow(GameObject go) => go.GetComponent<MeshRenderer>()!.castShadows = false;

    public static GameObject NoShadowBox(string name, Transform? parent, Vector3 position, Vector3 size, Color color)
    {
        var box = Box(name, parent, position, size, color);
        NoShadow(box);
        return box;
    }
}
