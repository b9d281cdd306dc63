/*
 * Checks how meshes become vertex and index arrays, one at a time through MeshVertices.ForMesh or
 * many placed ones baked together by MergedGeometry. Both share vertices through 16-bit indices
 * while the vertex count allows it, then fall back to one vertex per triangle corner and no
 * indices. A merge is filled with Append and read with CopyTo, which writes into the caller's
 * arrays and returns how much of them is in use; Finish trims them to that.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class MeshVerticesTests
{
    [Fact]
    public void A_cube_keeps_its_24_vertices_with_indices_and_its_corners_share_one_outline_normal()
    {
        var (vertices, indices) = MeshVertices.ForMesh(MeshFactory.Get(PrimitiveType.Cube));

        Assert.Equal(24, vertices.Length);
        Assert.Equal(MeshFactory.Get(PrimitiveType.Cube).triangles.Select(i => (ushort)i), indices!);
        Assert.All(vertices, v =>
        {
            // The signs of a corner's coordinates give the cube's diagonal there: (0.5, -0.5, 0.5)
            // becomes (1, -1, 1) normalised. The vertices meeting at a corner belong to different
            // faces, so an outline pushed along face normals would split open at the edges.
            var corner = Vector3.Normalize(new Vector3(MathF.Sign(v.Position.X), MathF.Sign(v.Position.Y), MathF.Sign(v.Position.Z)));
            Assert.True(Vector3.Dot(corner, v.SmoothNormal) > 0.9999f, $"corner {v.Position} pushes out along {v.SmoothNormal}");
            Assert.Equal(uint.MaxValue, v.Color);
        });
    }

    [Fact]
    public void A_mesh_too_big_for_16_bit_indices_is_written_out_corner_by_corner()
    {
        var count = MeshVertices.MaxIndexedVertices + 3;
        // The vertex count alone passes the limit; the single triangle uses three of them, so just
        // three corners come out.
        var mesh = new Mesh("Big", [.. Enumerable.Range(0, count).Select(i => new Vector3(i, i % 2, 0f))], [0, 1, count - 1]);

        var (vertices, indices) = MeshVertices.ForMesh(mesh);

        Assert.Null(indices);
        Assert.Equal([mesh.vertices[0], mesh.vertices[1], mesh.vertices[count - 1]], vertices.Select(v => v.Position));
    }

    [Fact]
    public void Baked_static_geometry_keeps_normals_square_to_its_faces_under_uneven_scale()
    {
        var merged = new MergedGeometry();
        // Row vectors apply the scale first, then the turn, then the move. Normals put through
        // this uneven scale like positions would tilt off their faces.
        var model = Matrix4x4.CreateScale(4f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        merged.Append(MeshFactory.Get(PrimitiveType.Sphere), 0, model, slot: 7, receiveShadows: true);
        var (vertices, indices) = Finish(merged);

        for (var i = 0; i < indices!.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            // The face direction comes from the baked positions alone, so it checks the stored
            // normal independently.
            var face = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
            Assert.True(Vector3.Dot(face, a.Normal) > 0.999f, $"triangle {i / 3}: normal {a.Normal} is off its face {face}");
        }
        // X carries the material slot, and Y is 1 because the sphere was appended as receiving
        // shadows.
        Assert.All(vertices, v => Assert.Equal(new Vector2(7f, 1f), v.Slot));
    }

    [Fact]
    public void Merged_geometry_shares_corners_until_16_bit_indices_run_out_then_writes_every_corner()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        var merged = new MergedGeometry();
        merged.Append(cube, 0, Matrix4x4.Identity, 0, true);
        Assert.Equal(24, Finish(merged).vertices.Length);

        // The smallest number of 24-vertex cubes that passes the limit: a limit of 100 would give
        // 100 / 24 + 1 = 5 cubes, or 120 vertices.
        var cubes = MeshVertices.MaxIndexedVertices / 24 + 1;
        for (var i = 1; i < cubes; i++) merged.Append(cube, 0, Matrix4x4.CreateTranslation(i, 0f, 0f), 0, true);
        var (vertices, indices) = Finish(merged);

        Assert.Null(indices);
        Assert.Equal(cubes * 36, vertices.Length);
        Assert.Equal(merged.IndexCount, vertices.Length);
        // The last 36 corners are the last cube, centred at x = cubes - 1, so its lowest corner
        // lies half a unit less, at cubes - 1.5.
        Assert.Equal(new Vector3(cubes - 1.5f, -0.5f, -0.5f), vertices[^36..].Aggregate(new Vector3(float.MaxValue), (m, v) => Vector3.Min(m, v.Position)));
    }

    [Fact]
    public void A_smaller_merge_is_copied_into_the_arrays_it_had_and_a_bigger_one_grows_them()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        var merged = new MergedGeometry();
        GpuVertex[] vertices = [];
        ushort[] indices = [];
        for (var i = 0; i < 3; i++) merged.Append(cube, 0, Matrix4x4.CreateTranslation(i, 0f, 0f), 0, true);
        merged.CopyTo(ref vertices, ref indices);
        // CopyTo may replace the arrays through its ref parameters, so the old references are kept
        // to compare with.
        var (keptVertices, keptIndices) = (vertices, indices);

        // Clear empties the merge but not the caller's arrays, which still have room for three
        // cubes, 72 vertices and 108 indices.
        merged.Clear();
        merged.Append(cube, 0, Matrix4x4.Identity, 0, true);
        var (vertexCount, indexCount, indexed) = merged.CopyTo(ref vertices, ref indices);

        Assert.Same(keptVertices, vertices);
        Assert.Same(keptIndices, indices);
        Assert.Equal((24, 36, true), (vertexCount, indexCount, indexed));

        for (var i = 1; i < 5; i++) merged.Append(cube, 0, Matrix4x4.CreateTranslation(i, 0f, 0f), 0, true);
        merged.CopyTo(ref vertices, ref indices);
        Assert.True(vertices.Length >= 5 * 24 && indices.Length >= 5 * 36);
    }

    /// <summary>The merge as plain arrays: indices null when every corner is written out.</summary>
    private static (GpuVertex[] vertices, ushort[]? indices) Finish(MergedGeometry merged)
    {
        // Starting empty makes CopyTo grow the arrays, perhaps beyond what it fills, so the
        // returned counts decide where to cut.
        GpuVertex[] vertices = [];
        ushort[] indices = [];
        var (vertexCount, indexCount, indexed) = merged.CopyTo(ref vertices, ref indices);
        return (vertices[..vertexCount], indexed ? indices[..indexCount] : null);
    }
}
