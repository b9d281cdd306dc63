using System.Globalization;

namespace Renovo.RenderBench;

/// <summary>Command-line settings of a benchmark run.</summary>
internal sealed record BenchOptions
{
    public string mode { get; init; } = "ours";
    /// <summary>ours: "dynamic" or "static" boxes.</summary>
    public string boxes { get; init; } = "dynamic";
    /// <summary>raw: "batch" (DrawCube through raylib's batch) or "mesh" (one DrawMesh per box).</summary>
    public string rawDraw { get; init; } = "batch";
    public bool shadows { get; init; } = true;
    public int shadowSize { get; init; } = 2048;
    public int count { get; init; } = 1500;
    public bool uniqueMaterials { get; init; }
    public bool animate { get; init; }
    public float seconds { get; init; } = 5f;
    public float warmup { get; init; } = 1f;
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;
    public string? screenshot { get; init; }
    /// <summary>scenery: the plot's people, van and fire shown ("on") or taken away ("off").</summary>
    public bool scenery { get; init; } = true;
    /// <summary>scenery: "yard" (the whole front of the plot and the road) or "sale" (the sale point close up).</summary>
    public string shot { get; init; } = "yard";
    /// <summary>replay: the level scene to play back (1 the tutorial house, 14 the largest house).</summary>
    public int scene { get; init; } = 1;
    /// <summary>replay: a rung of the quality ladder by name (high, medium, low), or auto to step as the game does.</summary>
    public string quality { get; init; } = "high";
    /// <summary>replay: the UI painting timed on its own, the GL work before and after it finished ("on"), its cost reported apart.</summary>
    public bool uiSplit { get; init; }
    /// <summary>replay: the 3D scene drawn ("on") or left out, so only the HUD's GL work is in the frame ("off").</summary>
    public bool sceneDraw { get; init; } = true;
    /// <summary>replay: the HUD as it settles ("level") or with the settings drop-down unfolded ("settings").</summary>
    public string hud { get; init; } = "level";
    /// <summary>rungs: the renderer made ready for every rung first, as the game's automatic quality does ("on"), or not.</summary>
    public bool prepare { get; init; } = true;
    /// <summary>Times the renderer's phases (waiting for the GPU between them) and prints where the frame goes.</summary>
    public bool phases { get; init; }

    public const string Usage = """
        Renovo.RenderBench [--mode ours|raw|orientation|demo|scenery|replay|rungs] [--scenery on|off] [--shot yard|sale] [--scene N] [--quality high|medium|low] [--phases] [--ui-split] [--scene-draw on|off] [--hud level|settings] [--prepare on|off]
                           [--boxes dynamic|static] [--raw-draw batch|mesh]
                           [--shadows on|off] [--shadow-size N] [--count N] [--unique-materials] [--animate]
                           [--seconds S] [--warmup S] [--width W] [--height H] [--screenshot FILE.png]
        """;

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--mode" => options with { mode = Next() },
                "--boxes" => options with { boxes = Next() },
                "--raw-draw" => options with { rawDraw = Next() },
                "--shadows" => options with { shadows = Next() != "off" },
                "--shadow-size" => options with { shadowSize = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--count" => options with { count = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--unique-materials" => options with { uniqueMaterials = true },
                "--animate" => options with { animate = true },
                "--seconds" => options with { seconds = float.Parse(Next(), CultureInfo.InvariantCulture) },
                "--warmup" => options with { warmup = float.Parse(Next(), CultureInfo.InvariantCulture) },
                "--width" => options with { width = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--height" => options with { height = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--screenshot" => options with { screenshot = Next() },
                "--scenery" => options with { scenery = Next() != "off" },
                "--shot" => options with { shot = Next() },
                "--scene" => options with { scene = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--quality" => options with { quality = Next() },
                "--ui-split" => options with { uiSplit = true },
                "--scene-draw" => options with { sceneDraw = Next() != "off" },
                "--phases" => options with { phases = true },
                "--hud" => options with { hud = Next() },
                "--prepare" => options with { prepare = Next() != "off" },
                _ => throw new ArgumentException($"Unknown option {args[i]}"),
            };
        }
        return options;
    }
}
