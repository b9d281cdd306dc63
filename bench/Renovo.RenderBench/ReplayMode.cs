using Renovo.Desktop.Rendering;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>
/// A level scene of the game played back on a fixed 1/60 s clock with nobody at the joystick:
/// the house, its plot, the character standing at the path and the level HUD, drawn and painted
/// as in the game at one quality rung. The same frames every run, so the whole frame can be
/// compared before and after a change (and the tutorial house against the largest, --scene 14).
/// </summary>
internal static class ReplayMode
{
    /// <summary>Past the house's opening reveal and the HUD sliding in.</summary>
    private const float SettleSeconds = 6f;

    public static int Run(BenchOptions options)
    {
        var step = RungOf(options.quality);
        if (step < 0)
        {
            Console.Error.WriteLine($"--quality '{options.quality}' names no rung: high, medium or low");
            return 2;
        }
        var services = EngineServices.CreateRecording();
        // A player who got to this house: no first-house guidance holding the camera.
        services.Store.SetInt("level", Math.Max(0, options.scene - 1));
        services.Store.SetInt(GameManager.SessionStartedKey, 1);
        using var engine = new Engine(GameScenes.BuildTable(), services);
        engine.LoadSceneNow(options.scene);
        for (var t = 0f; t < SettleSeconds; t += 1f / 60f) engine.Frame(1f / 60f);
        var quality = QualityLadder.Steps[step];
        return OursMode.Loop(engine, options, $"replay scene={options.scene} quality={quality.Name}", fixedStep: 1f / 60f, quality: quality);
    }

    private static int RungOf(string name) => name switch
    {
        "high" => QualityLadder.High,
        "medium" => QualityLadder.Medium,
        "low" => QualityLadder.Low,
        _ => -1,
    };
}
