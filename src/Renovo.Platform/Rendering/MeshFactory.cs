using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The built-in unit meshes and helpers for procedural ones. All are flat-shaded (one normal per
/// face) for the low-poly look and wind clockwise seen from outside.
/// Sizes: Cube, Sphere (diameter 1), Cylinder (diameter 1, height 1) and Cone (base diameter 1 at
/// y = −0.5, tip at y = +0.5) fill the unit box around the origin; Capsule is 0.5 wide and 1 tall
/// (radius 0.25); Quad is 1 × 1 in the xy plane facing −z (towards a camera behind it looking
/// along +z); Plane is 10 × 10 in the xz plane facing up.
/// </summary>
public static class MeshFactory
{
    // A multiple of four keeps the documented extents exact; twelve sides read as round at play
    // distance and cost software GL, which is bound by vertices, a sixth of the lit pass less than sixteen.
    public const int DefaultSegments = 12;

    private static readonly Mesh?[] _shared = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    /// <summary>The shared instance of a primitive; treat it as read-only.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        ref var slot = ref _shared[(int)type];
        if (slot == null)
        {
            slot = Create(type);
            slot.primitive = type;
        }
        return slot;
    }

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Box(Vector3.One, "Cube"),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
    };

    /// <summary>A box of <paramref name="size"/> centred on the origin: 6 faces, 24 vertices.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * h;
                var du = u * h;
                var dv = v * h;
                builder.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// A box whose edges and corners are cut off by <paramref name="bevel"/> (clamped below half
    /// the smallest side): reads as a rounded block while staying low-poly (26 faces).
    /// </summary>
    public static Mesh BeveledBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var inner = h - new Vector3(bevel);
        // The point of corner (sx, sy, sz) that lies on the face across axis a.
        Vector3 P(Vector3 s, int a) => s * inner + Axis(a) * (s * Axis(a)) * bevel;
        var builder = new MeshBuilder();
        for (var a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, c = (a + 2) % 3;
            for (var sa = -1f; sa <= 1f; sa += 2f)
            {
                var f = Axis(a) * sa;
                // Face across axis a: its four corners vary in the b and c signs.
                builder.AddQuad(P(f - Axis(b) - Axis(c), a), P(f + Axis(b) - Axis(c), a), P(f + Axis(b) + Axis(c), a), P(f - Axis(b) + Axis(c), a), f);
                for (var sb = -1f; sb <= 1f; sb += 2f)
                {
                    // Edge between the faces across a and b, running along c.
                    var e = f + Axis(b) * sb;
                    builder.AddQuad(P(e - Axis(c), a), P(e + Axis(c), a), P(e + Axis(c), b), P(e - Axis(c), b), e);
                }
            }
        }
        for (var i = 0; i < 8; i++)
        {
            var s = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            builder.AddTriangle(P(s, 0), P(s, 1), P(s, 2), s);
        }
        return builder.ToMesh("BeveledBox");
    }

    public static Mesh Sphere(int segments = DefaultSegments)
    {
        var rings = Math.Max(2, segments / 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi));
        }
        return Lathe("Sphere", profile, segments);
    }

    /// <summary>
    /// A sphere of diameter 1 whose rings share their vertices, each normal pointing out from the
    /// middle: drawn <see cref="Mesh.smoothShaded"/>, for soft round things such as clouds.
    /// </summary>
    public static Mesh SmoothSphere(int segments = 24)
    {
        segments = Math.Max(3, segments);
        var rings = Math.Max(2, segments / 2);
        var columns = segments + 1;
        var vertices = new Vector3[(rings + 1) * columns];
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = -MathF.PI / 2f + MathF.PI * ring / rings;
            for (var s = 0; s < columns; s++)
                vertices[ring * columns + s] = Ring(0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), MathF.Tau * s / segments);
        }
        var triangles = new List<int>(rings * segments * 6);
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = ring * columns + s, b = a + columns;
                // Clockwise seen from outside, as the lathed shapes wind; the poles' corners meet, so they take one triangle.
                if (ring + 1 < rings) triangles.AddRange([a, b, b + 1]);
                if (ring > 0) triangles.AddRange([a, b + 1, a + 1]);
            }
        }
        var normals = Array.ConvertAll(vertices, v => Vector3.Normalize(v));
        return new Mesh("SmoothSphere", vertices, [.. triangles], normals) { smoothShaded = true };
    }

    public static Mesh Cylinder(int segments = DefaultSegments) =>
        Lathe("Cylinder", [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.5f)], segments);

    public static Mesh Cone(int segments = DefaultSegments) =>
        Lathe("Cone", [new(0f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)], segments);

    public static Mesh Capsule(int segments = DefaultSegments)
    {
        const float radius = 0.25f;
        var steps = Math.Max(2, segments / 4);
        var profile = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var phi = MathF.PI / 2f * i / steps;
            // Bottom cap from the pole up to the equator, then the top cap from its equator to the pole.
            profile[i] = new Vector2(radius * MathF.Sin(phi), -radius - radius * MathF.Cos(phi));
            profile[steps + 1 + i] = new Vector2(radius * MathF.Cos(phi), radius + radius * MathF.Sin(phi));
        }
        return Lathe("Capsule", profile, segments);
    }

    public static Mesh Quad()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return builder.ToMesh("Quad");
    }

    public static Mesh Plane()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f), Vector3.UnitY);
        return builder.ToMesh("Plane");
    }

    /// <summary>
    /// One mesh from several parts, each placed by its transform and tinted (the tint lands in the
    /// vertex colours). Sub-meshes are flattened into one. A mirroring transform keeps the winding right.
    /// </summary>
    public static Mesh Combine(string name, IReadOnlyList<(Mesh mesh, Matrix4x4 transform, Color tint)> parts)
    {
        int vertexCount = 0, indexCount = 0;
        var tinted = false;
        foreach (var (mesh, _, tint) in parts)
        {
            vertexCount += mesh.vertices.Length;
            indexCount += mesh.triangles.Length;
            tinted |= mesh.colors != null || tint != Color.white;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = tinted ? new Color[vertexCount] : null;
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var (mesh, transform, tint) in parts)
        {
            var normalMatrix = NormalMatrix(transform);
            for (var i = 0; i < mesh.vertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.vertices[i], transform);
                normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix));
                if (colors != null) colors[v + i] = (mesh.colors?[i] ?? Color.white) * tint;
            }
            var mirrored = transform.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.triangles.Length; i += 3)
            {
                triangles[t + i] = v + mesh.triangles[i];
                triangles[t + i + 1] = v + mesh.triangles[mirrored ? i + 2 : i + 1];
                triangles[t + i + 2] = v + mesh.triangles[mirrored ? i + 1 : i + 2];
            }
            v += mesh.vertices.Length;
            t += mesh.triangles.Length;
        }
        return new Mesh(name, vertices, triangles, normals, colors);
    }

    /// <summary>
    /// A copy of a flat-shaded <paramref name="mesh"/> with only the faces whose normal
    /// <paramref name="keep"/> accepts, for sides that can never be seen: software GL shades every
    /// vertex it is given, even of a face it then culls.
    /// </summary>
    public static Mesh Faces(Mesh mesh, string name, Func<Vector3, bool> keep)
    {
        if (mesh.subMeshes.Length > 1) throw new ArgumentException($"Mesh '{mesh.name}' has {mesh.subMeshes.Length} parts; only a one-part mesh can lose faces", nameof(mesh));
        var remap = new int[mesh.vertices.Length];
        Array.Fill(remap, -1);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var source = mesh.triangles;
        for (var t = 0; t < source.Length; t += 3)
        {
            var normal = mesh.normals[source[t]] + mesh.normals[source[t + 1]] + mesh.normals[source[t + 2]];
            if (!keep(Vector3.Normalize(normal))) continue;
            for (var k = 0; k < 3; k++)
            {
                ref var slot = ref remap[source[t + k]];
                if (slot < 0)
                {
                    slot = vertices.Count;
                    vertices.Add(mesh.vertices[source[t + k]]);
                }
                triangles.Add(slot);
            }
        }
        var kept = new int[vertices.Count];
        for (var i = 0; i < remap.Length; i++)
            if (remap[i] >= 0) kept[remap[i]] = i;
        var colors = mesh.colors;
        return new Mesh(name, [.. vertices], [.. triangles], Array.ConvertAll(kept, i => mesh.normals[i]), colors == null ? null : Array.ConvertAll(kept, i => colors[i]));
    }

    /// <summary>
    /// Without the faces pointing straight down, for a piece lying on something and seen from
    /// above: the shadow of its bottom would fall under the piece itself, where nothing shows.
    /// </summary>
    public static Mesh Bottomless(Mesh mesh, string name) => Faces(mesh, name, static normal => normal.Y > -0.99f);

    /// <summary>The inverse transpose, which keeps normals perpendicular under non-uniform scale.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        transform.Translation = Vector3.Zero;
        return Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>
    /// A surface of revolution around y from a profile of (radius, y) points, bottom to top; each
    /// profile step becomes a ring of flat faces.
    /// </summary>
    private static Mesh Lathe(string name, Vector2[] profile, int segments)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        for (var p = 0; p + 1 < profile.Length; p++)
        {
            var (r0, y0) = (profile[p].X, profile[p].Y);
            var (r1, y1) = (profile[p + 1].X, profile[p + 1].Y);
            // Outward in the profile plane: the step direction turned a quarter clockwise.
            var outward2D = new Vector2(y1 - y0, r0 - r1);
            for (var s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments, am = (a0 + a1) * 0.5f;
                var outward = new Vector3(outward2D.X * MathF.Cos(am), outward2D.Y, outward2D.X * MathF.Sin(am));
                if (r0 < 1e-6f) builder.AddTriangle(Ring(0f, y0, 0f), Ring(r1, y1, a0), Ring(r1, y1, a1), outward);
                else if (r1 < 1e-6f) builder.AddTriangle(Ring(r0, y0, a0), Ring(r0, y0, a1), Ring(0f, y1, 0f), outward);
                else builder.AddQuad(Ring(r0, y0, a0), Ring(r1, y1, a0), Ring(r1, y1, a1), Ring(r0, y0, a1), outward);
            }
        }
        return builder.ToMesh(name);
    }

    private static Vector3 Ring(float radius, float y, float angle) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static Vector3 Axis(int index) => index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
