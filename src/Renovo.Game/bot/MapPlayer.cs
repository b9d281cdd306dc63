using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The bot on the map, with one finger as a player plays it: it waits while the loading screen
/// or the wipe covers the view, picks the house under an arrow (an ordinary one while there is
/// one, else the rewarded one), lets the camera come to rest, drags the map until the house is
/// in view and taps it; in the pop-up it presses the take button, or the watch button for a
/// rewarded house, and closes a pop-up it cannot take from.
/// </summary>
public sealed class MapPlayer
{
    public const float SurveySeconds = 0.1f;
    /// <summary>How long the house must sit still on the screen before a tap (a flight or a drag has ended).</summary>
    public const float StillSeconds = 0.25f;
    /// <summary>A camera that never comes to rest is dragged after this long anyway.</summary>
    public const float RestlessSeconds = 5f;
    public const float TapWaitSeconds = 1.5f;
    public const float DragWaitSeconds = 0.3f;
    public const float PressWaitSeconds = 0.6f;
    /// <summary>After a take the pop-up fades and the wipe slides in before the house's scene loads: hands off meanwhile.</summary>
    public const float TakeWaitSeconds = 3f;
    /// <summary>Videos tried for one rewarded house before its pop-up is closed.</summary>
    public const int MaxWatchTries = 3;
    private const float StillPixels = 0.75f;
    /// <summary>Share of the window kept clear around a tap, so the house is well inside the view.</summary>
    private const float EdgeShare = 0.08f;
    private const float MaxDragShare = 0.3f;
    private const int DragMoves = 12;
    /// <summary>Roughly how far the finger goes for the camera to move a unit (the map smooths and eases a drag in); on the short side, so a drag does not overshoot.</summary>
    private const float FingerPixelsPerUnit = 6f;
    /// <summary>A finger dragged up moves the camera toward the start of the map, along this diagonal.</summary>
    private static readonly Vector3 SwipeUp = new(1f, 0f, -1f);

    private readonly MapSurvey _survey = new();
    private readonly PointerGesture _finger = new();
    private float _surveyIn;
    /// <summary>Hands off everything: a press has just changed the screen.</summary>
    private float _handsOff;
    /// <summary>No new tap or drag on the map yet: the last one is still taking effect.</summary>
    private float _mapWait;
    private MapHouse? _target;
    private Vector2 _lastPixel;
    private float _stillFor;
    private float _restlessFor;
    private Button? _button;
    private float _buttonFor;
    private int _watchTries;

    public MapSurvey survey => _survey;
    /// <summary>Taps on houses and presses of pop-up buttons so far (for tests and the overlay).</summary>
    public int taps { get; private set; }
    public int presses { get; private set; }
    public int drags { get; private set; }

    /// <summary>The active scene is the map.</summary>
    public static bool OnMap => MapController.instance is { IsDestroyed: false };

    public void Reset()
    {
        _finger.Reset();
        _surveyIn = _handsOff = _mapWait = _stillFor = _restlessFor = _buttonFor = 0f;
        _target = null;
        _button = null;
        _watchTries = 0;
    }

    /// <summary>Call once before each frame on the map.</summary>
    public void Tick(float dt, Scene scene, InputState input)
    {
        if (_finger.Tick(input)) return;
        _handsOff -= dt;
        _mapWait -= dt;
        _surveyIn -= dt;
        if (_surveyIn <= 0f)
        {
            _surveyIn = SurveySeconds;
            _survey.Scan(scene);
        }
        if (AnswerPopUp(dt, input.WindowSize)) return;
        PlayHouse(dt, input.WindowSize);
    }

