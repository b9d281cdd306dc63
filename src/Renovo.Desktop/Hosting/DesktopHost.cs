using System.Diagnostics;
using Raylib_cs;
using Renovo.Desktop.Cli;
using Renovo.Platform;
using Renovo.Desktop.Services;
using Renovo.Desktop.Text;
using Renovo.Desktop.Rendering;
using Renovo.Desktop.UI;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The window: 540 × 960 portrait, resizable, vsync'd 60 fps (uncapped with --no-vsync), F11 full screen (borderless), F3
/// debug overlay. Each frame it reads input, runs the engine on the real clock, then draws the
/// scene, the UI, the ad overlay, the review card and the debug overlay.
/// </summary>
public sealed class DesktopHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>How long the review card shows in an attract run before it answers itself.</summary>
    public const float AttractReviewSeconds = 2.5f;
    public const string NoWindowMessage =
        "could not open a window (no display?); play with --headless, or under a virtual screen such as xvfb-run";

    private readonly RunSession _session;
    private readonly DesktopServices _services;
    private readonly string? _screenshotPath;
    private readonly AdOverlayPainter _adOverlay;
    private readonly ReviewCardPainter _reviewCard;
    private readonly DebugOverlay _debug = new();
    private readonly SaveWarningPainter _saveWarning = new();
    private readonly SceneRenderer _renderer = new();
    // Made with the window: a step in play logs without making a string.
    private readonly string[] _stepMessages = Array.ConvertAll(QualityLadder.Steps, step => $"Graphics: automatic quality now '{step.Name}'");

    private QualityGovernor _governor = new();
    private GraphicsQuality? _quality;

    private readonly bool _noVsync;

    public DesktopHost(RunSession session, DesktopServices services, string? screenshotPath, bool noVsync = false)
    {
        _noVsync = noVsync;
        _session = session;
        _services = services;
        _screenshotPath = screenshotPath;
        _adOverlay = new AdOverlayPainter(services.Ads);
        _reviewCard = new ReviewCardPainter(services.Review, session.Autoplay ? AttractReviewSeconds : null);
    }

    public int Run(string? reportPath)
    {
        var fonts = OpenWindow();
        try
        {
            using var ui = new UiPainter(fonts);
            while (!_session.ShouldStop && !Raylib.WindowShouldClose()) Frame(fonts, ui);
            return _session.Finish(reportPath);
        }
        finally
        {
            _renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window and loads what needs it: the renderer and the font.</summary>
    private FontLibrary OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampled window: the renderer multisamples the scene itself when the quality asks, so it can stop when it costs too much.
        Raylib.SetConfigFlags((_noVsync ? 0 : ConfigFlags.VSyncHint) | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Renovo");
        if (!Raylib.IsWindowReady()) throw new HostStartException(NoWindowMessage);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc closes pop-ups, not the game
        Raylib.SetTargetFPS(_noVsync ? 0 : 60);
        _renderer.Initialize();
        return FontLibrary.Load(FontSource.LoadDefault());
    }

    private void Frame(FontLibrary fonts, UiPainter ui)
    {
        var stats = _session.Stats;
        var engine = _session.Engine;
        stats.BeginFrame();
        var start = Stopwatch.GetTimestamp();
        var quality = ApplyQuality(engine);
        HandleHostKeys();
        var host = RaylibInputReader.ReadHost();
        RaylibInputReader.FillGame(engine.InputState, host, _services.Ads.IsShowing || _services.Review.IsShowing);
        _session.Update(Raylib.GetFrameTime(), Raylib.GetTime());
        stats.Mark(FramePhase.Update);

        Raylib.BeginDrawing();
        _renderer.Render(engine, host.WindowWidth, host.WindowHeight);
        stats.Mark(FramePhase.Scene);
        ui.Draw(engine);
        stats.Mark(FramePhase.Ui);
        if (!_adOverlay.Update(host, fonts)) _reviewCard.Update(host, fonts);
        _saveWarning.Draw(fonts, engine, host.WindowWidth);
        _debug.Draw(fonts, engine, stats, _services.Haptics.Count, _renderer.LastFrame.DrawCalls, Raylib.GetTime());
        if (_session.ShouldStop && _screenshotPath != null) Screenshot.Capture(_screenshotPath);
        stats.Mark(FramePhase.Overlays);
        if (quality == GraphicsQuality.Auto) Govern(start);
        stats.Mark(FramePhase.Gpu);
        Raylib.EndDrawing();
        stats.Mark(FramePhase.Present);
        stats.EndFrame();
    }

    /// <summary>The stored choice, read every frame so the settings panel's change shows at once.</summary>
    private GraphicsQuality ApplyQuality(Engine engine)
    {
        var quality = GraphicsSettings.Read(engine.Services.Store);
        if (quality == _quality) return quality;
        if (quality == GraphicsQuality.Auto)
        {
            _governor = new QualityGovernor();
            _renderer.Prepare(QualityLadder.Steps);
        }
        _quality = quality;
        SetQuality(QualityLadder.Steps[quality == GraphicsQuality.Auto ? _governor.Step : QualityLadder.StepOf(quality)]);
        return quality;
    }

    /// <summary>
    /// Feeds the automatic quality the frame's work: everything up to a finished picture, without
    /// the wait for the display (software GL draws when asked to finish, so that is timed too).
    /// </summary>
    private void Govern(long frameStart)
    {
        if (GlNative.Available) GlNative.Finish();
        if (!_governor.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds)) return;
        SetQuality(QualityLadder.Steps[_governor.Step]);
        Log.Info(_stepMessages[_governor.Step]);
    }

    private void SetQuality(QualityLevel level)
    {
        _renderer.Quality = level;
        _session.Stats.Rung = level.Name;
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
    }
}
