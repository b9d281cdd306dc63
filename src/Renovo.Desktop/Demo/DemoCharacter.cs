using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>Walks the demo character on the plot at the game's default speed and keeps it on the grass.</summary>
internal sealed class DemoCharacter : MonoBehaviour
{
    public const float Speed = 4f;
    private const float TurnDegreesPerSecond = 720f;

    private static readonly Vector2 PlotMin = new(-7.3f, -7.3f);
    private static readonly Vector2 PlotMax = new(7.3f, 9.2f);

    /// <summary>Drag, WASD, the arrows or a gamepad: x right, y away from the camera.</summary>
    public Joystick? Joystick;

    protected internal override void Update()
    {
        var move = Joystick?.Direction ?? Vector2.Zero;
        if (move.LengthSquared() < 1e-4f) return;
        var p = transform.position + new Vector3(move.X, 0f, move.Y) * Speed * Time.deltaTime;
        transform.position = new Vector3(Math.Clamp(p.X, PlotMin.X, PlotMax.X), p.Y, Math.Clamp(p.Z, PlotMin.Y, PlotMax.Y));
        var facing = Quaternion.LookRotation(new Vector3(move.X, 0f, move.Y));
        transform.rotation = Quaternion.Slerp(transform.rotation, facing, Math.Min(1f, TurnDegreesPerSecond * Time.deltaTime / 180f));
    }
}
