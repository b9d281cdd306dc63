using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The items the player carries, low-poly from the built-in meshes. Each item is centred on its
/// own origin and its main mesh (the one the tower measures) spans its full height, so items
/// stack face to face. Items of a kind share their materials: change one item's look by
/// replacing its materials (<see cref="Stack.ChangeMat"/>), never by editing them.
/// </summary>
public static class ItemFactory
{
    public const float TileHeight = 0.08f;
    public const float TileWidth = 0.7f;
    public const float PaintHeight = 0.44f;
    public const float GrassRollDiameter = 0.36f;
    public const float BoxHeight = 0.45f;
    public const float WaterHeight = 0.44f;
    /// <summary>A fence part is carried lying flat: its thickness is its height in the tower.</summary>
    public const float FenceThickness = 0.05f;
    public const float ChairHeight = 0.8f;
    public const int GarbageLayer = 11;

    /// <summary>Base counts the house's own needs are added to (boxes, water and fence parts are not counted from the house).</summary>
    public const int BoxBase = 10;
    public const int WaterBase = 10;
    public const int FenceBase = 10;

    private static readonly Mesh Cube = MeshFactory.Get(PrimitiveType.Cube);
    private static readonly Mesh Cylinder = MeshFactory.Get(PrimitiveType.Cylinder);
    private static readonly Mesh TileMesh = MeshFactory.BeveledBox(new Vector3(TileWidth, TileHeight, TileWidth), 0.015f);
    private static readonly Mesh BoxMesh = MeshFactory.BeveledBox(new Vector3(0.6f, BoxHeight, 0.6f), 0.02f);
    private static readonly Mesh WaterMesh = MeshFactory.BeveledBox(new Vector3(0.34f, WaterHeight, 0.22f), 0.04f);
    private static readonly Mesh CrateMesh = MeshFactory.BeveledBox(new Vector3(0.55f, 0.42f, 0.42f), 0.02f);
    // Garbage is small on screen and a bag is lumpy: eight sides read as round and cost well under half of twelve.
    private static readonly Mesh BagMesh = MeshFactory.Sphere(8);
    /// <summary>The tie's foot is inside the bag.</summary>
    private static readonly Mesh TieMesh = MeshFactory.Bottomless(MeshFactory.Cone(8), "Tie");
    /// <summary>The hub's sides are inside the tyre: only its faces show, just proud of the tyre's.</summary>
    private static readonly Mesh HubMesh = MeshFactory.Faces(MeshFactory.Get(PrimitiveType.Cylinder), "Hub", static normal => MathF.Abs(normal.Y) > 0.99f);

    private static readonly Material TileMat = new("Tile", Palette.Tile);
    private static readonly Material BucketMat = new("PaintBucket", Palette.PaintBucket);
    private static readonly Material BandMat = new("PaintBand", Palette.PaintBand);
    private static readonly Material LidMat = new("PaintLid", Palette.PaintLid);
    private static readonly Material HandleMat = new("Handle", Palette.Handle);
    private static readonly Material RollMat = new("GrassRoll", Palette.GrassRoll);
    private static readonly Material RollEndMat = new("RollEnd", Palette.RollEnd);
    private static readonly Material CardboardMat = new("Cardboard", Palette.Cardboard);
    private static readonly Material FlapMat = new("CardboardFlap", Palette.CardboardFlap);
    private static readonly Material TapeMat = new("Tape", Palette.Tape);
    private static readonly Material WaterMat = new("WaterCan", Palette.WaterCan);
    private static readonly Material CapMat = new("WaterCap", Palette.WaterCap);
    private static readonly Material PlankMat = new("FencePlank", Palette.FencePlank);
    private static readonly Material BagMat = new("TrashBag", Palette.TrashBag);
    private static readonly Material TieMat = new("TrashTie", Palette.TrashTie);
    private static readonly Material CrateMat = new("Crate", Palette.Crate);
    private static readonly Material SlatMat = new("CrateSlat", Palette.CrateSlat);
    private static readonly Material TyreMat = new("Tyre", Palette.Tyre);
    private static readonly Material HubMat = new("TyreHub", Palette.TyreHub);
    private static readonly Material ChairMat = new("ChairWood", Palette.ChairWood);

