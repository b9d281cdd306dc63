using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The worker figure from the built-in meshes: legs with boots on hip pivots, a torso in overalls,
/// a head with a cap, and two-bone arms on shoulder pivots; the hand targets the arm solvers reach
/// for, and the hand cart (hidden until cart mode). Heights are in the character's own space,
/// feet at 0, facing +z.
/// </summary>
public static class CharacterFigure
{
    public const float HipHeight = 0.86f;
    public const float TorsoHeight = 0.9f;
    public const float UpperArm = 0.38f;
    public const float Forearm = 0.36f;
    public static readonly Vector3 ShoulderLeft = new(-0.36f, 0.5f, 0f);

    /// <summary>The hands hold the bottom of the tower from both sides.</summary>
    public static readonly Vector3 CarryHandLeft = new(-0.37f, 1.0f, 0.5f);
    public static readonly Vector3 CartHandleLeft = new(-0.4f, 1.0f, 0.42f);
    /// <summary>On the cart the tower stands on the nose plate, between the wheels.</summary>
    public static readonly Vector3 BagOnCart = new(0f, 0.36f, 1.08f);

    // Arms, legs, hands and the nose are a few pixels across on screen: eight sides read as round there for less than half the vertices of twelve.
    private static readonly Mesh Limb = MeshFactory.Capsule(8);
    private static readonly Mesh Knob = MeshFactory.Sphere(8);
    private static readonly Color Shirt = Color.FromHex("#F4F6FA");
    private static readonly Color Belt = Color.FromHex("#2B3A55");
    private static readonly Color CartFrame = Color.FromHex("#E2483D");
    private static readonly Color CartGrip = Color.FromHex("#2A2B30");
    private static readonly Color Metal = Color.FromHex("#A7AEBB");

    /// <summary>What the controller and the rig hold on to; a figure without a hand cart has no cart and no wheels.</summary>
    public sealed record Parts(
        Transform Figure, Transform Torso, Transform Head, Transform LeftLeg, Transform RightLeg,
        ArmIk LeftArm, ArmIk RightArm, List<MeshRenderer> Meshes, GameObject? Cart, Transform[] Wheels);

    /// <summary>The colours of one figure: trousers and body, shirt and sleeves, belt, headwear (a cap with a visor, or hair), shoes, skin.</summary>
    public sealed record Outfit(Color Body, Color Shirt, Color Belt, Color Head, bool Cap, Color Shoes, Color Skin)
    {
        public static Outfit Worker { get; } = new(Palette.Overalls, CharacterFigure.Shirt, CharacterFigure.Belt, Palette.Cap, true, Palette.Boots, Palette.Skin);
    }

    /// <summary>The worker, with the hand cart.</summary>
    public static Parts Build(Transform player) => Build(player, Outfit.Worker, withCart: true);

