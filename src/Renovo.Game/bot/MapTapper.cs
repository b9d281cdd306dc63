using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The bot's finger on the map: taps the house the bobbing arrow points at, where it shows on
/// the screen through the camera, and lets go in the next frame. It waits between taps (the
/// house pop-up opens in between) and never taps where the interface covers the house.
/// </summary>
public sealed class MapTapper
{
    public const float FirstTapSeconds = 1f;
    public const float TapEverySeconds = 2.5f;

    private float _wait = FirstTapSeconds;
    private bool _down;
    private Vector2 _at;

    /// <summary>Taps made since the last reset (for tests and the overlay).</summary>
    public int taps { get; private set; }

    public void Reset()
    {
        _wait = FirstTapSeconds;
        _down = false;
        taps = 0;
    }

    /// <summary>Runs before each frame when no button is to be pressed. True while it holds the pointer.</summary>
    public bool Tick(float dt, MapHouse? arrowed, InputState input)
    {
        if (_down)
        {
            // A window host moves the pointer to the real mouse every frame; the tap ends where it began.
            input.MovePointer(_at);
            input.ReleasePointer();
            _down = false;
            _wait = TapEverySeconds;
            return true;
        }
        _wait -= dt;
        if (_wait > 0f || arrowed == null || !Visible(arrowed, input.WindowSize, out var pixel)) return false;
        input.PressPointer(pixel);
        _at = pixel;
        _down = true;
        taps++;
        return true;
    }

    /// <summary>The middle of the house's body on the screen, in front of the camera and with no interface over it.</summary>
    public static bool Visible(MapHouse house, Vector2 window, out Vector2 pixel)
    {
        var engine = Engine.Require();
        var body = house.collider is { isActiveAndEnabled: true } collider ? collider.bounds.center : house.transform.position;
        pixel = CameraProjection.WorldToScreen(engine.Camera.Pose, body, window, out var inFront);
        if (!inFront || pixel.X < 0f || pixel.Y < 0f || pixel.X >= window.X || pixel.Y >= window.Y) return false;
        return UiProbe.ControlAt(pixel, out var covered) == null && covered <= 0f;
    }
}
