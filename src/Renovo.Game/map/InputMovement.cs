using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Turns one pointer's movement into a smoothed drag vector, ramping in at the start of a drag.</summary>
public sealed class InputMovement : SceneSingleton<InputMovement>
{
    private const float NormalizerStart = 0.1f;
    private const float NormalizerRamp = 10f;
    private const float ZeroSquared = 1e-10f;

    public static event Action? TouchStarted;
    public static event Action? TouchReleased;

    /// <summary>Zero right after a press, +infinity after a release.</summary>
    public Vector3 lastMousePos;
    public bool dragging;
    public float touchSensitivity = 1f;
    public float movement_smooth_multiplier = 0.4f;
    public bool touchStarted;
    public bool gameOver = true;
    public float xMovement;
    public float touchNormalizer = NormalizerStart;
    /// <summary>The first horizontal movement of a drag has been swallowed.</summary>
    public bool firstDataReceived;
    public Vector2 prevAngleV;

    protected override void Start() => touchSensitivity = RemoteHandler.GetMapCameraSensitivity();

    protected override void Update()
    {
        touchNormalizer = dragging ? MathF.Min(1f, touchNormalizer + NormalizerRamp * Time.deltaTime) : NormalizerStart;
        if (Input.GetMouseButtonDown(0)) Press();
        if (Input.GetMouseButtonUp(0)) Release();
    }

    private void Press()
    {
        if (!touchStarted) TouchStarted?.Invoke();
        touchStarted = true;
        lastMousePos = Vector3.Zero;
        dragging = true;
    }

    private void Release()
    {
        firstDataReceived = false;
        touchStarted = false;
        lastMousePos = new Vector3(float.PositiveInfinity);
        TouchReleased?.Invoke();
        xMovement = 0f;
        dragging = false;
        prevAngleV = Vector2.Zero;
    }

    /// <summary>The smoothed drag of this frame, in pixels with y up; zero while not dragging.</summary>
    public Vector2 InputDeltaAsAngle()
    {
        if (!dragging) return Vector2.Zero;
        var current = PointerYUp();
        var last = lastMousePos.LengthSquared() < ZeroSquared ? current : lastMousePos;
        lastMousePos = current;
        if (last.X - current.X != 0f && !firstDataReceived)
        {
            firstDataReceived = true;
            return Vector2.Zero;
        }
        var dt = MathF.Min(Time.deltaTime, Time.fixedDeltaTime);
        xMovement += dt * (last.X - current.X) * touchSensitivity;
        var smoothing = Math.Clamp(movement_smooth_multiplier, 0f, 1f);
        var delta = new Vector2(current.X - last.X, current.Y - last.Y) * touchSensitivity;
        var v = (prevAngleV + (delta - prevAngleV) * smoothing) * touchNormalizer;
        prevAngleV = v;
        return v;
    }

    /// <summary>Window pixels have y down; the drag is measured with y up, as a finger moving up is positive.</summary>
    private static Vector3 PointerYUp()
    {
        var pointer = Input.mousePosition;
        return new Vector3(pointer.X, Engine.Require().InputState.WindowSize.Y - pointer.Y, 0f);
    }
}