    /// <summary>The level's item pools, with their templates kept hidden beside them.</summary>
    public static ObjectPool BuildPool()
    {
        var templates = new GameObject("ItemTemplates");
        templates.SetActive(false);
        var pool = new GameObject(nameof(ObjectPool)).AddComponent<ObjectPool>();
        Configure(pool.paintProperties, PaintBucket, templates.transform, 0);
        Configure(pool.floorProperties, Tile, templates.transform, 0);
        Configure(pool.grassProperties, GrassRoll, templates.transform, 0);
        Configure(pool.boxProperties, Box, templates.transform, BoxBase);
        Configure(pool.waterProperties, WaterCan, templates.transform, WaterBase);
        Configure(pool.fenceProperties, FencePart, templates.transform, FenceBase);
        return pool;
    }

    /// <summary>A flat square floor tile.</summary>
    public static Stack Tile(Transform? parent) => Item("Tile", parent, Stack.StackType.Floor, stack =>
        stack.meshRenderer = Part("Body", stack.transform, TileMesh, TileMat, Vector3.Zero, Vector3.One));

    /// <summary>A paint bucket: its lid is <see cref="Stack.child"/>, its handle <see cref="Stack.secondChild"/>.</summary>
    public static Stack PaintBucket(Transform? parent) => Item("PaintBucket", parent, Stack.StackType.Paint, stack =>
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Body", t, Cylinder, BucketMat, Vector3.Zero, new Vector3(0.42f, PaintHeight, 0.42f));
        stack.childs.Add(Part("Band", t, Cylinder, BandMat, new Vector3(0f, -0.02f, 0f), new Vector3(0.43f, 0.14f, 0.43f)));
        var lid = Part("Lid", t, Cylinder, LidMat, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.04f, 0.4f));
        stack.childs.Add(lid);
        stack.child = lid.transform;
        var handle = new GameObject("Handle", t).transform;
        handle.localPosition = new Vector3(0f, 0.17f, 0f);
        stack.childs.Add(Part("Bar", handle, Cube, HandleMat, new Vector3(0f, 0.035f, 0f), new Vector3(0.46f, 0.025f, 0.025f)));
        stack.childs.Add(Part("Lug", handle, Cube, HandleMat, new Vector3(-0.22f, 0f, 0f), new Vector3(0.025f, 0.06f, 0.03f)));
        stack.childs.Add(Part("Lug", handle, Cube, HandleMat, new Vector3(0.22f, 0f, 0f), new Vector3(0.025f, 0.06f, 0.03f)));
        stack.secondChild = handle;
    });

    /// <summary>A roll of lawn lying on its side, its axis along x.</summary>
    public static Stack GrassRoll(Transform? parent) => Item("GrassRoll", parent, Stack.StackType.Grass, stack =>
    {
        var t = stack.transform;
        var side = new Vector3(0f, 0f, 90f);
        var d = GrassRollDiameter;
        stack.meshRenderer = Part("Roll", t, Cylinder, RollMat, Vector3.Zero, new Vector3(d, 0.8f, d), side);
        stack.childs.Add(Part("End", t, Cylinder, RollEndMat, new Vector3(-0.405f, 0f, 0f), new Vector3(d * 0.8f, 0.01f, d * 0.8f), side));
        stack.childs.Add(Part("End", t, Cylinder, RollEndMat, new Vector3(0.405f, 0f, 0f), new Vector3(d * 0.8f, 0.01f, d * 0.8f), side));
    });

    /// <summary>A cardboard box with four lids (the group is <see cref="Stack.child"/>) and a strip of tape.</summary>
    public static Stack Box(Transform? parent) => Item("Box", parent, Stack.StackType.Box, stack =>
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Body", t, BoxMesh, CardboardMat, Vector3.Zero, Vector3.One);
        var lids = new GameObject("Lids", t).transform;
        lids.localPosition = new Vector3(0f, BoxHeight * 0.5f, 0f);
        // Each lid turns on its hinge at the box's edge and folds outwards; the long pair lies over the short pair.
        var box = stack.gameObject.AddComponent<FurnitureBox>();
        box.lidBack = Flap(stack, lids, new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, 0.145f), 0f);
        box.lidFront = Flap(stack, lids, new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0f, -0.145f), 0f);
        box.lidLeft = Flap(stack, lids, new Vector3(-0.3f, 0f, 0f), new Vector3(0.145f, 0f, 0f), -0.012f);
        box.lidRigt = Flap(stack, lids, new Vector3(0.3f, 0f, 0f), new Vector3(-0.145f, 0f, 0f), -0.012f);
        stack.childs.Add(Part("Tape", lids, Cube, TapeMat, new Vector3(0f, 0.001f, 0f), new Vector3(0.1f, 0.004f, 0.6f)));
        stack.child = lids;
    });

    /// <summary>A water can: a blue jerrycan with a cap, a grip and its splash.</summary>
    public static Stack WaterCan(Transform? parent) => Item("WaterCan", parent, Stack.StackType.Water, stack =>
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Body", t, WaterMesh, WaterMat, Vector3.Zero, Vector3.One);
        stack.childs.Add(Part("Cap", t, Cylinder, CapMat, new Vector3(0.1f, 0.205f, 0f), new Vector3(0.09f, 0.05f, 0.09f)));
        stack.childs.Add(Part("Grip", t, Cube, CapMat, new Vector3(-0.06f, 0.2f, 0f), new Vector3(0.14f, 0.04f, 0.04f)));
        var splash = new GameObject("Splash", t).AddComponent<ParticleEffect>();
        splash.kind = ParticleKind.WaterSplash;
        splash.color = Palette.WaterCan;
        splash.count = 30;
        stack.waterExplosion = splash;
    });

    /// <summary>A new fence picket; its solid collider is switched on once it is built in.</summary>
    public static Stack FencePart(Transform? parent) => Item("FencePart", parent, Stack.StackType.Fence, stack =>
    {
        var t = stack.transform;
        stack.isFence = true;
        stack.meshRenderer = Part("Plank", t, Cube, PlankMat, Vector3.Zero, new Vector3(0.18f, 1f, FenceThickness));
        stack.childs.Add(Part("Tip", t, Cube, PlankMat, new Vector3(0f, 0.5f, 0f), new Vector3(0.127f, 0.127f, FenceThickness), new Vector3(0f, 0f, 45f)));
        var solid = stack.gameObject.AddComponent<BoxCollider>();
        solid.size = new Vector3(0.18f, 1.09f, FenceThickness);
        solid.center = new Vector3(0f, 0.045f, 0f);
        solid.enabled = false;
        stack.fenceBoxCollider = solid;
    });

    /// <summary>A garbage piece to pick up: a trigger on the garbage layer, its outline off.</summary>
    public static Stack Garbage(GarbageKind kind, Transform? parent) => Item(kind.ToString(), parent, Stack.StackType.Garbage, stack =>
    {
        var size = kind switch
        {
            GarbageKind.Bag => TrashBag(stack),
            GarbageKind.Crate => Crate(stack),
            GarbageKind.Tyre => Tyre(stack),
            _ => BrokenChair(stack),
        };
        stack.gameObject.layer = GarbageLayer;
        var trigger = stack.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        stack.boxCollider = trigger;
        stack.outlinable = stack.gameObject.AddComponent<Outline>();
        stack.outlinable.enabled = false;
        stack.gameObject.AddComponent<GarbagePickup>();
    });

    private static Vector3 TrashBag(Stack stack)
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Bag", t, BagMesh, BagMat, Vector3.Zero, new Vector3(0.62f, 0.55f, 0.55f));
        stack.childs.Add(Part("Tie", t, TieMesh, TieMat, new Vector3(0f, 0.24f, 0f), new Vector3(0.12f, 0.08f, 0.12f)));
        return new Vector3(0.62f, 0.55f, 0.55f);
    }

    private static Vector3 Crate(Stack stack)
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Crate", t, CrateMesh, CrateMat, Vector3.Zero, Vector3.One);
        stack.childs.Add(Part("Slat", t, Cube, SlatMat, new Vector3(0f, 0.1f, 0f), new Vector3(0.57f, 0.06f, 0.44f)));
        stack.childs.Add(Part("Slat", t, Cube, SlatMat, new Vector3(0f, -0.1f, 0f), new Vector3(0.57f, 0.06f, 0.44f)));
        return new Vector3(0.57f, 0.42f, 0.44f);
    }

    private static Vector3 Tyre(Stack stack)
    {
        var t = stack.transform;
        stack.meshRenderer = Part("Tyre", t, Cylinder, TyreMat, Vector3.Zero, new Vector3(0.62f, 0.22f, 0.62f));
        stack.childs.Add(Part("Hub", t, HubMesh, HubMat, Vector3.Zero, new Vector3(0.3f, 0.224f, 0.3f)));
        return new Vector3(0.62f, 0.22f, 0.62f);
    }

    /// <summary>A chair with a short leg and a crooked back; its height is fixed, not measured from the seat.</summary>
    private static Vector3 BrokenChair(Stack stack)
    {
        var t = stack.transform;
        stack.anotherYGap = true;
        stack.anotherYGapValue = ChairHeight;
        stack.meshRenderer = Part("Seat", t, Cube, ChairMat, Vector3.Zero, new Vector3(0.45f, 0.06f, 0.45f));
        var leg = new Vector3(0.05f, 0.38f, 0.05f);
        stack.childs.Add(Part("Leg", t, Cube, ChairMat, new Vector3(-0.19f, -0.22f, -0.19f), leg));
        stack.childs.Add(Part("Leg", t, Cube, ChairMat, new Vector3(0.19f, -0.22f, -0.19f), leg));
        stack.childs.Add(Part("Leg", t, Cube, ChairMat, new Vector3(-0.19f, -0.22f, 0.19f), leg));
        stack.childs.Add(Part("BrokenLeg", t, Cube, ChairMat, new Vector3(0.2f, -0.12f, 0.19f), new Vector3(0.05f, 0.18f, 0.05f), new Vector3(0f, 0f, 15f)));
        var post = new Vector3(0.05f, 0.4f, 0.05f);
        stack.childs.Add(Part("Post", t, Cube, ChairMat, new Vector3(-0.19f, 0.23f, 0.2f), post));
        stack.childs.Add(Part("Post", t, Cube, ChairMat, new Vector3(0.19f, 0.23f, 0.2f), post, new Vector3(0f, 0f, -6f)));
        stack.childs.Add(Part("Back", t, Cube, ChairMat, new Vector3(0f, 0.33f, 0.2f), new Vector3(0.42f, 0.12f, 0.04f), new Vector3(0f, 0f, -8f)));
        return new Vector3(0.5f, ChairHeight, 0.5f);
    }

    /// <summary>A lid hinged at <paramref name="hinge"/>, its flap reaching <paramref name="reach"/> towards the middle; returns the hinge.</summary>
    private static Transform Flap(Stack stack, Transform lids, Vector3 hinge, Vector3 reach, float drop)
    {
        var pivot = new GameObject("Lid", lids).transform;
        pivot.localPosition = hinge + new Vector3(0f, drop, 0f);
        var size = reach.X != 0f ? new Vector3(0.29f, 0.012f, 0.58f) : new Vector3(0.58f, 0.012f, 0.29f);
        stack.childs.Add(Part("Flap", pivot, Cube, FlapMat, reach + new Vector3(0f, -0.006f, 0f), size));
        return pivot;
    }

    private static void Configure(PoolObject record, Func<Transform, Stack> make, Transform templates, int baseCount)
    {
        record.obj = make(templates);
        record.copy = make;
        record.poolCount = baseCount;
    }

    /// <summary>The item wakes once its parts are in place, so it captures their poses.</summary>
    private static Stack Item(string name, Transform? parent, Stack.StackType type, Action<Stack> build)
    {
        var root = new GameObject(name, parent) { isStatic = false };
        root.SetActive(false);
        var stack = root.AddComponent<Stack>();
        stack.stackType = type;
        build(stack);
        root.SetActive(true);
        return stack;
    }

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new GameObject(name, parent) { isStatic = false };
        part.transform.localPosition = position;
        part.transform.localRotation = Quaternion.Euler(euler);
        part.transform.localScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}
