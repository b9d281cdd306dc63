/*
 * Builds furniture out of primitive shapes, one set per call. Build picks a method by set name,
 * and that method asks the Maker for pieces, each a root object under the place that also joins
 * the list Build returns. The Part that comes back hangs boxes, cylinders and spheres on that root
 * through chained calls, so a piece's position is relative to the place and a shape's position is
 * relative to its piece. The order of the Piece calls is therefore the order of the list, and
 * moving one changes what pops up first.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The pieces a furniture place pops up, by set name ("bed", "sofa", ...): each piece is one
/// object of a few boxes and cylinders, standing on the floor of the place (which faces −z), in
/// the order they appear. A piece named with "Carpet" grows only in height when it pops up.
/// </summary>
public static class FurnitureSet
{
    /// <summary>
    /// Each name but "tv" has its own case in Build; "tv" is reached through the default. A name
    /// added here without a case would build the tv set.
    /// </summary>
    public static readonly string[] Names = ["bed", "sofa", "table", "lamp", "kitchen", "bath", "desk", "wardrobe", "tv"];

    /// <summary>
    /// The materials are made once and shared by the sets. A material's name also becomes the name
    /// of each shape object that wears it.
    /// </summary>
    private static readonly Material Wood = Mat("FurnitureWood", "#B07A4F");
    private static readonly Material DarkWood = Mat("FurnitureDarkWood", "#6E4B35");
    private static readonly Material Linen = Mat("FurnitureLinen", "#F4F1EA");
    private static readonly Material Blanket = Mat("FurnitureBlanket", "#5B8DD6");
    private static readonly Material Fabric = Mat("FurnitureFabric", "#E07A5F");
    private static readonly Material Cushion = Mat("FurnitureCushion", "#F2CC8F");
    private static readonly Material Rug = Mat("FurnitureRug", "#8E7CC3");
    private static readonly Material Shade = Mat("FurnitureShade", "#FFF3B0");
    private static readonly Material Metal = Mat("FurnitureMetal", "#C9CED6");
    private static readonly Material Porcelain = Mat("FurniturePorcelain", "#FFFFFF");
    private static readonly Material Counter = Mat("FurnitureCounter", "#7FB7BE");
    private static readonly Material Screen = Mat("FurnitureScreen", "#22262E");
    private static readonly Material Plant = Mat("FurniturePlant", "#4CAF50");

    /// <summary>Builds the pieces of <paramref name="set"/> under <paramref name="place"/>, hidden, in pop-up order.</summary>
    public static List<Transform> Build(string set, Transform place)
    {
        // The Maker holds this same list and appends to it, so the set methods return nothing.
        var pieces = new List<Transform>();
        var make = new Maker(place, pieces);
        switch (set)
        {
            case "bed": Bed(make); break;
            case "sofa": Sofa(make); break;
            case "table": Table(make); break;
            case "lamp": Lamp(make); break;
            case "kitchen": Kitchen(make); break;
            case "bath": Bath(make); break;
            case "desk": Desk(make); break;
            case "wardrobe": Wardrobe(make); break;
            // Takes "tv" and also any unmatched name: the match is case-sensitive, so "Bed" or
            // null ends up here too, without an error.
            default: Tv(make); break;
        }
        // Only the roots are switched off, once their shapes are attached; the shapes' own active
        // flags are left alone.
        foreach (var piece in pieces) piece.gameObject.SetActive(false);
        return pieces;
    }

    private static void Bed(Maker m)
    {
        m.Piece("Carpet", new Vector3(0f, 0f, -0.2f)).Box(Vector3.Zero, new Vector3(1.9f, 0.02f, 2.1f), Rug);
        // The layers overlap a little so that no gap shows: the frame spans 0 to 0.3 in height,
        // the mattress 0.29 to 0.43, the blanket 0.415 to 0.465. The pillow and headboard are at
        // +z, so the foot of the bed points to the open −z side.
        m.Piece("Bed", new Vector3(0f, 0f, 0.1f))
            .Box(new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 0.3f, 1.9f), Wood)
            .Box(new Vector3(0f, 0.36f, 0f), new Vector3(1.3f, 0.14f, 1.8f), Linen)
            .Box(new Vector3(0f, 0.44f, -0.2f), new Vector3(1.34f, 0.05f, 1.3f), Blanket)
            .Box(new Vector3(0f, 0.48f, 0.7f), new Vector3(0.9f, 0.1f, 0.3f), Linen)
            .Box(new Vector3(0f, 0.5f, 0.97f), new Vector3(1.4f, 1f, 0.08f), DarkWood);
        // Spans x 0.75 to 1.15, which leaves 0.05 beside the bed, whose edge is at 0.7. Widening
        // the bed means moving this too.
        m.Piece("Nightstand", new Vector3(0.95f, 0f, 0.8f)).Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.4f), DarkWood);
    }

    private static void Sofa(Maker m)
    {
        m.Piece("Carpet", new Vector3(0f, 0f, -0.5f)).Box(Vector3.Zero, new Vector3(2f, 0.02f, 1.4f), Rug);
        // The backrest is at +z, so the sofa looks out over −z. The seat's top is at 0.22 + 0.15 =
        // 0.37, exactly where the cushions begin (0.42 − 0.05).
        m.Piece("Sofa", new Vector3(0f, 0f, 0.45f))
            .Box(new Vector3(0f, 0.22f, 0f), new Vector3(1.8f, 0.3f, 0.8f), Fabric)
            .Box(new Vector3(0f, 0.55f, 0.32f), new Vector3(1.8f, 0.5f, 0.18f), Fabric)
            .Box(new Vector3(-0.85f, 0.38f, 0f), new Vector3(0.14f, 0.35f, 0.8f), Fabric)
            .Box(new Vector3(0.85f, 0.38f, 0f), new Vector3(0.14f, 0.35f, 0.8f), Fabric)
            .Box(new Vector3(-0.4f, 0.42f, -0.05f), new Vector3(0.7f, 0.1f, 0.6f), Cushion)
            .Box(new Vector3(0.4f, 0.42f, -0.05f), new Vector3(0.7f, 0.1f, 0.6f), Cushion);
        m.Piece("CoffeeTable", new Vector3(0f, 0f, -0.55f))
            .Box(new Vector3(0f, 0.32f, 0f), new Vector3(0.9f, 0.06f, 0.5f), Wood)
            .Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.3f), DarkWood);
    }

    private static void Table(Maker m)
    {
        // Box returns the same Part, so the legs added in the loop belong to this piece and pop up
        // with it. They reach 0.7, just into the top, whose underside is at 0.69.
        var table = m.Piece("Table", Vector3.Zero).Box(new Vector3(0f, 0.72f, 0f), new Vector3(1.4f, 0.06f, 0.9f), Wood);
        foreach (var (x, z) in Corners(0.6f, 0.35f)) table.Box(new Vector3(x, 0.35f, z), new Vector3(0.07f, 0.7f, 0.07f), DarkWood);
        // A chair's back is on its own −z side, so this one needs no turn and the one across the
        // table needs 180 degrees; both backs then point away from the table, at z −0.9 and 0.9.
        Chair(m, new Vector3(-0.35f, 0f, -0.7f), 0f);
        Chair(m, new Vector3(0.35f, 0f, 0.7f), 180f);
    }

    /// <summary>
    /// Adds one chair as a piece of its own. At yaw 0 the sitter faces +z, the opposite of the sofa
    /// and the bed.
    /// </summary>
    private static void Chair(Maker m, Vector3 at, float yaw)
    {
        var chair = m.Piece("Chair", at, yaw)
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.05f, 0.44f), Wood)
            .Box(new Vector3(0f, 0.75f, -0.2f), new Vector3(0.44f, 0.55f, 0.05f), Wood);
        foreach (var (x, z) in Corners(0.18f, 0.18f)) chair.Box(new Vector3(x, 0.22f, z), new Vector3(0.05f, 0.44f, 0.05f), DarkWood);
    }

    private static void Lamp(Maker m)
    {
        m.Piece("Carpet", Vector3.Zero).Box(Vector3.Zero, new Vector3(1.2f, 0.02f, 1.2f), Rug);
        m.Piece("Armchair", new Vector3(-0.3f, 0f, 0.1f), 20f)
            .Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.34f, 0.75f), Fabric)
            .Box(new Vector3(0f, 0.6f, 0.3f), new Vector3(0.8f, 0.5f, 0.16f), Fabric)
            .Box(new Vector3(0f, 0.42f, -0.04f), new Vector3(0.6f, 0.08f, 0.55f), Cushion);
        // For a cylinder, X and Z are the diameters and Y the full height. The pole spans 0.05 to
        // 1.45, so its ends are hidden in the base (up to 0.06) and in the shade (from 1.34).
        m.Piece("Lamp", new Vector3(0.5f, 0f, 0.35f))
            .Cylinder(new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Metal)
            .Cylinder(new Vector3(0f, 0.75f, 0f), new Vector3(0.04f, 1.4f, 0.04f), Metal)
            .Cylinder(new Vector3(0f, 1.5f, 0f), new Vector3(0.42f, 0.32f, 0.42f), Shade);
    }

    private static void Kitchen(Maker m)
    {
        // The metal plate is 0.02 high, so Add lifts it like a rug: it spans 0.912 to 0.932, just
        // clear of the worktop at 0.905.
        m.Piece("Counter", new Vector3(-0.5f, 0f, 0.3f))
            .Box(new Vector3(0f, 0.43f, 0f), new Vector3(1.2f, 0.86f, 0.6f), Counter)
            .Box(new Vector3(0f, 0.88f, 0f), new Vector3(1.24f, 0.05f, 0.64f), Porcelain)
            .Box(new Vector3(0.2f, 0.91f, 0f), new Vector3(0.4f, 0.02f, 0.34f), Metal);
        m.Piece("Stove", new Vector3(0.5f, 0f, 0.3f))
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), Metal)
            .Box(new Vector3(0f, 0.91f, 0f), new Vector3(0.5f, 0.02f, 0.5f), Screen);
        // Its left side, 1.1 − 0.3 = 0.8, meets the stove's right side, 0.5 + 0.3. The handle is
        // centred at z −0.31 so that it sticks out of the front face at −0.3.
        m.Piece("Fridge", new Vector3(1.1f, 0f, 0.3f))
            .Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), Porcelain)
            .Box(new Vector3(-0.22f, 1.1f, -0.31f), new Vector3(0.04f, 0.4f, 0.03f), Metal);
    }

    private static void Bath(Maker m)
    {
        m.Piece("Carpet", new Vector3(0f, 0f, -0.4f)).Box(Vector3.Zero, new Vector3(0.9f, 0.02f, 0.6f), Blanket);
        m.Piece("Bathtub", new Vector3(-0.4f, 0f, 0.3f))
            .Box(new Vector3(0f, 0.28f, 0f), new Vector3(0.8f, 0.56f, 1.6f), Porcelain)
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.1f, 1.4f), Counter);
        m.Piece("Sink", new Vector3(0.6f, 0f, 0.5f))
            .Cylinder(new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 0.8f, 0.16f), Porcelain)
            .Box(new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.12f, 0.42f), Porcelain);
        m.Piece("Toilet", new Vector3(0.6f, 0f, -0.3f))
            .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.38f, 0.4f, 0.5f), Porcelain)
            .Box(new Vector3(0f, 0.55f, 0.25f), new Vector3(0.4f, 0.4f, 0.16f), Porcelain);
    }

    private static void Desk(Maker m)
    {
        var desk = m.Piece("Desk", new Vector3(0f, 0f, 0.3f)).Box(new Vector3(0f, 0.74f, 0f), new Vector3(1.3f, 0.05f, 0.6f), Wood);
        foreach (var (x, z) in Corners(0.6f, 0.25f)) desk.Box(new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), DarkWood);
        // A separate piece, not a child of the desk, so its height is set by hand: the desk top
        // ends at 0.74 + 0.025 = 0.765. Change the desk's height and this must follow.
        m.Piece("Monitor", new Vector3(0f, 0.77f, 0.4f))
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.1f, 0.15f), Screen)
            .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.38f, 0.04f), Screen);
        Chair(m, new Vector3(0f, 0f, -0.35f), 180f);
        m.Piece("Plant", new Vector3(0.9f, 0f, 0.5f))
            .Cylinder(new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Fabric)
            .Sphere(new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Plant);
    }

    private static void Wardrobe(Maker m)
    {
        // The front face is at z −0.3; the door seam and the handles are centred just beyond it,
        // or they would be buried in the body.
        m.Piece("Wardrobe", new Vector3(0f, 0f, 0.45f))
            .Box(new Vector3(0f, 1f, 0f), new Vector3(1.4f, 2f, 0.6f), Wood)
            .Box(new Vector3(0f, 1f, -0.31f), new Vector3(0.02f, 1.9f, 0.02f), DarkWood)
            .Box(new Vector3(-0.1f, 1.05f, -0.32f), new Vector3(0.04f, 0.25f, 0.03f), Metal)
            .Box(new Vector3(0.1f, 1.05f, -0.32f), new Vector3(0.04f, 0.25f, 0.03f), Metal);
        // Called last, so here the rug pops up after the furniture, not before it.
        m.Piece("Carpet", new Vector3(0f, 0f, -0.5f)).Box(Vector3.Zero, new Vector3(1.3f, 0.02f, 0.8f), Rug);
    }

    private static void Tv(Maker m)
    {
        m.Piece("TvStand", new Vector3(0f, 0f, 0.4f)).Box(new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.5f, 0.45f), DarkWood);
        // Stands at 0.5, the top of the stand (0.25 + 0.25), and must move with it.
        m.Piece("Tv", new Vector3(0f, 0.5f, 0.45f))
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.1f, 0.2f), Screen)
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.75f, 0.05f), Screen);
        m.Piece("Plant", new Vector3(-1f, 0f, 0.4f))
            .Cylinder(new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.4f, 0.34f), Counter)
            .Sphere(new Vector3(0f, 0.7f, 0f), new Vector3(0.55f, 0.7f, 0.55f), Plant);
    }

    /// <summary>
    /// The four sign combinations of a half-spacing, for legs: Corners(0.6, 0.35) gives legs 1.2
    /// apart in x and 0.7 in z.
    /// </summary>
    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];

    private static Material Mat(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>Adds pieces to a place; each piece collects its parts.</summary>
    private sealed class Maker(Transform place, List<Transform> pieces)
    {
        /// <summary>
        /// Starts a piece at a point local to the place, turned by yaw degrees about the vertical
        /// axis. Names may repeat, as the two chairs of the table set do, so tell pieces apart by
        /// their place in the list.
        /// </summary>
        public Part Piece(string name, Vector3 at, float yaw = 0f)
        {
            var piece = new GameObject(name, place) { isStatic = false };
            piece.AddComponent<Furniture>();
            piece.transform.localPosition = at;
            piece.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
            pieces.Add(piece.transform);
            return new Part(piece.transform);
        }
    }

    /// <summary>
    /// A handle on one piece's root. Each call adds a child and returns the same handle, which is
    /// what lets the calls chain.
    /// </summary>
    private sealed class Part(Transform piece)
    {
        public Part Box(Vector3 center, Vector3 size, Material material) => Add(PrimitiveType.Cube, center, size, material);

        public Part Cylinder(Vector3 center, Vector3 size, Material material) => Add(PrimitiveType.Cylinder, center, size, material);

        public Part Sphere(Vector3 center, Vector3 size, Material material) => Add(PrimitiveType.Sphere, center, size, material);

        /// <summary>
        /// Makes one shape, centred on the given point, so a shape that rests on the floor needs a
        /// centre at half its height.
        /// </summary>
        private Part Add(PrimitiveType mesh, Vector3 center, Vector3 size, Material material)
        {
            var part = new GameObject(material.name, piece) { isStatic = false };
            // Shapes at most 0.03 high are raised by 0.012. A rug 0.02 high centred at 0 would lie
            // half in the floor, from −0.01 to 0.01; raised, it spans 0.002 to 0.022 and does not
            // share a plane with the floor.
            part.transform.localPosition = center + new Vector3(0f, size.Y <= 0.03f ? 0.012f : 0f, 0f);
            // The size goes on the shape and not on the root, whose scale stays free for the
            // pop-up growth.
            part.transform.localScale = size;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.Get(mesh);
            renderer.material = material;
            // The same height limit as for the lift above; keep the two in step.
            if (size.Y <= 0.03f) renderer.castShadows = false;
            return this;
        }
    }
}
