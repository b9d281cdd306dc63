namespace Renovo.RenderBench;

/// <summary>
/// Windowed render benchmark: our renderer against plain raylib on the same 1,500 boxes, plus an
/// orientation check and a demo scene for screenshots. Run under xvfb-run when there is no display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchOptions options;
        try
        {
            options = BenchOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        return options.mode switch
        {
            "ours" => OursMode.Run(options),
            "raw" => RawMode.Run(options),
            "orientation" => OrientationCheck.Run(options),
            "demo" => DemoScene.Run(options),
            "scenery" => SceneryMode.Run(options),
            "replay" => ReplayMode.Run(options),
            "rungs" => RungsMode.Run(options),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine(BenchOptions.Usage);
        return 2;
    }
}
