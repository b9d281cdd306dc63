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

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => AddFace([a, b, c], outward);

    /// <summary>A planar quad a-b-c-d (in order around its edge), as two triangles sharing four vertices.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => AddFace([a, b, c, d], outward);

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _triangles], [.. _normals]);

    /// <summary>A flat convex face from its corners in order around the edge, fanned from the first corner.</summary>
    private void AddFace(Vector3[] corners, Vector3 outward)
    {
        var normal = Vector3.Zero;
        for (var i = 1; i + 1 < corners.Length; i++) normal += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        if (normal.LengthSquared() < 1e-14f) return;
        // Reversing the order (keeping the first corner) turns the face around.
        if (Vector3.Dot(normal, outward) < 0f) Array.Reverse(corners, 1, corners.Length - 1);
        normal = Vector3.Normalize(Vector3.Dot(normal, outward) < 0f ? -normal : normal);
        var start = _vertices.Count;
        foreach (var corner in corners)
        {
            _vertices.Add(corner);
            _normals.Add(normal);
        }
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            _triangles.Add(start);
            _triangles.Add(start + i);
            _triangles.Add(start + i + 1);
        }
    }
}
