/*
 * Checks the meshes that MeshFactory builds by measuring their geometry instead of comparing them
 * with stored data. Each test gets a mesh, directly or by name through Solid, and hands it to
 * shared checks: AssertFacesWellFormed for flat normals and winding, AssertOutward for direction
 * and AssertClosed for holes. Planes reduces a mesh to the set of planes its faces lie in, so that
 * two meshes can be compared whatever their vertex order. Positions are compared with a small
 * tolerance or after rounding to four decimals, because the shapes come from float arithmetic.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Full extents per primitive. The test halves them into bounds around the origin, so Capsule
    /// (0.5, 1, 0.5) must span -0.25 to 0.25 in X and Z. Quad has no depth in Z and Plane no height
    /// in Y.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> PrimitiveSizes => new()
    {
        { PrimitiveType.Cube, new(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new(1f, 1f, 1f) },
        { PrimitiveType.Cylinder, new(1f, 1f, 1f) },
        { PrimitiveType.Cone, new(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new(0.5f, 1f, 0.5f) },
        { PrimitiveType.Quad, new(1f, 1f, 0f) },
        { PrimitiveType.Plane, new(10f, 0f, 10f) },
    };

    /// <summary>
    /// Names that Solid turns into meshes. Quad and Plane are left out because a single sheet has
    /// border edges without a neighbour, which AssertClosed rejects. A new name needs its own case
    /// in Solid unless it is a PrimitiveType name.
    /// </summary>
    public static TheoryData<string> Solids => new()
    {
        "Cube", "Sphere", "Cylinder", "Cone", "Capsule", "Sphere5", "Cylinder3", "Capsule6", "BeveledBox", "BeveledBoxHugeBevel",
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitive_is_centred_and_exactly_the_documented_size(PrimitiveType type, Vector3 size)
    {
        var mesh = MeshFactory.Get(type);

        AssertClose(size * -0.5f, mesh.boundsMin);
        AssertClose(size * 0.5f, mesh.boundsMax);
        AssertFacesWellFormed(mesh);
    }

    [Fact]
    public void Shared_primitives_are_one_instance_each_and_know_their_type()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            // Get must hand back the same object on each call, while a mesh from Create carries no
            // primitive type, even though it has the same shape.
            Assert.Same(MeshFactory.Get(type), MeshFactory.Get(type));
            Assert.Equal(type, MeshFactory.Get(type).primitive);
            Assert.Null(MeshFactory.Create(type).primitive);
        }
    }

    [Fact]
    public void Cube_has_four_vertices_per_face()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);

        // Six faces of four corners make 24 vertices, since faces with different flat normals
        // cannot share a corner. Two triangles per face make 6 * 2 * 3 = 36 indices.
        Assert.Equal(24, cube.vertices.Length);
        Assert.Equal(36, cube.triangles.Length);
    }

    [Theory]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    public void Flat_primitives_face_their_documented_way(PrimitiveType type, float x, float y, float z)
    {
        foreach (var normal in MeshFactory.Get(type).normals) AssertClose(new Vector3(x, y, z), normal);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_is_closed_and_every_face_points_outwards(string which)
    {
        var mesh = Solid(which);

        AssertFacesWellFormed(mesh);
        // The middle of the bounds lies inside each of these convex shapes, so a face looks
        // outwards exactly when its normal points away from that middle.
        AssertOutward(mesh, (mesh.boundsMin + mesh.boundsMax) * 0.5f, 0, mesh.triangles.Length);
        AssertClosed(mesh);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(24)]
    public void Smooth_sphere_shares_its_corners_and_points_every_normal_out_from_the_middle(int segments)
    {
        // Three segments is the coarsest case here, where a mistake at the poles or at the seam
        // shows soonest.
        var sphere = MeshFactory.SmoothSphere(segments);

        Assert.True(sphere.smoothShaded);
        Assert.Equal(-0.5f, sphere.boundsMin.Y, 4);
        Assert.Equal(0.5f, sphere.boundsMax.Y, 4);
        // Being centred on the origin with radius 0.5, each vertex must have length 0.5. The same
        // fact makes its normalized position the expected normal below.
        Assert.All(sphere.vertices, v => Assert.Equal(0.5f, v.Length(), 4));
        AssertOutward(sphere, Vector3.Zero, 0, sphere.triangles.Length);
        AssertClosed(sphere);
        for (var i = 0; i < sphere.vertices.Length; i++) AssertClose(Vector3.Normalize(sphere.vertices[i]), sphere.normals[i]);
        // Light blends across a triangle only if its neighbours share the very corners: off the poles no corner is a face's own.
        var uses = sphere.triangles.CountBy(i => i).ToDictionary();
        // Vertices at the poles (Y of 0.5 or -0.5) are skipped, as one triangle may have a pole
        // vertex to itself. The lookup cannot miss, because the counts were made from these same
        // indices.
        Assert.All(sphere.triangles.Where(i => MathF.Abs(sphere.vertices[i].Y) < 0.499f), i => Assert.True(uses[i] >= 2, $"vertex {i} belongs to one triangle only"));
        for (var t = 0; t < sphere.triangles.Length; t += 3)
        {
            var (a, b, c) = (sphere.vertices[sphere.triangles[t]], sphere.vertices[sphere.triangles[t + 1]], sphere.vertices[sphere.triangles[t + 2]]);
            // The cross product's length is twice the triangle's area, so a triangle with two
            // corners in one place gives zero. Such slivers could arise where a ring shrinks to a
            // pole.
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, $"triangle {t / 3} has no area");
        }
    }

    [Fact]
    public void Built_in_primitives_stay_flat_shaded()
    {
        Assert.All(Enum.GetValues<PrimitiveType>(), type => Assert.False(MeshFactory.Get(type).smoothShaded, $"{type}"));
    }

    [Fact]
    public void Beveled_box_keeps_its_size_and_cuts_its_corners()
    {
        var box = MeshFactory.BeveledBox(new Vector3(2f, 1f, 0.5f), 0.1f);

        AssertClose(new Vector3(-1f, -0.5f, -0.25f), box.boundsMin);
        AssertClose(new Vector3(1f, 0.5f, 0.25f), box.boundsMax);
        // The half extents are 1, 0.5 and 0.25. A vertex at full X and full Y together would sit
        // on an uncut edge running along Z.
        Assert.DoesNotContain(box.vertices, v => MathF.Abs(v.X) > 0.999f && MathF.Abs(v.Y) > 0.499f);
    }

    [Fact]
    public void Combine_places_tints_and_keeps_faces_outward_under_scale_rotation_and_mirroring()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        // System.Numerics applies the left factor first: scale, then turn, then move. Moving last
        // keeps the cube's middle at exactly (10, 0, 0), which the outward check below relies on.
        var stretched = Matrix4x4.CreateScale(3f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // A negative scale on one axis reverses the winding, so Combine has to turn the triangles
        // round again for normals and winding to agree.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f);
        var red = new Color(1f, 0f, 0f);

        var combined = MeshFactory.Combine("Pair", [(cube, stretched, red), (cube, mirrored, Color.white)]);

        Assert.Equal(48, combined.vertices.Length);
        AssertFacesWellFormed(combined);
        // Parts keep the order they were passed in: indices 0 to 35 and vertices 0 to 23 belong to
        // the stretched cube, the rest to the mirrored one. Each half is tested against its own
        // middle, as the pair has no common inside.
        AssertOutward(combined, new Vector3(10f, 0f, 0f), 0, 36);
        AssertOutward(combined, new Vector3(-10f, 0f, 0f), 36, 36);
        Assert.All(combined.colors![..24], c => Assert.Equal(red, c));
        Assert.All(combined.colors![24..], c => Assert.Equal(Color.white, c));
        // The mirrored cube is one unit wide around X = -10, so its left side is at -10.5.
        Assert.Equal(-10.5f, combined.boundsMin.X, 4);
    }

    [Fact]
    public void Combine_without_tints_or_vertex_colours_leaves_colours_out()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);

        // White is the neutral tint: with no vertex colours in the source either, the result has a
        // null array instead of one filled with white.
        var combined = MeshFactory.Combine("Plain", [(cube, Matrix4x4.Identity, Color.white)]);

        Assert.Null(combined.colors);
    }

    /// <summary>
    /// The counts are planes, not triangles. A cube keeps 6 - 1 = 5, and a beveled box has 6 sides,
    /// 12 edge strips and 8 corner cuts, so 26 - 1 = 25.
    /// </summary>
    [Theory]
    [InlineData("Cube", 5)]
    [InlineData("Cylinder", 13)]
    [InlineData("Cone", 12)]
    [InlineData("BeveledBox", 25)]
    public void Bottomless_drops_only_the_faces_pointing_straight_down_and_keeps_the_rest_whole(string which, int faces)
    {
        var solid = Solid(which);

        var open = MeshFactory.Bottomless(solid, "Open");

        AssertFacesWellFormed(open);
        // The middle comes from the solid, so the test point does not depend on what was removed.
        AssertOutward(open, (solid.boundsMin + solid.boundsMax) * 0.5f, 0, open.triangles.Length);
        var kept = Planes(open);
        Assert.Equal(faces, kept.Count);
        Assert.DoesNotContain(open.normals, n => n.Y < -0.99f);
        // The same -0.99 limit splits the solid's planes, so slanted bevels that look partly
        // downwards must survive. Comparing sets finds a changed plane as well as a missing one.
        Assert.True(Planes(solid).Where(f => f.normal.Y > -0.99f).ToHashSet().SetEquals(kept), "a side face was lost or changed");
        AssertClose(solid.boundsMin, open.boundsMin);
        AssertClose(solid.boundsMax, open.boundsMax);
        // No vertex may be left over from a dropped face: the number of different indices in use
        // equals the number of vertices.
        Assert.Equal(open.vertices.Length, open.triangles.Distinct().Count());
    }

    [Fact]
    public void Faces_keeps_the_tints_of_the_faces_it_keeps()
    {
        var red = new Color(1f, 0f, 0f);
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        // The white cube's top is at Y = 0.5 and the red one's at 2.5, so Y > 1 tells below which
        // cube a kept vertex came from.
        var pair = MeshFactory.Combine("Pair", [(cube, Matrix4x4.Identity, Color.white), (cube, Matrix4x4.CreateTranslation(0f, 2f, 0f), red)]);

        var tops = MeshFactory.Faces(pair, "Tops", n => n.Y > 0.99f);

        // One top per cube, each of two triangles: 2 * 2 * 3 = 12 indices.
        Assert.Equal(12, tops.triangles.Length);
        Assert.Equal(tops.vertices.Length, tops.colors!.Length);
        for (var v = 0; v < tops.vertices.Length; v++) Assert.Equal(tops.vertices[v].Y > 1f ? red : Color.white, tops.colors[v]);
    }

    [Fact]
    public void Faces_refuses_a_mesh_of_several_parts_rather_than_lose_their_ranges()
    {
        // Create gives this test a mesh of its own. Setting subMeshes on the one from Get would
        // change the instance that other tests share.
        var cube = MeshFactory.Create(PrimitiveType.Cube);
        // Each pair is a start and a count, together covering the cube's 36 indices.
        cube.subMeshes = [(0, 18), (18, 18)];

        var error = Assert.Throws<ArgumentException>(() => MeshFactory.Faces(cube, "Half", n => n.Y >= 0f));
        Assert.Contains("Cube", error.Message);
    }

    /// <summary>The planes a mesh's faces lie in, each by its rounded normal and distance: what two meshes show, compared.</summary>
    private static HashSet<(Vector3 normal, float distance)> Planes(Mesh mesh)
    {
        var planes = new HashSet<(Vector3, float)>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var normal = mesh.normals[mesh.triangles[t]];
            // The plane is the normal n and the distance n · p for a corner p: a cube's top gives
            // (0, 1, 0) and 0.5. Both triangles of that face give the same entry, which the set
            // keeps once. Taking the first corner's normal needs a flat shaded mesh.
            planes.Add((Round(normal), MathF.Round(Vector3.Dot(mesh.vertices[mesh.triangles[t]], normal), 4)));
        }
        return planes;
    }

    /// <summary>
    /// A bevel of 5 is far larger than the unit box, so that case passes only if the factory limits
    /// the bevel. Names without a case are parsed as PrimitiveType, which throws for an unknown
    /// one.
    /// </summary>
    private static Mesh Solid(string which) => which switch
    {
        "Sphere5" => MeshFactory.Sphere(5),
        "Cylinder3" => MeshFactory.Cylinder(3),
        "Capsule6" => MeshFactory.Capsule(6),
        "BeveledBox" => MeshFactory.BeveledBox(new Vector3(1f, 2f, 3f), 0.2f),
        "BeveledBoxHugeBevel" => MeshFactory.BeveledBox(Vector3.One, 5f),
        _ => MeshFactory.Get(Enum.Parse<PrimitiveType>(which)),
    };

    /// <summary>Unit normals, one per face, on the side that clockwise winding makes the front.</summary>
    private static void AssertFacesWellFormed(Mesh mesh)
    {
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertices.Length - 1));
        // Computed from winding alone, so the stored normals are held against both the library's
        // own routine and the cross product below.
        var wound = Mesh.ComputeFlatNormals(mesh.vertices, mesh.triangles);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.triangles[t], mesh.triangles[t + 1], mesh.triangles[t + 2]);
            var face = Vector3.Normalize(Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]));
            foreach (var i in (int[])[a, b, c])
            {
                Assert.InRange(mesh.normals[i].Length(), 0.999f, 1.001f);
                // Both vectors have about unit length, so a dot product above 0.999 allows some
                // 2.5 degrees of difference. Smooth normals would fail here, which is why the
                // smooth sphere does not use this check.
                Assert.True(Vector3.Dot(face, mesh.normals[i]) > 0.999f, $"{mesh}: triangle {t / 3} normal {mesh.normals[i]} is not its face normal {face}");
                Assert.True(Vector3.Dot(wound[i], mesh.normals[i]) > 0.999f, $"{mesh}: vertex {i} normal disagrees with the clockwise winding");
            }
        }
    }

    /// <summary>
    /// Start and count are in indices, not triangles, and must be multiples of three. The centre
    /// has to lie inside a convex part, otherwise a correct face could seem to look inwards.
    /// </summary>
    private static void AssertOutward(Mesh mesh, Vector3 centre, int start, int count)
    {
        for (var t = start; t < start + count; t += 3)
        {
            var centroid = (mesh.vertices[mesh.triangles[t]] + mesh.vertices[mesh.triangles[t + 1]] + mesh.vertices[mesh.triangles[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[t]], centroid - centre) > 0f, $"{mesh}: triangle {t / 3} faces inwards");
        }
    }

    /// <summary>Every edge (by position) is used once in each direction: no holes, no flipped faces.</summary>
    private static void AssertClosed(Mesh mesh)
    {
        // Keys are directed edges. Two neighbours with the same winding run along their shared
        // edge in opposite directions, so from->to in one must meet to->from in the other.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Positions are used because flat shaded faces repeat their corners under
                // different indices. The remainder leads the third corner back to the first.
                var key = (Round(mesh.vertices[mesh.triangles[t + k]]), Round(mesh.vertices[mesh.triangles[t + (k + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((from, to), uses) in edges)
        {
            // Two uses in one direction mean that a neighbour is flipped or that more than two
            // faces meet at the edge.
            Assert.True(uses == 1, $"{mesh}: edge {from}->{to} is used {uses} times in one direction");
            Assert.True(edges.ContainsKey((to, from)), $"{mesh}: edge {from}->{to} has no neighbour (a hole)");
        }
    }

    /// <summary>
    /// Brings corners that differ by float noise onto one key, since the sets and dictionaries here
    /// compare exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
