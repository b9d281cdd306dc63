/*
 * Builds the decoration around a plot as objects under a given parent. Props proposes a spot for
 * each garden prop, and Place runs that prop's builder only when PlotSpace finds room, so a
 * crowded plot simply gets fewer props. The builders hang their shapes on a Group root, which
 * carries the position, so the shapes use offsets from that root. Street is independent of this
 * path: it takes fixed positions along the pavement line and returns an inactive object that its
 * caller has to switch on.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garden's small props where the plot has room — flower beds whose flowers change colour
/// from play to play, sunflowers that turn to the camera, and a gnome, a bird bath and a bench
/// that are there on some plays only — and the street scenery the developer panel can show
/// instead of the garden (lamp posts, bins, a parked car and a hydrant on the pavement).
/// </summary>
public static class GardenBuilder
{
    private static readonly Color Soil = Color.FromHex("#7A5538");
    private static readonly Color Stem = Color.FromHex("#3FA34D");
    /// <summary>
    /// The order matters: entry 0 is the colour a bed flower is built with, and entry 1 colours the
    /// sunflower petals.
    /// </summary>
    private static readonly Color[] Petals = [Color.FromHex("#FF5C8A"), Color.FromHex("#FFC83D"), Color.FromHex("#B07CFF"), Color.FromHex("#FF8A3D"), Color.white];
    private static readonly Color Stone = Color.FromHex("#C9CED6");
    private static readonly Color Gnome = Color.FromHex("#E5484D");
    private static readonly Color Lamp = Color.FromHex("#3A4150");
    /// <summary>A flower head a hand across: eight sides read as round at that size.</summary>
    private static readonly Mesh FlowerHead = MeshFactory.Sphere(8);

    /// <summary>Fills <paramref name="garden"/> with props at free spots near the plot's corners.</summary>
    public static void Props(Transform garden, PlotSpace space, HouseFile file)
    {
        // The plot is centred on the origin, so its edges lie at plus and minus these halves. A 24
        // by 30 plot gives 12 and 15, and the first bed then wishes for (-10, 13), at the back
        // left.
        var halfW = file.plotWidth * 0.5f;
        var halfD = file.plotDepth * 0.5f;
        // The requested 2.6 by 1.4 is 0.2 larger each way than the 2.4 by 1.2 soil block, which
        // keeps a little air around the bed.
        Place(space, new Vector2(-halfW + 2f, halfD - 2f), new Vector2(2.6f, 1.4f), at => FlowerBed(garden, at));
        Place(space, new Vector2(halfW - 2f, halfD - 2f), new Vector2(2.6f, 1.4f), at => FlowerBed(garden, at));
        Place(space, new Vector2(-halfW + 1.5f, -halfD + 2f), new Vector2(1.4f, 1.4f), at => Sunflowers(garden, at));
        // The lambda runs only after a spot is found, so a gnome without room is never built and
        // gets no random switch.
        Place(space, new Vector2(halfW - 1.5f, 2f), new Vector2(1f, 1f), at => Sometimes(GnomeFigure(garden, at)));
        Place(space, new Vector2(-halfW + 2f, 3f), new Vector2(1.2f, 1.2f), at => Sometimes(BirdBath(garden, at)));
        Place(space, new Vector2(0f, halfD - 1.5f), new Vector2(2.2f, 1f), at => Sometimes(Bench(garden, at)));
    }

    /// <summary>The street scenery, built hidden along the pavement in front of the plot.</summary>
    public static GameObject Street(Transform parent, float pavementZ)
    {
        var street = new GameObject("AdminModeStreet", parent) { isStatic = true };
        var t = street.transform;
        // Gives five lamps, at -24, -12, 0, 12 and 24; these steps are exact in float, so the last
        // one is not lost to rounding.
        for (var x = -24f; x <= 24f; x += 12f)
        {
            Shapes.Make("LampPost", t, PrimitiveType.Cylinder, new Vector3(x, 1.8f, pavementZ), new Vector3(0.16f, 3.6f, 0.16f), Lamp);
            Shapes.Make("LampHead", t, PrimitiveType.Sphere, new Vector3(x, 3.7f, pavementZ), new Vector3(0.5f, 0.35f, 0.5f), Color.FromHex("#FFF3B0"));
        }
        Shapes.Block("Bin", t, new Vector3(-6f, 0.1f, pavementZ), new Vector3(0.7f, 1f, 0.7f), Palette.BinBody);
        Shapes.Block("Hydrant", t, new Vector3(6f, 0.1f, pavementZ), new Vector3(0.35f, 0.8f, 0.35f), Palette.SignRed);
        // The car's parts are given around its own origin, with the length along x, so the
        // finished car can be moved as one piece below.
        var car = new PropMesh()
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(4f, 0.7f, 1.8f), Color.FromHex("#2F80ED"))
            .Add(PrimitiveType.Cube, new Vector3(-0.2f, 1.2f, 0f), new Vector3(2.2f, 0.6f, 1.6f), Color.FromHex("#BFE6FF"));
        // The 90 degree turn about x lays each cylinder's axis along z, across the car. The z of
        // 0.9 is half the body's 1.8 width, so the wheels sit on its sides.
        foreach (var (x, z) in new[] { (-1.3f, -0.9f), (1.3f, -0.9f), (-1.3f, 0.9f), (1.3f, 0.9f) })
            car.Add(PrimitiveType.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.6f, 0.2f, 0.6f), Palette.Tyre, new Vector3(90f, 0f, 0f));
        var parked = car.Build("ParkedCar", t);
        parked.isStatic = true;
        // Smaller z is nearer the road, so the car stands 2.2 off the pavement line; with a half
        // width of 0.9, its near side stays 1.3 away from the lamp posts' line.
        parked.transform.localPosition = new Vector3(12f, 0f, pavementZ - 2.2f);
        street.SetActive(false);
        return street;
    }

    private static void Place(PlotSpace space, Vector2 wish, Vector2 size, Action<Vector3> build)
    {
        // PlotSpace works in two dimensions, so its Y becomes the world's z and the prop stands at
        // height 0. When no spot is found, the prop is skipped without an error.
        if (space.TryPlace(wish, size, out var at)) build(new Vector3(at.X, 0f, at.Y));
    }

    /// <summary>
    /// The prop is fully built first; the added component then decides whether it shows.
    /// </summary>
    private static GameObject Sometimes(GameObject prop)
    {
        prop.AddComponent<EnableAtRandom>();
        return prop;
    }

    /// <summary>A soil bed with a row of flowers; each flower head takes one of the petal colours at random.</summary>
    private static void FlowerBed(Transform garden, Vector3 at)
    {
        var bed = Group("FlowerBed", garden, at);
        Shapes.Block("Soil", bed, Vector3.Zero, new Vector3(2.4f, 0.12f, 1.2f), Soil);
        for (var i = 0; i < 5; i++)
        {
            // Flowers stand at x -0.96, -0.48, 0, 0.48 and 0.96, and z alternates between -0.2 and
            // 0.25 for a zigzag that stays within the soil.
            var spot = new Vector3(-0.96f + i * 0.48f, 0f, (i % 2 == 0 ? -0.2f : 0.25f));
            Shapes.Make("Stem", bed, Shapes.StandingCylinder, spot + new Vector3(0f, 0.3f, 0f), new Vector3(0.05f, 0.5f, 0.05f), Stem);
            var head = Shapes.Make("Flower", bed, FlowerHead, spot + new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Petals[0]);
            var selector = head.AddComponent<RandomMaterialSelector>();
            // Each head gets its own material for each petal colour, so a bed of five flowers
            // creates 25 materials.
            foreach (var petal in Petals) selector.materials.Add(new Material("Petal", petal));
        }
    }

    /// <summary>Three tall sunflowers whose heads keep turned to the camera.</summary>
    private static void Sunflowers(Transform garden, Vector3 at)
    {
        var patch = Group("Sunflowers", garden, at);
        for (var i = 0; i < 3; i++)
        {
            // The stalks form a short diagonal: (-0.4, -0.2), (0, 0) and (0.4, 0.2).
            var spot = new Vector3(-0.4f + i * 0.4f, 0f, (i - 1) * 0.2f);
            Shapes.Make("Stalk", patch, Shapes.StandingCylinder, spot + new Vector3(0f, 0.8f, 0f), new Vector3(0.07f, 1.6f, 0.07f), Stem);
            // An empty pivot just above the 1.6 high stalk carries the petals and seeds, so both
            // turn together. It and its shapes are marked non-static because LookAtCamera rotates
            // the pivot while the stalk stays put.
            var head = new GameObject("Head", patch) { isStatic = false };
            head.transform.localPosition = spot + new Vector3(0f, 1.65f, 0f);
            // A cylinder's flat faces point up and down; the quarter turn makes them face along
            // the pivot's z axis.
            Shapes.Make("Petals", head.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.04f, 0.55f), Petals[1], isStatic: false).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
            // The small shift along +z lets the seeds stand out of the petals on that side only,
            // so +z is the side to show to the camera.
            Shapes.Make("Seeds", head.transform, PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(0.3f, 0.05f, 0.3f), Palette.Trunk, isStatic: false).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
            head.AddComponent<LookAtCamera>();
        }
    }

    private static GameObject GnomeFigure(Transform garden, Vector3 at)
    {
        var gnome = Group("Gnome", garden, at);
        Shapes.Make("Body", gnome, PrimitiveType.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.3f, 0.35f), Palette.Overalls);
        Shapes.Make("Face", gnome, PrimitiveType.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.24f), Palette.Skin);
        Shapes.Make("Beard", gnome, PrimitiveType.Sphere, new Vector3(0f, 0.55f, 0.08f), new Vector3(0.22f, 0.2f, 0.14f), Color.white);
        Shapes.Make("Hat", gnome, PrimitiveType.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(0.28f, 0.4f, 0.28f), Gnome);
        return gnome.gameObject;
    }

    private static GameObject BirdBath(Transform garden, Vector3 at)
    {
        var bath = Group("BirdBath", garden, at);
        Shapes.Make("Foot", bath, PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), Stone);
        Shapes.Make("Bowl", bath, PrimitiveType.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.1f, 0.8f), Stone);
        // The water's centre is 0.06 above the bowl's, so the thin disc lies on top of the bowl
        // instead of inside it, and its smaller width leaves a rim visible.
        Shapes.Make("Water", bath, PrimitiveType.Cylinder, new Vector3(0f, 0.91f, 0f), new Vector3(0.65f, 0.02f, 0.65f), Palette.WaterCan);
        return bath.gameObject;
    }

    private static GameObject Bench(Transform garden, Vector3 at)
    {
        var bench = Group("Bench", garden, at);
        Shapes.Block("Seat", bench, new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Palette.SignWood);
        Shapes.Block("Back", bench, new Vector3(0f, 0.6f, 0.22f), new Vector3(1.8f, 0.4f, 0.06f), Palette.SignWood);
        // The legs start at 0 and are 0.42 high, which is the height given to the seat; change
        // both together.
        foreach (var x in new[] { -0.75f, 0.75f }) Shapes.Block("Leg", bench, new Vector3(x, 0f, 0f), new Vector3(0.08f, 0.42f, 0.45f), Lamp);
        return bench.gameObject;
    }

    private static Transform Group(string name, Transform parent, Vector3 at)
    {
        // The spot comes in plot coordinates but is set as a local position, so it is right only
        // while the parent sits at the plot's origin, unrotated and unscaled.
        var group = new GameObject(name, parent) { isStatic = true };
        group.transform.localPosition = at;
        return group.transform;
    }
}