    public static Parts Build(Transform owner, Outfit outfit, bool withCart)
    {
        var figure = new GameObject("Figure", owner).transform;
        var meshes = new List<MeshRenderer>();
        var leftLeg = Leg("LegL", figure, -1f, outfit, meshes);
        var rightLeg = Leg("LegR", figure, 1f, outfit, meshes);
        var torso = Pivot("Torso", figure, new Vector3(0f, TorsoHeight, 0f));
        Part("Overalls", torso, PrimitiveType.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.72f, 1.0f), outfit.Body, meshes);
        Part("Shirt", torso, PrimitiveType.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.68f, 0.3f, 0.5f), outfit.Shirt, meshes);
        Part("Belt", torso, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.62f, 0.07f, 0.48f), outfit.Belt, meshes);
        Part("Bib", torso, PrimitiveType.Cube, new Vector3(0f, 0.3f, 0.2f), new Vector3(0.3f, 0.26f, 0.06f), outfit.Cap ? outfit.Body : outfit.Shirt, meshes);
        var head = Head(torso, outfit, meshes);
        var leftArm = Arm("ArmL", torso, -1f, outfit, meshes);
        var rightArm = Arm("ArmR", torso, 1f, outfit, meshes);
        var (cart, wheels) = withCart ? Cart(owner, meshes) : (null, []);
        return new Parts(figure, torso, head, leftLeg, rightLeg, leftArm, rightArm, meshes, cart, wheels);
    }

    private static Transform Head(Transform torso, Outfit outfit, List<MeshRenderer> meshes)
    {
        var head = Pivot("Head", torso, new Vector3(0f, 0.66f, 0f));
        Part("Face", head, PrimitiveType.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.42f, 0.44f, 0.42f), outfit.Skin, meshes);
        Part("Nose", head, Knob, new Vector3(0f, 0.15f, 0.21f), new Vector3(0.08f), outfit.Skin, meshes);
        if (outfit.Cap)
        {
            Part("Cap", head, PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.26f, 0.45f), outfit.Head, meshes);
            Part("Visor", head, PrimitiveType.Cylinder, new Vector3(0f, 0.29f, 0.16f), new Vector3(0.34f, 0.03f, 0.3f), outfit.Head, meshes);
        }
        else Part("Hair", head, PrimitiveType.Sphere, new Vector3(0f, 0.27f, -0.04f), new Vector3(0.46f, 0.32f, 0.46f), outfit.Head, meshes);
        return head;
    }

    /// <summary>A hand target in the character's space, where the solver reaches for.</summary>
    public static Transform HandTarget(Transform player, string name, Vector3 position)
    {
        var target = new GameObject(name, player).transform;
        target.localPosition = position;
        return target;
    }

    public static Vector3 Mirror(Vector3 left) => left with { X = -left.X };

    private static Transform Leg(string name, Transform figure, float side, Outfit outfit, List<MeshRenderer> meshes)
    {
        var hip = Pivot(name, figure, new Vector3(0.16f * side, HipHeight, 0f));
        Part("Thigh", hip, Limb, new Vector3(0f, -0.36f, 0f), new Vector3(0.54f, 0.8f, 0.54f), outfit.Body, meshes);
        Part("Boot", hip, Limb, new Vector3(0f, -0.74f, 0.06f), new Vector3(0.6f, 0.42f, 0.55f), outfit.Shoes, meshes, new Vector3(90f, 0f, 0f));
        return hip;
    }

    private static ArmIk Arm(string name, Transform torso, float side, Outfit outfit, List<MeshRenderer> meshes)
    {
        var shoulder = Pivot(name, torso, side < 0f ? ShoulderLeft : Mirror(ShoulderLeft));
        Part("Sleeve", shoulder, Knob, Vector3.Zero, new Vector3(0.24f), outfit.Shirt, meshes);
        Part("UpperArm", shoulder, Limb, new Vector3(0f, -UpperArm * 0.5f, 0f), new Vector3(0.6f, UpperArm + 0.14f, 0.6f), outfit.Shirt, meshes);
        var elbow = Pivot("Elbow", shoulder, new Vector3(0f, -UpperArm, 0f));
        Part("Forearm", elbow, Limb, new Vector3(0f, -Forearm * 0.5f, 0f), new Vector3(0.52f, Forearm + 0.1f, 0.52f), outfit.Skin, meshes);
        Part("Hand", elbow, Knob, new Vector3(0f, -Forearm, 0f), new Vector3(0.16f), outfit.Skin, meshes);
        var ik = torso.gameObject.AddComponent<ArmIk>();
        ik.shoulder = shoulder;
        ik.elbow = elbow;
        ik.upperLength = UpperArm;
        ik.lowerLength = Forearm;
        return ik;
    }

    /// <summary>A two-wheeled hand truck: two rails from the handles down to the nose plate, a cross bar and wheels.</summary>
    private static (GameObject Cart, Transform[] Wheels) Cart(Transform player, List<MeshRenderer> meshes)
    {
        var cart = new GameObject("Cart", player);
        var t = cart.transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var top = new Vector3(0.4f * side, 1.0f, 0.42f);
            var bottom = new Vector3(0.4f * side, 0.16f, 1.0f);
            Bar("Rail", t, bottom, top, 0.05f, CartFrame, meshes);
            Bar("Grip", t, top, top + new Vector3(0f, 0.05f, -0.14f), 0.065f, CartGrip, meshes);
        }
        Bar("CrossBar", t, new Vector3(-0.4f, 0.62f, 0.73f), new Vector3(0.4f, 0.62f, 0.73f), 0.04f, CartFrame, meshes);
        Bar("Axle", t, new Vector3(-0.5f, 0.2f, 1.0f), new Vector3(0.5f, 0.2f, 1.0f), 0.035f, Metal, meshes);
        Part("NosePlate", t, PrimitiveType.Cube, new Vector3(0f, 0.14f, 1.12f), new Vector3(0.82f, 0.03f, 0.34f), Metal, meshes);
        var wheels = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var wheel = Pivot("Wheel", t, new Vector3(i == 0 ? -0.52f : 0.52f, 0.2f, 1.0f));
            Part("Tyre", wheel, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.08f, 0.4f), Palette.Tyre, meshes);
            Part("Hub", wheel, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.18f, 0.1f, 0.18f), Metal, meshes);
            Part("Spoke", wheel, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.36f, 0.09f, 0.05f), Metal, meshes);
            wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
            wheels[i] = wheel;
        }
        cart.SetActive(false);
        return (cart, wheels);
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Bar(string name, Transform parent, Vector3 from, Vector3 to, float thickness, Color color, List<MeshRenderer> meshes)
    {
        var along = to - from;
        var bar = Part(name, parent, PrimitiveType.Cylinder, (from + to) * 0.5f, new Vector3(thickness, along.Length(), thickness), color, meshes);
        bar.transform.localRotation = ArmIk.FromTo(Vector3.UnitY, Vector3.Normalize(along));
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new GameObject(name, parent) { isStatic = false }.transform;
        pivot.localPosition = position;
        return pivot;
    }

    private static MeshRenderer Part(string name, Transform parent, PrimitiveType mesh, Vector3 position, Vector3 scale, Color color, List<MeshRenderer> meshes, Vector3 euler = default) =>
        Part(name, parent, MeshFactory.Get(mesh), position, scale, color, meshes, euler);

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, List<MeshRenderer> meshes, Vector3 euler = default)
    {
        var go = Shapes.Make(name, parent, mesh, position, scale, color, isStatic: false);
        if (euler != default) go.transform.localRotation = Quaternion.Euler(euler);
        var renderer = go.GetComponent<MeshRenderer>()!;
        meshes.Add(renderer);
        return renderer;
    }
}
