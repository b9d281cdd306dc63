/*
 * Puts together a fixed scene in code and hands it to OursMode.Loop, which opens the window, steps
 * the engine and draws. Build is the scene's callback: it places meshes through Part, which relies
 * on OursMode.Spawn, and particles through Effect. Part returns the MeshRenderer so that callers
 * can go on to change its mesh, material or shadow setting. Bursts are kept going by
 * ParticleReplay, whose period also sets the moment of the screenshot.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>
/// A small plot that uses every render feature — merged static house parts, a half-rolled lawn,
/// a colour in mid-transition, a see-through pane, an outlined figure, stacked items and every
/// particle kind — for looking at screenshots. Runs on a fixed 1/60 s clock so shots repeat.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// The scene has to be loaded before Loop is called, as Loop only steps the engine and loads
    /// nothing itself. The capture test reads engine time, which moves by 1/60 s a frame, while the
    /// run's length is wall-clock time. Reaching 2.45 s takes about 147 frames, so a shot needs a
    /// run long enough to draw that many.
    /// </summary>
    public static int Run(BenchOptions options)
    {
        using var engine = new Engine([new SceneEntry("Demo", _ => Build())], EngineServices.CreateRecording());
        engine.LoadSceneNow(0);
        // Bursts replay every two seconds; the shot is taken 0.45 s into the second round.
        return OursMode.Loop(engine, options, "demo", fixedStep: 1f / 60f, captureWhen: () => Time.time >= ParticleReplay.Period + 0.45f);
    }

    private static void Build()
    {
        Part("Ground", PrimitiveType.Plane, "#8CC65A", new Vector3(0f, 0f, 8f), new Vector3(6f, 1f, 6f), isStatic: true).castShadows = false;
        Part("Path", PrimitiveType.Cube, "#E3C9A0", new Vector3(0f, 0.01f, -2f), new Vector3(2.2f, 0.02f, 14f), isStatic: true);
        BuildHouse();
        BuildLawn();
        // Integer division pairs the trees: i = 0 and 1 stand at z = 1, i = 2 and 3 at z = 10,
        // left and right of the path in turn.
        for (var i = 0; i < 4; i++) BuildTree(new Vector3(i % 2 == 0 ? -4.6f : 4.6f, 0f, 1f + 9f * (i / 2)));
        // Posts run from x = -6.5 to 6.5, one unit apart; the rail's width of 13.2 reaches just
        // past the outer faces of the end posts, at 6.575.
        for (var i = 0; i < 14; i++) Part("Fence post", PrimitiveType.Cube, "#F4EBDC", new Vector3(-6.5f + i, 0.35f, -2.5f), new Vector3(0.15f, 0.7f, 0.15f), isStatic: true);
        Part("Fence rail", PrimitiveType.Cube, "#F4EBDC", new Vector3(0f, 0.5f, -2.5f), new Vector3(13.2f, 0.1f, 0.06f), isStatic: true);
        BuildCharacter(new Vector3(1.5f, 0f, 1f));
        for (var i = 0; i < 6; i++)
        {
            // The mesh carries the board's real size, which is why the part's scale stays at one;
            // scaling it as well would stretch the bevel. Boards are 0.14 high and 0.15 apart, so
            // 0.01 stays open between them, and the last one (i = 5) is turned by 45 degrees.
            var board = MeshFactory.BeveledBox(new Vector3(0.7f, 0.14f, 0.45f), 0.04f);
            var item = Part("Board", PrimitiveType.Cube, i % 2 == 0 ? "#C98B4F" : "#B5763E", new Vector3(-1.6f, 0.07f + i * 0.15f, 0.5f), Vector3.One, isStatic: false);
            item.mesh = board;
            item.transform.localRotation = Quaternion.Euler(0f, i * 9f, 0f);
        }
        var glass = Part("Glass", PrimitiveType.Cube, "#9ED8FF", new Vector3(3.2f, 0.8f, 6f), new Vector3(1.6f, 1.6f, 0.1f), isStatic: false);
        // Part makes a new material on each call, so the lowered alpha stays with this pane.
        glass.material.color = glass.material.color.WithAlpha(0.45f);

        Effect(ParticleKind.Confetti, new Vector3(-2.5f, 1.6f, 3f), 60);
        Effect(ParticleKind.Dust, new Vector3(2.8f, 0.3f, 3.5f), 16);
        Effect(ParticleKind.WaterSplash, new Vector3(-3.2f, 0.2f, 11f), 30);
        Effect(ParticleKind.Fire, new Vector3(3.2f, 0.1f, -0.5f), 30, loop: true);
        Effect(ParticleKind.Emoji, new Vector3(1.5f, 2.2f, 1f), 4, emoji: "heart");
        Effect(ParticleKind.Emoji, new Vector3(0.2f, 2.4f, 2f), 3, emoji: "smile");
        Effect(ParticleKind.Sparkle, new Vector3(-0.5f, 1.2f, 5.5f), 24);

        var camera = new GameObject("Camera");
        // This is the offset of BoxField's camera, (0, 15.1, -14.5), taken from a point at z = 2
        // instead of z = 10, with the same pitch.
        camera.transform.position = new Vector3(0f, 15.1f, -12.5f);
        camera.transform.rotation = Quaternion.Euler(39.3f, 0f, 0f);
        camera.AddComponent<CameraShot>();
    }

    /// <summary>A roofless room: floor tiles, walls with their own materials, one half way from dirty to clean.</summary>
    private static void BuildHouse()
    {
        // Tiles are 0.98 wide on a grid of 1, which leaves thin seams, and the parity of x + z
        // alternates the two colours.
        for (var x = 0; x < 6; x++)
            for (var z = 0; z < 5; z++)
                Part("Tile", PrimitiveType.Cube, (x + z) % 2 == 0 ? "#F2E6D0" : "#E5D3B5", new Vector3(-2.5f + x, 0.05f, 4f + z), new Vector3(0.98f, 0.1f, 0.98f), isStatic: true);
        var back = Part("Wall back", PrimitiveType.Cube, "#7A6A58", new Vector3(0f, 1.2f, 8.6f), new Vector3(6.4f, 2.4f, 0.2f), isStatic: true);
        back.material.transitionColor = Color.FromHex("#F7F1E3");
        back.material.SetFloat(Material.Transition, 0.5f);
        Part("Wall left", PrimitiveType.Cube, "#F7F1E3", new Vector3(-3.1f, 1.2f, 6f), new Vector3(0.2f, 2.4f, 5f), isStatic: true);
        // Both side walls end at z = 8.5, the front face of the back wall. This one starts at 5.9
        // rather than 3.5, which leaves the right side open towards the camera.
        Part("Wall right", PrimitiveType.Cube, "#9FC7E8", new Vector3(3.1f, 1.2f, 7.2f), new Vector3(0.2f, 2.4f, 2.6f), isStatic: true);
        Part("Sofa", PrimitiveType.Cube, "#E07A5F", new Vector3(-1.5f, 0.35f, 7.6f), new Vector3(2f, 0.5f, 0.8f), isStatic: true);
        Part("Lamp", PrimitiveType.Sphere, "#FFF3B0", new Vector3(2.2f, 1.6f, 7.8f), new Vector3(0.4f), isStatic: true).material.emission = new Color(0.5f, 0.45f, 0.2f);
    }

    /// <summary>Three lawn strips rolled out by different amounts (object-space x below the cut is hidden).</summary>
    private static void BuildLawn()
    {
        for (var i = 0; i < 3; i++)
        {
            var strip = Part("Lawn strip", PrimitiveType.Cube, "#4FA83D", new Vector3(-2.6f, 0.03f, -1f + i * 1.05f), new Vector3(2.4f, 0.04f, 1f), isStatic: true);
            // The cuts come to 0.5, 0.05 and -0.4 for the three strips, so each strip shows more
            // than the one before.
            strip.material.SetFloat(Material.RollCenterPosX, 0.5f - 0.45f * i);
        }
    }

    private static void BuildTree(Vector3 at)
    {
        Part("Trunk", PrimitiveType.Cylinder, "#8B5A2B", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), isStatic: true);
        Part("Crown", PrimitiveType.Sphere, "#3E9B4F", at + new Vector3(0f, 1.9f, 0f), new Vector3(1.8f), isStatic: true);
        Part("Top", PrimitiveType.Cone, "#4CAF50", at + new Vector3(0f, 2.9f, 0f), new Vector3(1.2f), isStatic: true);
    }

    private static void BuildCharacter(Vector3 at)
    {
        var body = Part("Body", PrimitiveType.Capsule, "#3D7DD8", at + new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 1.5f, 1.4f), isStatic: false);
        var head = Part("Head", PrimitiveType.Sphere, "#FFD2A6", at + new Vector3(0f, 1.75f, 0f), new Vector3(0.55f), isStatic: false);
        // The head is placed and scaled in world terms first and parented afterwards, with true
        // passed to keep that pose under the body's uneven scale.
        head.transform.SetParent(body.transform, true);
        body.gameObject.AddComponent<Outline>().color = new Color(1f, 0.85f, 0.1f);
    }

    private static MeshRenderer Part(string name, PrimitiveType type, string hex, Vector3 position, Vector3 scale, bool isStatic)
    {
        var go = OursMode.Spawn(name, type, new Material(name, Color.FromHex(hex)), isStatic);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static void Effect(ParticleKind kind, Vector3 at, int count, bool loop = false, string emoji = "smile")
    {
        // Settings are filled in before Play starts the effect. A looping effect gets no
        // ParticleReplay, since that would restart it every two seconds; for the others the
        // replay's effect field must be set before its first Update, which uses it without a null
        // check.
        var go = new GameObject($"{kind} effect");
        go.transform.position = at;
        var effect = go.AddComponent<ParticleEffect>();
        effect.kind = kind;
        effect.count = count;
        effect.loop = loop;
        effect.emoji = emoji;
        effect.Play();
        if (!loop) go.AddComponent<ParticleReplay>().effect = effect;
    }
}
