using Raylib_cs;
using Renovo.Desktop.Services;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The window: 540 × 960 portrait, resizable, vsync'd 60 fps, F11 full screen (borderless), F3
/// debug overlay. Each frame it reads input, runs the engine on the real clock, then draws the
/// scene, the UI, the ad overlay, the review card and the debug overlay.
/// </summary>
public sealed class DesktopHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly RunSession _session;
    private readonly DesktopServices _services;
    private readonly string? _screenshotPath;
    private readonly RaylibInputReader _input = new();
    private readonly AdOverlayPainter _adOverlay;
    private readonly ReviewCardPainter _reviewCard;
    private readonly DebugOverlay _debug = new();
    private readonly InterimSceneRenderer _renderer = new();

    public DesktopHost(RunSession session, DesktopServices services, string? screenshotPath)
    {
        _session = session;
        _services = services;
        _screenshotPath = screenshotPath;
        _adOverlay = new AdOverlayPainter(services.Ads);
        _reviewCard = new ReviewCardPainter(services.Review);
    }

    public int Run(string? reportPath)
    {
        OpenWindow();
        try
        {
            while (!_session.ShouldStop && !Raylib.WindowShouldClose()) Frame();
            return _session.Finish(reportPath);
        }
        finally
        {
            _renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Renovo");
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc closes pop-ups, not the game
        Raylib.SetTargetFPS(60);
        _renderer.Initialize();
    }

    private void Frame()
    {
        var stats = _session.Stats;
        stats.BeginFrame();
        HandleHostKeys();
        var host = RaylibInputReader.ReadHost();
        var overlayHoldsPointer = _services.Ads.IsShowing || _services.Review.IsShowing;
        _input.FillGame(host, overlayHoldsPointer);
        _session.Update(Raylib.GetFrameTime(), Raylib.GetTime());

        Raylib.BeginDrawing();
        Raylib.ClearBackground(_session.Engine.Render.lighting.skyColor.ToRaylib());
        _renderer.Render(_session.Engine, host.WindowWidth, host.WindowHeight);
        // INTEGRATION POINT (UI helper): the UI painter draws the canvases here, above the scene and below the overlays.
        if (!_adOverlay.Update(host)) _reviewCard.Update(host);
        _debug.Draw(_session.Engine, stats, _services.Haptics.Count, _renderer.DrawCalls, Raylib.GetTime());
        if (_session.ShouldStop && _screenshotPath != null) Screenshot.Capture(_screenshotPath);
        Raylib.EndDrawing();
        stats.EndFrame();
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
    }
}
