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

    /// <summary>The frame a screenshot shows, counted from the end of the settling.</summary>
    private const int CaptureFrame = 60;

    public static int Run(BenchOptions options)
    {
        var step = RungOf(options.quality);
        if (step < 0)
        {
            Console.Error.WriteLine($"--quality '{options.quality}' names no rung: high, medium or low");
            return 2;
        }
        using var engine = Settle(options);
        if (!OpenHud(options.hud, engine)) return 2;
        var quality = QualityLadder.Steps[step];
        // The same frame in every run, however fast the machine: the HUD's animations are in one place.
        var frames = 0;
        return OursMode.Loop(engine, options, $"replay scene={options.scene} quality={quality.Name}", fixedStep: 1f / 60f,
            captureWhen: () => ++frames == CaptureFrame, quality: quality);
    }

    /// <summary>The level scene of <see cref="BenchOptions.scene"/>, played past its opening on the fixed clock.</summary>
    public static Engine Settle(BenchOptions options)
    {
        var services = EngineServices.CreateRecording();
        // A player who got to this house: no first-house guidance holding the camera.
        services.Store.SetInt("level", Math.Max(0, options.scene - 1));
        services.Store.SetInt(GameManager.SessionStartedKey, 1);
        var engine = new Engine(GameScenes.BuildTable(), services);
        engine.LoadSceneNow(options.scene);
        for (var t = 0f; t < SettleSeconds; t += 1f / 60f) engine.Frame(1f / 60f);
        return engine;
    }

    /// <summary>Leaves the HUD as it settled ("level"), or unfolds the settings drop-down first ("settings").</summary>
    private static bool OpenHud(string hud, Engine engine)
    {
        if (hud == "level") return true;
        var settings = Component.FindObjectOfType<SettingsPanel>();
        if (hud != "settings" || settings == null)
        {
            Console.Error.WriteLine($"--hud '{hud}' names no HUD this scene shows: level or settings");
            return false;
        }
        settings.OpenClosePanel();
        for (var t = 0f; t < 1f; t += 1f / 60f) engine.Frame(1f / 60f);
        return true;
    }

    private static int RungOf(string name) => name switch
    {
        "high" => QualityLadder.High,
        "medium" => QualityLadder.Medium,
        "low" => QualityLadder.Low,
        _ => -1,
    };
}
