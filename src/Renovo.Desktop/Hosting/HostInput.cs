using System.Numerics;

namespace Renovo.Desktop.Hosting;

/// <summary>This frame's pointer and host keys, for the host's own overlays (ad, review card, debug).</summary>
public readonly record struct HostInput(
    Vector2 Pointer,
    bool PointerHeld,
    bool PointerPressed,
    bool PointerReleased,
    bool EscapePressed,
    int WindowWidth,
    int WindowHeight);