    /// <summary>True while a pop-up is up: its button is pressed once it has stayed pressable a moment.</summary>
    private bool AnswerPopUp(float dt, Vector2 window)
    {
        var button = PopUpChoice(window, out var pixel);
        if (button != _button) _buttonFor = 0f;
        _button = button;
        if (button == null) return _survey.close != null;
        _buttonFor += dt;
        if (_buttonFor < UiPlayer.SettleSeconds || _handsOff > 0f) return true;
        if (button == _survey.watch) _watchTries++;
        _finger.Tap(pixel);
        presses++;
        _button = null;
        _handsOff = button == _survey.close ? PressWaitSeconds : TakeWaitSeconds;
        return true;
    }

    /// <summary>Take an ordinary house; watch for a rewarded one only while no ordinary house is open; else close.</summary>
    private Button? PopUpChoice(Vector2 window, out Vector2 pixel)
    {
        if (Pressable(_survey.take, window, out pixel)) return _survey.take;
        if (_survey.ordinary.Count == 0 && _watchTries < MaxWatchTries && Pressable(_survey.watch, window, out pixel)) return _survey.watch;
        return Pressable(_survey.close, window, out pixel) ? _survey.close : null;
    }

    private static bool Pressable(Button? button, Vector2 window, out Vector2 pixel)
    {
        pixel = default;
        return button != null && UiPlayer.Pressable(button, window, out pixel);
    }

    private void PlayHouse(float dt, Vector2 window)
    {
        var house = _survey.Choice;
        if (house == null || house.IsDestroyed) return;
        if (house != _target) Follow(house);
        var pixel = Project(Aim(house), window, out var inFront);
        Track(pixel, dt);
        var center = window * 0.5f;
        if (_handsOff > 0f || _mapWait > 0f || UiProbe.Covers(center)) return;
        if (_stillFor < StillSeconds && _restlessFor < RestlessSeconds) return;
        if (inFront && InView(pixel, window) && !UiProbe.Covers(pixel))
        {
            _finger.Tap(pixel);
            taps++;
            Acted(TapWaitSeconds);
            return;
        }
        DragToward(house, pixel, center);
    }

    private void Follow(MapHouse house)
    {
        _target = house;
        _stillFor = _restlessFor = 0f;
        _lastPixel = new Vector2(float.NaN);
    }

    private void Track(Vector2 pixel, float dt)
    {
        var still = Vector2.Distance(pixel, _lastPixel) <= StillPixels;
        _stillFor = still ? _stillFor + dt : 0f;
        _restlessFor += dt;
        _lastPixel = pixel;
    }

    private void Acted(float wait)
    {
        _mapWait = wait;
        _stillFor = _restlessFor = 0f;
    }

    /// <summary>
    /// A vertical drag through the middle of the view, about as long as the camera's move that brings
    /// the house nearest the middle, at most a share of the view; the next drag corrects what this one missed.
    /// </summary>
    private void DragToward(MapHouse house, Vector2 pixel, Vector2 center)
    {
        var window = center * 2f;
        var perUnit = Project(Aim(house) - SwipeUp, window, out _) - pixel;
        var reach = perUnit.LengthSquared();
        if (reach < 1e-6f) return;
        var up = Vector2.Dot(center - pixel, perUnit) / reach * FingerPixelsPerUnit;
        var limit = window.Y * MaxDragShare;
        up = Math.Clamp(up, -limit, limit);
        var half = new Vector2(0f, up * 0.5f);
        _finger.Drag(center + half, center - half, DragMoves);
        drags++;
        Acted(DragWaitSeconds);
    }

    private static Vector3 Aim(MapHouse house) =>
        house.collider is { isActiveAndEnabled: true } collider ? collider.bounds.center : house.transform.position;

    private static Vector2 Project(Vector3 world, Vector2 window, out bool inFront) =>
        CameraProjection.WorldToScreen(Engine.Require().Camera.Pose, world, window, out inFront);

    private static bool InView(Vector2 pixel, Vector2 window)
    {
        var edge = window * EdgeShare;
        return pixel.X >= edge.X && pixel.Y >= edge.Y && pixel.X <= window.X - edge.X && pixel.Y <= window.Y - edge.Y;
    }
}
