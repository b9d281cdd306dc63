using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Collects flat-shaded faces for a <see cref="Mesh"/>. Every face gets its own vertices and one
/// normal; the caller gives a rough outward direction and the builder winds the face clockwise
/// seen from that side, so generators never have to get the vertex order right by hand.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _triangles = [];

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (var i = 0; i < 3; i++) _normals.Add(normal);
        _triangles.Add(start);
        _triangles.Add(start + 1);
        _triangles.Add(start + 2);
    }

    /// <summary>A planar quad a-b-c-d (in order around its edge), as two triangles sharing four vertices.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
        for (var i = 0; i < 4; i++) _normals.Add(normal);
        _triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _triangles], [.. _normals]);
}
