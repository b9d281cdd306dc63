using System.Numerics;

namespace Renovo.Desktop.Demo;

/// <summary>
/// Where the demo plot's pieces stand (world units, y up, z away from the camera). Window tests
/// project these points to find the ground, a shadow and the sky in a screenshot.
/// </summary>
public static class DemoLayout
{
    /// <summary>The plot: x from −8 to 8, z from −8 to 18, top at y = 0.</summary>
    public static readonly Vector3 PlotCentre = new(0f, -0.5f, 5f);
    public static readonly Vector3 PlotSize = new(16f, 1f, 26f);

    public static readonly Vector3 CharacterStart = Vector3.Zero;

    /// <summary>The follow shot: the game's default offset from the character and a pitch of 39.3°.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 15.1f, -14.5f);
    public const float CameraPitch = 39.3f;
    public const float CameraFieldOfView = 40f;

    /// <summary>The cottage's walls: a 6 × 3 × 4 block whose front faces the camera.</summary>
    public static readonly Vector3 HouseCentre = new(0f, 1.5f, 12f);
    public static readonly Vector3 HouseSize = new(6f, 3f, 4f);

    /// <summary>A patch of grass in the cottage's shadow, beside its right wall.</summary>
    public static readonly Vector3 ShadowedGrass = new(3.5f, 0f, 11f);
    /// <summary>Open grass in full sun, clear of every shadow.</summary>
    public static readonly Vector3 SunlitGrass = new(4.6f, 0f, 6.8f);

    public static readonly Vector3 SpinnerPosition = new(2.3f, 0f, 1.2f);
    public static readonly Vector3 PondCentre = new(3.4f, 0f, 4.2f);
}
