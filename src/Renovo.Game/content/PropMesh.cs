using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Gathers tinted primitive parts and merges them into one mesh, so a whole prop (a station's
/// shelf, machine and piles) costs one draw call.
/// </summary>
public sealed class PropMesh
{
    private readonly List<(Mesh mesh, Matrix4x4 transform, Color tint)> _parts = [];

    /// <summary>A part of <paramref name="size"/> centred on <paramref name="center"/>, turned by Euler degrees.</summary>
    public PropMesh Add(PrimitiveType shape, Vector3 center, Vector3 size, Color tint, Vector3 euler = default) =>
        Add(MeshFactory.Get(shape), center, size, tint, euler);

    /// <summary>A part of <paramref name="mesh"/> (of unit size) scaled to <paramref name="size"/> at <paramref name="center"/>, turned by Euler degrees.</summary>
    public PropMesh Add(Mesh mesh, Vector3 center, Vector3 size, Color tint, Vector3 euler = default)
    {
        var place = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler.X, euler.Y, euler.Z))
            * Matrix4x4.CreateTranslation(center);
        _parts.Add((mesh, place, tint));
        return this;
    }

    /// <summary>An upright part standing on <paramref name="ground"/>.</summary>
    public PropMesh Rest(PrimitiveType shape, Vector3 ground, Vector3 size, Color tint) =>
        Add(shape, ground + new Vector3(0f, size.Y * 0.5f, 0f), size, tint);

    /// <summary>The merged mesh on a new object at its parent's origin.</summary>
    public GameObject Build(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Combine(name, _parts);
        renderer.material = new Material(name, Color.white);
        return go;
    }
}
